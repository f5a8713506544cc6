/*
 * Fills a content folder with a few small text files and the bundle rules, ready for a build.
 * Further files can be added through Write, which has to happen before the build that should
 * contain them.
 */
namespace Packages.Tests.Support;

/// <summary>A small content folder: Lua in AES, textures in XOR, configs at an offset, templates plain and built in.</summary>
public sealed class TestContent
{
    public static readonly string Rules = ContentFolder.StandardRules(uiBuiltIn: true);

    /// <summary>
    /// The contents are plain text whatever the extension, so the logo serves raw loads but not
    /// image decoding.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Files = new Dictionary<string, string>
    {
        ["Lua/Common/Main.lua"] = "return 'common main'",
        ["Lua/UI/Login/LoginView.lua"] = "return 'login view'",
        ["Textures/logo.png"] = "not really a png, but bytes all the same",
        ["Config/data.json"] = "{\"answer\": 42}",
        ["UI/Login.prefab"] = "login template",
        ["readme.txt"] = "root file",
    };

    private readonly ContentFolder _folder;

    /// <summary>
    /// Files or rules passed in replace the standard ones and are not merged with them; an empty
    /// dictionary writes no files here.
    /// </summary>
    public TestContent(string root, IReadOnlyDictionary<string, string>? files = null, string? rules = null)
    {
        _folder = new ContentFolder(root, rules ?? Rules);
        foreach (var (path, text) in files ?? Files) Write(path, text);
    }

    public string Root => _folder.Root;

    public void Write(string relativePath, string text) => _folder.Write(relativePath, text);

    public void Write(string relativePath, byte[] data) => _folder.Write(relativePath, data);
}
