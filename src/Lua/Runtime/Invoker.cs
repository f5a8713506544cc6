namespace Lua.Runtime;

/// <summary>The body of a C function pushed into Lua: reads its arguments from the stack, does its work, pushes results, returns their count.</summary>
internal delegate int Invoker(LuaRuntime runtime, IntPtr L);
