/*
 * Tests the GameUtility helpers, chiefly the file operations that report failure by their result
 * and a log line instead of throwing. Those run from the static Cases table: the theory receives a
 * case's name, looks the case up, arranges the disk, makes the call, then compares result, logged
 * errors and what is left on disk. Each run has a test instance of its own, whose root folder
 * holds the files worked on and whose outside folder must survive deletions made through links.
 * The remaining tests cover listings, path conversion, the child search and platform queries.
 */
using Engine;

namespace Shell.Tests.Core;

/// <summary>The safe file operations over real files: what each returns, the error line it logs, and what is left on disk.</summary>
public sealed class SafeFileTests : IDisposable
{
    private readonly TestRuntime _rt = new();
    private readonly string _root;
    /// <summary>
    /// A sibling of the root, reached from there only through symbolic links, so damage to it means
    /// that an operation followed a link.
    /// </summary>
    private readonly string _outside;

    public SafeFileTests()
    {
        _root = Path.Combine(_rt.DataPath, "files");
        _outside = Path.Combine(_rt.DataPath, "outside");
        Directory.CreateDirectory(_root);
        Directory.CreateDirectory(_outside);
        File.WriteAllText(Path.Combine(_outside, "keep.txt"), "keep");
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>Name, set-up, the call, its expected result, the expected error line's start (null: none), and what must hold afterwards.</summary>
    private sealed record Case(string Name, Action<SafeFileTests> Arrange, Func<SafeFileTests, object?> Act, object? Expected, string? Error, Action<SafeFileTests> Check);

    /// <summary>
    /// The table is static, so its delegates are given the test instance they work on. In the
    /// expected error, "{root}" stands for that instance's folder, which is known only at run time.
    /// A null error demands that nothing is logged, which separates quiet refusals, such as writing
    /// to an empty path, from failures that must be reported.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("write bytes into a missing folder", _ => { }, t => GameUtility.SafeWriteAllBytes(t.P("new/deeper/a.bin"), [1, 2, 3]), true, null,
            t => Assert.Equal([1, 2, 3], File.ReadAllBytes(t.P("new/deeper/a.bin")))),
        new("write bytes over a read-only file", t => t.ReadOnlyFile("ro.bin", "old"), t => GameUtility.SafeWriteAllBytes(t.P("ro.bin"), [9]), true, null,
            t => Assert.Equal([9], File.ReadAllBytes(t.P("ro.bin")))),
        new("write bytes to an empty path", _ => { }, _ => GameUtility.SafeWriteAllBytes("", [1]), false, null, _ => { }),
        new("write bytes where a folder is", t => Directory.CreateDirectory(t.P("dir")), t => GameUtility.SafeWriteAllBytes(t.P("dir"), [1]), false,
            "SafeWriteAllBytes failed! path = {root}/dir with err = ", t => Assert.True(Directory.Exists(t.P("dir")))),
        new("write text with a NUL in the name", _ => { }, t => GameUtility.SafeWriteAllText(t.P("bad\0name.txt"), "x"), false,
            "SafeWriteAllText failed! path = {root}/bad\\x00name.txt with err = ", t => Assert.Empty(Directory.GetFiles(t._root))),
        new("write lines under a file taken for a folder", t => File.WriteAllText(t.P("plain"), "p"), t => GameUtility.SafeWriteAllLines(t.P("plain/a.txt"), ["a"]), false,
            "SafeWriteAllLines failed! path = {root}/plain/a.txt with err = ", t => Assert.Equal("p", File.ReadAllText(t.P("plain")))),
        new("write text into a new folder", _ => { }, t => GameUtility.SafeWriteAllText(t.P("made/a.txt"), "héllo"), true, null,
            t => Assert.Equal("héllo", File.ReadAllText(t.P("made/a.txt")))),
        new("read text of a missing file", _ => { }, t => GameUtility.SafeReadAllText(t.P("none.txt")), null, null, _ => { }),
        new("read bytes of a folder", t => Directory.CreateDirectory(t.P("dir")), t => GameUtility.SafeReadAllBytes(t.P("dir")), null, null, _ => { }),
        new("read lines of an empty path", _ => { }, _ => GameUtility.SafeReadAllLines(null), null, null, _ => { }),
        new("read text of a read-only file", t => t.ReadOnlyFile("ro.txt", "text"), t => GameUtility.SafeReadAllText(t.P("ro.txt")), "text", null,
            t => Assert.False(File.GetAttributes(t.P("ro.txt")).HasFlag(FileAttributes.ReadOnly))),
        new("delete a missing file", _ => { }, t => GameUtility.SafeDeleteFile(t.P("none")), true, null, _ => { }),
        new("delete a read-only file", t => t.ReadOnlyFile("ro", "x"), t => GameUtility.SafeDeleteFile(t.P("ro")), true, null, t => Assert.False(File.Exists(t.P("ro")))),
        new("delete a file where a folder is", t => Directory.CreateDirectory(t.P("dir")), t => GameUtility.SafeDeleteFile(t.P("dir")), true, null,
            t => Assert.True(Directory.Exists(t.P("dir")))),
        new("delete a link to a read-only file outside", t => t.LinkToReadOnlyOutsideFile("link"), t => GameUtility.SafeDeleteFile(t.P("link")), true, null,
            t => t.OutsideUntouched(expectReadOnly: true)),
        new("delete a missing folder", _ => { }, t => GameUtility.SafeDeleteDir(t.P("none")), true, null, _ => { }),
        new("delete a folder of read-only files", t => t.Tree("tree"), t => GameUtility.SafeDeleteDir(t.P("tree")), true, null, t => Assert.False(Directory.Exists(t.P("tree")))),
        new("delete a folder holding a link to an outside folder", t => t.TreeWithLinkOut("tree"), t => GameUtility.SafeDeleteDir(t.P("tree")), true, null,
            t =>
            {
                // The tree contains a link in its subfolder; deleting must remove the link itself
                // and not descend into its target.
                Assert.False(Directory.Exists(t.P("tree")));
                t.OutsideUntouched(expectReadOnly: false);
            }),
        new("delete a folder given as a link to an outside folder", t => Directory.CreateSymbolicLink(t.P("dirlink"), t._outside),
            t => GameUtility.SafeDeleteDir(t.P("dirlink")), true, null,
            t =>
            {
                // Here the path passed in is itself the link: it has to vanish while the folder it
                // points to keeps its file.
                Assert.False(Path.Exists(t.P("dirlink")));
                t.OutsideUntouched(expectReadOnly: false);
            }),
        new("clear a folder with content", t => t.Tree("tree"), t => GameUtility.SafeClearDir(t.P("tree")), true, null,
            t => Assert.Empty(Directory.GetFileSystemEntries(t.P("tree")))),
        new("clear a folder where a file is", t => File.WriteAllText(t.P("plain"), "p"), t => GameUtility.SafeClearDir(t.P("plain")), false,
            "SafeClearDir failed! path = {root}/plain with err = ", t => Assert.Equal("p", File.ReadAllText(t.P("plain")))),
        new("clear an empty path", _ => { }, _ => GameUtility.SafeClearDir(""), true, null, _ => { }),
        new("rename over an existing read-only file", t =>
            {
                // Source and target hold different texts, so the check can tell a replaced target
                // from one left alone.
                File.WriteAllText(t.P("src"), "new");
                t.ReadOnlyFile("dst", "old");
            }, t => GameUtility.SafeRenameFile(t.P("src"), t.P("dst")), true, null,
            t =>
            {
                Assert.Equal("new", File.ReadAllText(t.P("dst")));
                Assert.False(File.Exists(t.P("src")));
            }),
        new("rename a missing file", _ => { }, t => GameUtility.SafeRenameFile(t.P("none"), t.P("dst")), true, null, t => Assert.False(File.Exists(t.P("dst")))),
        new("rename from an empty path", _ => { }, t => GameUtility.SafeRenameFile("", t.P("dst")), false, null, _ => { }),
        new("rename onto a folder", t =>
            {
                // The rename has to fail, and the check makes sure that the source is still there
                // with its text, so nothing is lost.
                File.WriteAllText(t.P("src"), "s");
                Directory.CreateDirectory(t.P("dir"));
            }, t => GameUtility.SafeRenameFile(t.P("src"), t.P("dir")), false, "SafeRenameFile failed! path = {root}/src with err: ",
            t => Assert.Equal("s", File.ReadAllText(t.P("src")))),
        new("copy into a missing folder over nothing", t => File.WriteAllText(t.P("src"), "s"), t => GameUtility.SafeCopyFile(t.P("src"), t.P("to/dst")), true, null,
            t => Assert.Equal("s", File.ReadAllText(t.P("to/dst")))),
        new("copy over a read-only file", t =>
            {
                // The old target is read-only, which would make a plain overwriting copy fail; the
                // operation has to get past that.
                File.WriteAllText(t.P("src"), "s");
                t.ReadOnlyFile("dst", "old");
            }, t => GameUtility.SafeCopyFile(t.P("src"), t.P("dst")), true, null, t => Assert.Equal("s", File.ReadAllText(t.P("dst")))),
        new("copy a missing file", _ => { }, t => GameUtility.SafeCopyFile(t.P("none"), t.P("dst")), false, null, t => Assert.False(File.Exists(t.P("dst")))),
        new("copy a folder", t => Directory.CreateDirectory(t.P("dir")), t => GameUtility.SafeCopyFile(t.P("dir"), t.P("dst")), false, null, _ => { }),
        new("copy onto a folder", t =>
            {
                // The check lists the entries of the root that are not folders and expects only
                // "src", so a partial or temporary file left beside the target would fail it.
                File.WriteAllText(t.P("src"), "s");
                Directory.CreateDirectory(t.P("dir"));
            }, t => GameUtility.SafeCopyFile(t.P("src"), t.P("dir")), false, "SafeCopyFile failed! formFile = {root}/src, toFile = {root}/dir, with err = ",
            t => Assert.Equal(["src"], Directory.GetFileSystemEntries(t._root).Where(e => !Directory.Exists(e)).Select(Path.GetFileName))),
    ];

    /// <summary>
    /// Only the names are handed to the test runner, since the cases hold delegates, which it
    /// cannot serialise; the name also labels each run.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_case_gives_its_result_its_error_line_and_leaves_the_disk_as_expected(string name)
    {
        // Names must be unique in the table: Single throws when two cases share one.
        var c = Cases.Single(x => x.Name == name);
        c.Arrange(this);

        var result = c.Act(this);

        if (c.Expected is string[] lines) Assert.Equal(lines, (string[]?)result);
        else Assert.Equal(c.Expected, result);
        // Read before the check runs, so the lines come from the arrangement and the call alone.
        var errors = _rt.Lines(LogLevel.Error);
        if (c.Error == null) Assert.Empty(errors);
        else
        {
            var line = Assert.Single(errors);
            Assert.StartsWith(c.Error.Replace("{root}", _root), line, StringComparison.Ordinal);
            // The prefix ends just before the exception's text, so a line of exactly that length
            // would have lost the reason for the failure.
            Assert.True(line.Length > c.Error.Replace("{root}", _root).Length, "the error line carries the failure's message");
        }
        c.Check(this);
    }

    [Fact]
    public void Listings_filter_by_extension_in_all_subfolders()
    {
        // Five files over three levels: two end in ".meta", one has an upper-case extension and
        // one has none.
        foreach (var f in new[] { "a.txt", "a.txt.meta", "sub/b.PNG", "sub/b.png.meta", "sub/deep/c" }) WriteAt(f);

        // With exclude set, the files whose last extension is listed are dropped, so "a.txt.meta"
        // goes and the extensionless "c" stays. Without it only listed ones are kept, and "b.PNG"
        // matching ".png" shows that case is ignored.
        var withoutMeta = GameUtility.GetSpecifyFilesInFolder(_root, [".meta"], exclude: true)!;
        var onlyPng = GameUtility.GetSpecifyFilesInFolder(_root, [".png"], exclude: false)!;

        Assert.Equal(["a.txt", "sub/b.PNG", "sub/deep/c"], Relative(withoutMeta));
        Assert.Equal(["sub/b.PNG"], Relative(onlyPng));
        Assert.Equal(5, GameUtility.GetAllFilesInFolder(_root)!.Length);
        Assert.Equal(["sub", "sub/deep"], Relative(GameUtility.GetAllDirsInFolder(_root)!));
        // An empty path and a missing folder both give null, not an empty array, so callers must
        // check for it.
        Assert.Null(GameUtility.GetAllFilesInFolder(""));
        Assert.Null(GameUtility.GetAllFilesInFolder(P("missing")));
    }

    [Theory]
    [InlineData("a/b/File.TXT", ".txt")]
    [InlineData("a/b/noext", "")]
    [InlineData("a.b/c.tar.GZ", ".gz")]
    public void The_extension_is_lower_case_with_its_dot(string path, string extension) =>
        Assert.Equal(extension, GameUtility.GetFileExtension(path));

    [Fact]
    public void Paths_convert_between_separators_and_to_asset_paths()
    {
        Assert.Equal("a/b/c", GameUtility.FormatToSlashPath(@"a\b/c"));
        Assert.Equal(@"a\b\c", GameUtility.FormatToSysFilePath(@"a/b\c"));
        // The data folder's part of the path is replaced with "Assets"; a path outside that folder
        // has no such form and gives null.
        Assert.Equal("Assets/Textures/x.png", GameUtility.FullPathToAssetPath(VyrHelper.dataPath + "/Textures/x.png"));
        Assert.Null(GameUtility.FullPathToAssetPath("/elsewhere/x.png"));
    }

    [Fact]
    public void The_child_search_is_depth_first_and_prefers_an_earlier_subtree()
    {
        // One "Target" lies three levels down, under First and Inner, the other two levels down,
        // under Second. A breadth-first search would meet the shallower one first, so finding the
        // deeper one proves the order.
        var root = new SceneNode("Root");
        var first = Child(root, "First");
        var second = Child(root, "Second");
        var wanted = Child(Child(first, "Inner"), "Target");
        Child(second, "Target");

        Assert.Same(wanted.Transform, GameUtility.FindChildRecursion(root.Transform, "Target"));
        Assert.Same(second.Transform, GameUtility.FindChildRecursion(root.Transform, "Second"));
        Assert.Null(GameUtility.FindChildRecursion(root.Transform, "None"));
    }

    [Fact]
    public void Platform_queries_answer_for_a_desktop()
    {
        Assert.Equal("Windows", GameUtility.GetPlatform());
        Assert.False(GameUtility.IsMobile());
        Assert.Contains(GameUtility.GetInternet(), new[] { 0, 2 });
        long stamp = long.Parse(GameUtility.GetTimeStamp(), System.Globalization.CultureInfo.InvariantCulture);
        // The stamp counts seconds since the Unix epoch; five seconds either way allow for a slow
        // run.
        Assert.InRange(stamp, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
        GameUtility.NeverSleep();
        Assert.True(_rt.Runtime.Screen.NeverSleep);
    }

    private static SceneNode Child(SceneNode parent, string name)
    {
        var node = new SceneNode(name);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return node;
    }

    /// <summary>
    /// Joins with a slash and not the system's separator, so that paths in logged errors match the
    /// "{root}/..." texts of the table.
    /// </summary>
    private string P(string relative) => _root + "/" + relative;

    /// <summary>
    /// Creates the parent folders first, because writing a file does not, and uses the relative
    /// path as the content.
    /// </summary>
    private void WriteAt(string relative)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(P(relative))!);
        File.WriteAllText(P(relative), relative);
    }

    /// <summary>
    /// The order of a directory listing is not guaranteed, so the paths are sorted ordinally, and
    /// given forward slashes, before being compared.
    /// </summary>
    private string[] Relative(string[] paths) =>
        paths.Select(p => Path.GetRelativePath(_root, p).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// WriteAt creates the folder and the file, and the wanted content then replaces its text. The
    /// attribute comes last, as it would block that second write.
    /// </summary>
    private void ReadOnlyFile(string relative, string content)
    {
        WriteAt(relative);
        File.WriteAllText(P(relative), content);
        File.SetAttributes(P(relative), FileAttributes.ReadOnly);
    }

    /// <summary>
    /// Read-only files at two depths and a plain one deeper still, so an operation must clear the
    /// attribute throughout the tree and not just at the top.
    /// </summary>
    private void Tree(string relative)
    {
        ReadOnlyFile(relative + "/a.txt", "a");
        ReadOnlyFile(relative + "/sub/b.txt", "b");
        WriteAt(relative + "/sub/deeper/c.txt");
    }

    private void TreeWithLinkOut(string relative)
    {
        Tree(relative);
        // The link sits below the top level, so that the deletion meets it while already
        // recursing.
        Directory.CreateSymbolicLink(P(relative + "/sub/out"), _outside);
    }

    private void LinkToReadOnlyOutsideFile(string relative)
    {
        // The attribute is set on the target, not on the link. Code that cleared it through the
        // link before deleting would change the outside file, which OutsideUntouched detects.
        File.SetAttributes(Path.Combine(_outside, "keep.txt"), FileAttributes.ReadOnly);
        File.CreateSymbolicLink(P(relative), Path.Combine(_outside, "keep.txt"));
    }

    /// <summary>
    /// Both the text and the read-only flag are compared, since a followed link could alter the
    /// attribute and leave the content intact.
    /// </summary>
    private void OutsideUntouched(bool expectReadOnly)
    {
        var kept = Path.Combine(_outside, "keep.txt");
        Assert.Equal("keep", File.ReadAllText(kept));
        Assert.Equal(expectReadOnly, File.GetAttributes(kept).HasFlag(FileAttributes.ReadOnly));
    }
}
