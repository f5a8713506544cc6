/*
 * Makes .NET delegates that run Lua functions, using expression trees. Create takes the compiled
 * maker for the delegate type from Factories, letting Build produce it when absent, then applies
 * it to the function and records the pair for SourceOf. The generated body calls BeginCall, pushes
 * the arguments, runs EndCall and reads the result; once a call has begun, Finish closes it.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Runtime.CompilerServices;
using Lua.Runtime;

namespace Lua.Export;

/// <summary>
/// Delegates that call Lua functions, compiled once per delegate type: arguments pushed typed, the function
/// called under the error handler, the result read typed. A Lua error throws <see cref="LuaException"/>.
/// </summary>
internal static class DelegateFactory
{
    /// <summary>
    /// The delegate type is key enough: the generated code reads the runtime from the LuaFunction
    /// at call time, so one maker serves functions of different runtimes.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> Factories = new();
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its delegate alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Delegate, LuaFunction> Sources = new();

    public static Delegate Create(Type delegateType, LuaFunction function)
    {
        var created = Factories.GetOrAdd(delegateType, Build)(function);
        Sources.AddOrUpdate(created, function);
        return created;
    }

    /// <summary>The Lua function behind a delegate made here, so it goes back to Lua as itself.</summary>
    public static LuaFunction? SourceOf(Delegate candidate) => Sources.TryGetValue(candidate, out var function) ? function : null;

    /// <summary>
    /// Returns the exception for the generated code to throw. It has to be public, as the plain
    /// GetMethod call in Build finds public methods only.
    /// </summary>
    public static Exception BadResult(IntPtr L, int idx, Type expected) =>
        new LuaException($"Lua function returned {StackReader.TypeNameAt(L, idx)}, {TypeNames.Of(expected)} expected", "");

    private static Func<LuaFunction, Delegate> Build(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke") ?? throw new ArgumentException($"{delegateType} is not a delegate type");
        var parameters = invoke.GetParameters();
        if (parameters.Any(p => p.ParameterType.IsByRef))
            throw new NotSupportedException($"delegate {TypeNames.Of(delegateType)} has ref or out parameters");

        var function = Expression.Parameter(typeof(LuaFunction), "function");
        var args = parameters.Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var state = Expression.Variable(typeof(IntPtr), "L");
        var bottom = Expression.Variable(typeof(int), "bottom");
        var runtime = Expression.Property(function, nameof(LuaReference.Runtime));
        var returnType = invoke.ReturnType;
        bool hasResult = returnType != typeof(void);
        // A void delegate gets a dummy object variable, so the block below has the same shape in
        // both cases.
        var result = Expression.Variable(hasResult ? returnType : typeof(object), "result");
        var done = Expression.Label("done");

        var call = new List<Expression>();
        call.AddRange(args.Select(a => (Expression)Expression.Call(StackWriter.PusherFor(a.Type), runtime, state, a)));
        call.Add(Expression.Call(typeof(LuaFunction).GetMethod(nameof(LuaFunction.EndCall), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!,
            state, bottom, Expression.Constant(args.Length), Expression.Constant(hasResult ? 1 : 0)));
        if (hasResult)
        {
            // This offset must agree with the stack layout that BeginCall and EndCall leave above
            // bottom.
            var first = Expression.Add(bottom, Expression.Constant(2));
            call.Add(Expression.IfThen(
                Expression.Not(Expression.Call(StackReader.ReaderFor(returnType), runtime, state, first, result)),
                Expression.Throw(Expression.Call(typeof(DelegateFactory).GetMethod(nameof(BadResult))!, state, first, Expression.Constant(returnType, typeof(Type))))));
        }

        // A negative bottom skips the call and returns the result type's default value. Otherwise
        // Finish stands in a finally block, so it also runs when pushing, calling or reading
        // throws.
        var body = Expression.Block(
            [state, bottom, result],
            Expression.Assign(bottom, Expression.Call(function, typeof(LuaFunction).GetMethod(nameof(LuaFunction.BeginCall), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!, state)),
            Expression.IfThen(Expression.LessThan(bottom, Expression.Constant(0)), Expression.Return(done)),
            Expression.TryFinally(
                Expression.Block(call),
                Expression.Call(function, typeof(LuaFunction).GetMethod(nameof(LuaFunction.Finish), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!, state, bottom)),
            Expression.Label(done),
            hasResult ? result : Expression.Empty());

        // The inner lambda closes over the function parameter, so compiling happens in Build and a
        // later Create for the same type only makes a new closure.
        var inner = Expression.Lambda(delegateType, body, args);
        return Expression.Lambda<Func<LuaFunction, Delegate>>(Expression.Convert(inner, typeof(Delegate)), function).Compile();
    }
}
