using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Small UI services scripts call directly: the launch-layer canvas and UI camera, coordinate conversions, colour
/// and hexadecimal texts, per-image materials, grid map textures, text measurement, tip placement beside a target
/// inside its layer, the frame-rate panel and the clipboard.
/// </summary>
public static partial class UIScriptUtil
{
    public delegate void GuidCallBack();

    public enum AlignType
    {
        NO_OFFSET = 0,
        RIGHT_TOP = 1,
        RIGHT_BOTTOM = 2,
        LEFT_TOP = 3,
        LEFT_BOTTOM = 4,
        RIGHT_CENTER = 5,
        LEFT_CENTER = 6,
        TARGET_RIGHT_TOP = 7,
        TARGET_LEFT_TOP = 8,
        TARGET_CENTER_TOP = 9,
    }

    public static Canvas? luanchCavas;
    public static Camera? uiCamera;

    /// <summary>The canvas of the node "LuanchLayer", cached once found; null while there is no such node.</summary>
    public static Canvas? GetLuanchLayerCanvas()
    {
        if (EngineObject.IsAlive(luanchCavas)) return luanchCavas;
        luanchCavas = SceneNode.Find("LuanchLayer")?.GetComponent<Canvas>();
        return luanchCavas;
    }

    /// <summary>The camera of the node "UICamera", cached; fails (a script error) when there is no such node.</summary>
    public static Camera? GetUICamera()
    {
        if (EngineObject.IsAlive(uiCamera)) return uiCamera;
        var node = SceneNode.Find("UICamera") ?? throw new InvalidOperationException("there is no node named UICamera");
        uiCamera = node.GetComponent<Camera>();
        return uiCamera;
    }

    public static Vector2 ScreenPointToLocalPointInRect(Canvas canvas) =>
        canvas == null ? Vector2.Zero : ScreenPointToLocalPointInRectangle(canvas.RectTransform, canvas);

    public static Vector2 ScreenPointToLocalPointInRectangle(LayoutRect uiTarget, Canvas canvas)
    {
        if (canvas == null) return Vector2.Zero;
        RectUtility.ScreenPointToLocalPointInRectangle(uiTarget, EngineRuntime.Current.Input.MousePosition, EventCamera(canvas), out var local);
        return local;
    }

    public static Vector2 WorldPointToLocalPointInRectangle(Vector3 position, Canvas canvas)
    {
        var camera = EventCamera(canvas);
        var screen = RectUtility.WorldToScreenPoint(camera, position);
        RectUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, screen, camera, out var local);
        return local;
    }

    public static float WorldPointToLocalPointInRectangleC(float x, float y, Canvas canvas, out float targetY)
    {
        var p = WorldPointToLocalPointInRectangle(new Vector3(x, y, 0), canvas);
        targetY = p.Y;
        return p.X;
    }

    /// <summary>Recolours the text outline on <paramref name="target"/>, pushing the colour to its shader.</summary>
    public static void ChangeOutLineColor(SceneNode target, string hex)
    {
        if (target.GetComponent<OutlineEx>() is not { } outline)
        {
            EngineLog.Error("此gameObject下没有outline!!!   Name=" + target.Name);
            return;
        }
        outline.OutlineColor = HexToColor(hex);
    }

    public static void SetCanvasAllShaderChannels(Canvas canvas)
    {
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.Normal;
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.Tangent;
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord1;
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord2;
        canvas.additionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord3;
    }

    /// <summary>The direction (x, y, z) turned by the transform (no translation), normalised: x, then y and z as extra results.</summary>
    public static float MatrixMul(NodeTransform camTrans, float x, float y, float z, out float ry, out float rz)
    {
        var d = Vector3.TransformNormal(new Vector3(x, y, z), camTrans.LocalToWorldMatrix);
        if (d.LengthSquared() > 0) d = Vector3.Normalize(d);
        ry = d.Y;
        rz = d.Z;
        return d.X;
    }

    /// <summary>Eight upper-case hexadecimal digits: red, green, blue, alpha.</summary>
    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        Channel(color.r), Channel(color.g), Channel(color.b), Channel(color.a));

    /// <summary>"#RRGGBB" (opaque) or "#RRGGBBAA"; text that is no colour is logged and gives opaque white.</summary>
    public static Color HexToColor(string hex) => HexToColorByByte(hex);

    public static Color32 HexToColorByByte(string hex)
    {
        if (TryParseHex(hex, out var colour)) return colour;
        EngineLog.Error("UIScriptUtil: '" + (hex ?? "null") + "' is not a hexadecimal colour; using white");
        return new Color32(255, 255, 255, 255);
    }

    /// <summary>Reads a colour the way <see cref="HexToColor"/> does; false for text that is no colour.</summary>
    public static bool TryParseHex(string? hex, out Color32 colour)
    {
        colour = default;
        if (hex == null) return false;
        string digits = hex.Replace("#", "", StringComparison.Ordinal);
        if (digits.Length <= 8) digits += "FF";
        if (digits.Length < 8) return false;
        Span<byte> channels = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
            if (!byte.TryParse(digits.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out channels[i])) return false;
        colour = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public static void CreatMatForImg(Image img, string matParam, float matValue)
    {
        img.material = new Material(img.material);
        ChangeMatValueByFloat(img, matParam, matValue);
    }

    /// <summary>Sets the float property on the image's material, clamped into [1, 40].</summary>
    public static void ChangeMatValueByFloat(Image img, string matParam, float matValue)
    {
        if (img?.material is not { } material || string.IsNullOrEmpty(matParam)) return;
        material.SetFloat(matParam, Math.Clamp(matValue, 1, 40));
    }

    /// <summary>A new texture with every pixel white and clear, point-filtered.</summary>
    public static Texture2D GenMapTex(int width, int height)
    {
        var texture = Texture2D.Filled(width, height, new Color32(255, 255, 255, 0), "MapTexture");
        texture.FilterMode = FilterMode.Point;
        texture.Apply();
        return texture;
    }

    public static Texture2D GenMapTexture(int width, int height, string gridData, string showColor) =>
        DrawMapTexture(GenMapTex(width, height), gridData, showColor);

    /// <summary>
    /// Paints the pixels listed in <paramref name="gridData"/> ("3_7": indexes into the pixel array) in
    /// <paramref name="showColor"/>. An index outside the texture or a piece that is no number fails the call before anything is painted.
    /// </summary>
    public static Texture2D DrawMapTexture(Texture2D targetTexture, string gridData, string showColor)
    {
        ArgumentNullException.ThrowIfNull(targetTexture);
        var pixels = targetTexture.GetPixels32();
        var colour = HexToColorByByte(showColor);
        if (!string.IsNullOrEmpty(gridData))
        {
            var pieces = gridData.Split('_');
            var indexes = new int[pieces.Length];
            for (int i = 0; i < pieces.Length; i++)
            {
                if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out indexes[i]))
                    throw new ArgumentException($"grid piece '{pieces[i]}' is not a whole number", nameof(gridData));
                if ((uint)indexes[i] >= (uint)pixels.Length)
                    throw new ArgumentOutOfRangeException(nameof(gridData), $"grid index {indexes[i]} is outside the texture's {pixels.Length} pixels");
            }
            foreach (int index in indexes) pixels[index] = colour;
        }
        targetTexture.SetPixels32(pixels);
        targetTexture.Apply();
        return targetTexture;
    }

    /// <summary>The sum of the whole-pixel advances of the text's characters at its font size and style.</summary>
    public static int CalculateLengthOfText(TextGraphic tex)
    {
        if (tex.font is not { } font) return 0;
        string text = tex.text;
        font.RequestCharactersInTexture(text, tex.fontSize, tex.fontStyle);
        int total = 0;
        foreach (char ch in text)
            if (font.TryGetCharacterInfo(ch, out var info, tex.fontSize, tex.fontStyle)) total += (int)MathF.Round(info.Advance);
        return total;
    }

    /// <summary>The rectangle's world corners: left x / aspect, then right x / aspect, bottom y and top y as extra results.</summary>
    public static float GetCorners(SceneNode go, out float maxX, out float minY, out float maxY)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((LayoutRect)go.Transform).GetWorldCorners(corners);
        var screen = EngineRuntime.Current.Screen;
        float a = screen.Width / (float)screen.Height;
        maxX = corners[2].X / a;
        minY = corners[0].Y;
        maxY = corners[2].Y;
        return corners[0].X / a;
    }

    public static void SetMaskInteraction(SceneNode go, bool maskshow)
    {
        var mode = maskshow ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
        foreach (var renderer in go.GetComponentsInChildren<Renderer>())
            if (renderer.IsActiveAndEnabled && renderer is SpriteRenderer) renderer.maskInteraction = mode;
    }

    public static void OpenFpsShow(bool open)
    {
        if (EngineObject.IsAlive(FPSDisplay.Instance)) FPSDisplay.Instance!.open = open;
    }

    public static void CopyToClipboard(string text) => Clipboard.Text = text ?? "";

    private static Camera? EventCamera(Canvas canvas) =>
        canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.rootCanvas.worldCamera;

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255, MidpointRounding.ToEven);
}
