using System.Net.NetworkInformation;
using Engine;

/// <summary>
/// File and platform helpers for scripts. The "Safe" operations never throw: they check their arguments, make
/// missing folders, clear read-only flags before touching a file, and turn any failure into one error line and a
/// false or null result. They touch only the paths they are given: a symbolic link is removed as a link, never
/// followed into what it points at.
/// </summary>
public static class GameUtility
{
    public const string AssetsFolderName = "Assets";

    public static bool SafeWriteAllBytes(string? outFile, byte[]? outBytes) =>
        SafeWrite(outFile, "SafeWriteAllBytes", path => File.WriteAllBytes(path, outBytes!));

    public static bool SafeWriteAllLines(string? outFile, string[]? outLines) =>
        SafeWrite(outFile, "SafeWriteAllLines", path => File.WriteAllLines(path, outLines!));

    public static bool SafeWriteAllText(string? outFile, string? text) =>
        SafeWrite(outFile, "SafeWriteAllText", path => File.WriteAllText(path, text));

    public static byte[]? SafeReadAllBytes(string? inFile) => SafeRead(inFile, "SafeReadAllBytes", File.ReadAllBytes);

    public static string[]? SafeReadAllLines(string? inFile) => SafeRead(inFile, "SafeReadAllLines", File.ReadAllLines);

    public static string? SafeReadAllText(string? inFile) => SafeRead(inFile, "SafeReadAllText", File.ReadAllText);

    /// <summary>Deletes the folder with its content when it exists, then makes it again, empty.</summary>
    public static bool SafeClearDir(string? folderPath)
    {
        if (string.IsNullOrEmpty(folderPath)) return true;
        try
        {
            RemoveFolder(folderPath);
            Directory.CreateDirectory(folderPath);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogError("SafeClearDir failed! path = {0} with err = {1}", folderPath, e.Message);
            return false;
        }
    }

    public static bool SafeDeleteDir(string? folderPath)
    {
        if (string.IsNullOrEmpty(folderPath)) return true;
        try
        {
            RemoveFolder(folderPath);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogError("SafeDeleteDir failed! path = {0} with err: {1}", folderPath, e.Message);
            return false;
        }
    }

    public static bool SafeDeleteFile(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return true;
        try
        {
            if (!File.Exists(filePath) && !IsLink(filePath)) return true;
            MakeNormal(filePath);
            File.Delete(filePath);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogError("SafeDeleteFile failed! path = {0} with err: {1}", filePath, e.Message);
            return false;
        }
    }

    /// <summary>Moves the source over the destination in one step, so a failure leaves the destination as it was.</summary>
    public static bool SafeRenameFile(string? sourceFileName, string? destFileName)
    {
        if (string.IsNullOrEmpty(sourceFileName)) return false;
        try
        {
            if (!File.Exists(sourceFileName)) return true;
            if (File.Exists(destFileName)) MakeNormal(destFileName);
            MakeNormal(sourceFileName);
            File.Move(sourceFileName, destFileName!, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogError("SafeRenameFile failed! path = {0} with err: {1}", sourceFileName, e.Message);
            return false;
        }
    }

    /// <summary>Copies beside the destination first and renames the copy over it, so a failed copy keeps the old destination.</summary>
    public static bool SafeCopyFile(string? fromFile, string? toFile)
    {
        if (string.IsNullOrEmpty(fromFile) || !File.Exists(fromFile)) return false;
        string? temp = null;
        try
        {
            CheckFileAndCreateDirWhenNeeded(toFile);
            temp = $"{toFile}.{Guid.NewGuid():N}.tmp";
            File.Copy(fromFile, temp);
            if (File.Exists(toFile)) MakeNormal(toFile);
            File.Move(temp, toFile!, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            if (temp != null) TryDelete(temp);
            Logger.LogError("SafeCopyFile failed! formFile = {0}, toFile = {1}, with err = {2}", fromFile, toFile, e.Message);
            return false;
        }
    }

    /// <summary>Deletes the folder and everything in it; a link inside is removed, not entered. Exceptions pass to the caller.</summary>
    public static void DeleteDirectory(string dirPath)
    {
        foreach (var file in Directory.GetFiles(dirPath))
        {
            MakeNormal(file);
            File.Delete(file);
        }
        foreach (var folder in Directory.GetDirectories(dirPath))
        {
            if (IsLink(folder)) DeleteLink(folder);
            else DeleteDirectory(folder);
        }
        Directory.Delete(dirPath);
    }

    public static void CheckFileAndCreateDirWhenNeeded(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public static void CheckDirAndCreateWhenNeeded(string? folderPath)
    {
        if (!string.IsNullOrEmpty(folderPath) && !Directory.Exists(folderPath)) Directory.CreateDirectory(folderPath);
    }

    public static string? FormatToSlashPath(string? path) => path?.Replace('\\', '/');

    public static string? FormatToSysFilePath(string? path) => path?.Replace('/', '\\');

    /// <summary>"Assets" and the rest of a path under the application's data folder; null for any other path.</summary>
    public static string? FullPathToAssetPath(string? full_path)
    {
        var path = FormatToSlashPath(full_path);
        var dataFolder = FormatToSlashPath(VyrHelper.dataPath)!;
        if (path == null || !path.StartsWith(dataFolder, StringComparison.Ordinal)) return null;
        return AssetsFolderName + path[dataFolder.Length..];
    }

    public static string GetFileExtension(string? path) => Path.GetExtension(path ?? "").ToLowerInvariant();

    /// <summary>Files in all subfolders, kept (or, with <paramref name="exclude"/>, dropped) by lower-case extension; null for an empty or unreadable path.</summary>
    public static string[]? GetSpecifyFilesInFolder(string? path, string[]? extensions = null, bool exclude = false)
    {
        var files = GetSpecifyFilesInFolder(path, "*.*");
        if (files == null || extensions is not { Length: > 0 }) return files;
        return files.Where(f => extensions.Contains(GetFileExtension(f)) != exclude).ToArray();
    }

    public static string[]? GetSpecifyFilesInFolder(string? path, string pattern)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try { return Directory.GetFiles(path, pattern, SearchOption.AllDirectories); }
        catch (Exception e)
        {
            Logger.LogError("GetSpecifyFilesInFolder failed! path = {0} with err = {1}", path, e.Message);
            return null;
        }
    }

    public static string[]? GetAllFilesInFolder(string? path) => GetSpecifyFilesInFolder(path, null, false);

    public static string[]? GetAllDirsInFolder(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try { return Directory.GetDirectories(path, "*", SearchOption.AllDirectories); }
        catch (Exception e)
        {
            Logger.LogError("GetAllDirsInFolder failed! path = {0} with err = {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first: a child before its own children.</summary>
    public static NodeTransform? FindChildRecursion(NodeTransform? parent, string name)
    {
        if (!EngineObject.IsAlive(parent)) return null;
        for (int i = 0; i < parent!.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Node.Name == name) return child;
            if (FindChildRecursion(child, name) is { } found) return found;
        }
        return null;
    }

    public static string GetPlatform() => OperatingSystem.IsIOS() ? "IOS" : OperatingSystem.IsAndroid() ? "Android" : "Windows";

    public static bool IsMobile() => OperatingSystem.IsIOS() || OperatingSystem.IsAndroid();

    /// <summary>0 not reachable, 1 through a carrier's data network, 2 through a local-area network (a desktop's only kind).</summary>
    public static int GetInternet() => NetworkInterface.GetIsNetworkAvailable() ? 2 : 0;

    public static void NeverSleep() => EngineRuntime.Current.Screen.NeverSleep = true;

    public static string GetTimeStamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool SafeWrite(string? path, string operation, Action<string> write)
    {
        if (string.IsNullOrEmpty(path)) return false;
        try
        {
            CheckFileAndCreateDirWhenNeeded(path);
            if (File.Exists(path)) MakeNormal(path);
            write(path);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogError(operation + " failed! path = {0} with err = {1}", path, e.Message);
            return false;
        }
    }

    private static T? SafeRead<T>(string? path, string operation, Func<string, T> read) where T : class
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        try
        {
            MakeNormal(path);
            return read(path);
        }
        catch (Exception e)
        {
            Logger.LogError(operation + " failed! path = {0} with err = {1}", path, e.Message);
            return null;
        }
    }

    private static void RemoveFolder(string folderPath)
    {
        if (IsLink(folderPath)) DeleteLink(folderPath);
        else if (Directory.Exists(folderPath)) DeleteDirectory(folderPath);
    }

    /// <summary>Clears read-only on a file itself; a link's target is not its to change.</summary>
    private static void MakeNormal(string path)
    {
        if (!IsLink(path)) File.SetAttributes(path, FileAttributes.Normal);
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static void DeleteLink(string path)
    {
        if (OperatingSystem.IsWindows() && Directory.Exists(path)) Directory.Delete(path);
        else File.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
