/*
 * Borrows the camera for one render by swapping its target texture, then reads the result back;
 * null means the render or the read-back failed.
 */
using Engine;

namespace GameShare;

/// <summary>One picture of what a camera sees, rendered now into a texture of its own, opaque.</summary>
internal static class CameraShot
{
    public static Texture2D? Take(Camera camera, int width, int height)
    {
        var target = new RenderTexture(width, height, depthBits: 0) { Name = "Share" };
        var previous = camera.targetTexture;
        camera.targetTexture = target;
        try
        {
            if (!camera.Render()) return null;
            var picture = target.ReadPixels();
            if (picture == null) return null;
            var pixels = picture.Pixels;
            // Alpha is every fourth byte, so indexes 3, 7, 11 become 255 and the colour bytes
            // stay.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            picture.Apply();
            return picture;
        }
        finally
        {
            // Runs on the null returns and exceptions too, detaching the target before its
            // release.
            camera.targetTexture = previous;
            target.Release();
        }
    }
}
