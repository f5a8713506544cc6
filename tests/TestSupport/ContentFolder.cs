using System.Text;

namespace TestSupport;

/// <summary>A content folder for the bundler: its bundle rules and the files under "AssetsPackage".</summary>
public sealed class ContentFolder
{
    public ContentFolder(string root, string rules)
    {
        Root = root;
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "bundle-rules.json"), rules);
    }

    public string Root { get; }

    /// <summary>
    /// The tests' usual rules: Lua in AES, textures in XOR, configuration at an offset, templates in "UI" plain
    /// (built in when asked), and any further folders plain.
    /// </summary>
    public static string StandardRules(bool uiBuiltIn, params string[] plainFolders) => $$"""
        {
          "luaRoot": "Lua",
          "rules": [
            { "folder": "Lua", "encryption": "Aes" },
            { "folder": "Textures", "encryption": "Xor" },
            { "folder": "Config", "encryption": "Offset" },
            { "folder": "UI", "encryption": "None"{{(uiBuiltIn ? ", \"buildin\": true" : "")}} }{{PlainRules(plainFolders)}}
          ]
        }
        """;

    private static string PlainRules(string[] folders) =>
        string.Concat(folders.Select(folder => $",\n    {{ \"folder\": \"{folder}\", \"encryption\": \"None\" }}"));

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] data)
    {
        var path = Path.Combine(Root, "AssetsPackage", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }
}
