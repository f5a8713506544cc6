using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Writes the frame being drawn, or a render texture, to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing. False (logged) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        CreateFolder(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib.ExportImage(image, path);
            if (!ok) EngineLog.Error($"Screenshot not written to {path}");
            return ok;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The render texture's current pixels as a PNG file. False (logged) when they could not be read or written.</summary>
    public static bool Save(RenderTexture texture, string path)
    {
        var pixels = texture.ReadPixels();
        if (pixels == null) return false;
        try
        {
            CreateFolder(path);
            File.WriteAllBytes(path, pixels.EncodeToPNG());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Screenshot of {texture} not written to {path}: {e.Message}");
            return false;
        }
    }

    private static void CreateFolder(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }
}
