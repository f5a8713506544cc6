/*
 * Compiles a converter in each direction and keeps both in static fields, so each enum type pays
 * for this once.
 */
using System.Linq.Expressions;

namespace Lua.Export;

/// <summary>Enum values to and from integers without boxing.</summary>
internal static class EnumConvert<T> where T : struct, Enum
{
    public static readonly Func<long, T> FromInt64 = Build<long, T>();
    public static readonly Func<T, long> ToInt64 = Build<T, long>();

    private static Func<TIn, TOut> Build<TIn, TOut>()
    {
        var value = Expression.Parameter(typeof(TIn));
        var underlying = Enum.GetUnderlyingType(typeof(T));
        // The step through the underlying type is unchecked: for a byte enum, 257 becomes 1.
        var body = Expression.Convert(Expression.Convert(value, underlying), typeof(TOut));
        return Expression.Lambda<Func<TIn, TOut>>(body, value).Compile();
    }
}
