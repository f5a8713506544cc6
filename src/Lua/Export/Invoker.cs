using Lua.Runtime;

namespace Lua.Export;

/// <summary>A compiled member body: reads its arguments from the stack, runs the member, pushes results, returns their count.</summary>
internal delegate int Invoker(LuaRuntime runtime, IntPtr L);
