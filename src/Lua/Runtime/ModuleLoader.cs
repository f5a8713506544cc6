namespace Lua.Runtime;

/// <summary>
/// Resolves a module name passed to <c>require</c> to chunk bytes, or null when this loader has no such module.
/// The loader may rewrite <paramref name="name"/>; the rewritten name becomes the chunk name in messages.
/// </summary>
public delegate byte[]? ModuleLoader(ref string name);
