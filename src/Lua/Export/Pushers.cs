using Lua.Runtime;

namespace Lua.Export;

internal delegate void ValuePusher<T>(LuaRuntime runtime, IntPtr L, T value);

/// <summary>The pusher for T as a delegate, for generic code.</summary>
internal static class Pushers<T>
{
    public static readonly ValuePusher<T> Push = StackWriter.PusherFor(typeof(T)).CreateDelegate<ValuePusher<T>>();
}
