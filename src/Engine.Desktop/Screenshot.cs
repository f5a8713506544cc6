using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Call between BeginDrawing and EndDrawing. False (logged) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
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
}
