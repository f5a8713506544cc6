using Lua.Export;

namespace ScriptRunner;

/// <summary>The committed reference of the script surface: where it lives and what it says.</summary>
public static class ScriptReference
{
    public const string Folder = "docs/scripting";
    public const string MarkdownFile = "lua-api.md";
    public const string AnnotationsFile = "lua-api.lua";

    public static string Markdown() => ScriptSurface.Markdown(ScriptApi.Types);

    public static string Annotations() => ScriptSurface.Annotations(ScriptApi.Types);
}
