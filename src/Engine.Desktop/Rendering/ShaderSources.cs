namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the built-in shaders, by engine shader name. All share one vertex stage.
/// Uniforms: uMVP (canvas or world space to clip), uTexture (unit 0), uColor (the material's "_Color"),
/// uAlphaTexture (1 for single-channel coverage textures), uClipRect (xmin, ymin, xmax, ymax in the
/// space of the vertex positions), uClipSoftness (fade widths), uAlphaClip (fragments below it are
/// discarded; picture masks write the stencil only where they are drawn).
/// Text effects read the glyph rectangle from the extra channels: uv1.xy is its lower corner and uv2.xy
/// its upper corner, in the texture's coordinates (the canvas must request TexCoord1 and TexCoord2).
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec4 aUv0;
        layout(location = 3) in vec4 aColor;
        layout(location = 5) in vec4 aUv1;
        layout(location = 9) in vec4 aUv2;
        uniform mat4 uMVP;
        out vec4 vColor;
        out vec2 vUv0;
        out vec4 vUv1;
        out vec4 vUv2;
        out vec2 vLocal;
        void main()
        {
            vColor = aColor;
            vUv0 = aUv0.xy;
            vUv1 = aUv1;
            vUv2 = aUv2;
            vLocal = aPosition.xy;
            gl_Position = uMVP * vec4(aPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec4 vColor;
        in vec2 vUv0;
        in vec4 vUv1;
        in vec4 vUv2;
        in vec2 vLocal;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform float uAlphaTexture;
        uniform vec4 uClipRect;
        uniform vec2 uClipSoftness;
        uniform float uAlphaClip;
        out vec4 fragColor;

        vec4 sampleMain(vec2 uv)
        {
            vec4 t = texture(uTexture, uv);
            return uAlphaTexture > 0.5 ? vec4(1.0, 1.0, 1.0, t.r) : t;
        }

        float clipFactor()
        {
            vec2 inside = min(vLocal - uClipRect.xy, uClipRect.zw - vLocal);
            vec2 hard = step(vec2(0.0), inside);
            vec2 soft = clamp(inside / max(uClipSoftness, vec2(1e-6)), 0.0, 1.0);
            vec2 f = mix(hard, soft, step(vec2(1e-6), uClipSoftness));
            return f.x * f.y;
        }

        void emit(vec4 c)
        {
            c.a *= clipFactor();
            if (c.a < uAlphaClip) discard;
            fragColor = c;
        }

        """;

    private const string Default = Common + """
        void main() { emit(sampleMain(vUv0) * vColor * uColor); }
        """;

    private const string Grey = Common + """
        void main()
        {
            vec4 c = sampleMain(vUv0) * vColor * uColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            emit(vec4(l, l, l, c.a));
        }
        """;

    private const string TextOutline = Common + """
        void main()
        {
            bool hasGlyph = vUv2.x > vUv1.x && vUv2.y > vUv1.y;
            vec2 uv = hasGlyph ? clamp(vUv0, vUv1.xy, vUv2.xy) : vUv0;
            emit(sampleMain(uv) * vColor * uColor);
        }
        """;

    private const string Unlit = Common + """
        void main() { emit(sampleMain(vUv0)); }
        """;

    /// <summary>The fragment stage for a shader name; null when there is none.</summary>
    public static string? Fragment(string shaderName) => shaderName switch
    {
        Shader.UIDefault or Shader.SpritesDefault => Default,
        Shader.UIDefaultGray => Grey,
        Shader.TextOutline => TextOutline,
        Shader.UnlitTexture or Shader.Skybox => Unlit,
        _ => null,
    };
}
