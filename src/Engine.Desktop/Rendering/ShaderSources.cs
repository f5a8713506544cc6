namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the built-in shaders, by engine shader name. All share one vertex stage.
/// Uniforms: uMVP (canvas or world space to clip), uTexture (unit 0), uColor (the material's "_Color"),
/// uClipRect (xmin, ymin, xmax, ymax in the space of the vertex positions) and uClipSoftness (fade widths).
/// Variants, by definitions ahead of the source: CLIP applies the clip rectangle, ALPHA_CLIP discards
/// transparent fragments (picture masks write the stencil only where they are drawn), ALPHA_TEXTURE reads
/// coverage from a single-channel texture's red channel.
/// Text effects read the glyph rectangle from the extra channels: uv1.xy is its minimum corner and uv2.xy
/// its maximum corner, in the texture's coordinates (the canvas must request TexCoord1 and TexCoord2).
/// The material properties a shader lists in <see cref="Properties"/> reach uniforms of the same name.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec4 aUv0;
        layout(location = 3) in vec4 aColor;
        layout(location = 5) in vec4 aUv1;
        layout(location = 9) in vec4 aUv2;
        layout(location = 10) in vec4 aUv3;
        uniform mat4 uMVP;
        out vec4 vColor;
        out vec2 vUv0;
        out vec4 vUv1;
        out vec4 vUv2;
        out vec4 vUv3;
        out vec2 vLocal;
        void main()
        {
            vColor = aColor;
            vUv0 = aUv0.xy;
            vUv1 = aUv1;
            vUv2 = aUv2;
            vUv3 = aUv3;
            vLocal = aPosition.xy;
            gl_Position = uMVP * vec4(aPosition, 1.0);
        }
        """;

    private const string Common = """
        in vec4 vColor;
        in vec2 vUv0;
        in vec4 vUv1;
        in vec4 vUv2;
        in vec2 vLocal;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform vec4 uClipRect;
        uniform vec2 uClipSoftness;
        out vec4 fragColor;

        vec4 sampleMain(vec2 uv)
        {
        #ifdef ALPHA_TEXTURE
            return vec4(1.0, 1.0, 1.0, texture(uTexture, uv).r);
        #else
            return texture(uTexture, uv);
        #endif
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
        #ifdef CLIP
            c.a *= clipFactor();
        #endif
        #ifdef ALPHA_CLIP
            if (c.a < 0.001) discard;
        #endif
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

    // Outline from the glyph's own texture rectangle (uv1.xy to uv2.xy): coverage outside it reads as empty,
    // and the outline is the highest coverage within the width around the fragment, sampled on two rings.
    // Shadow vertices (uv3.x = -1) take the shadow's outline colour and width.
    private const string TextOutline = Common + """
        in vec4 vUv3;
        uniform vec4 _OutlineColor;
        uniform float _OutlineWidth;
        uniform vec4 _ShadowOutlineColor;
        uniform float _ShadowOutlineWidth;

        float coverage(vec2 uv)
        {
            vec2 inside = step(vUv1.xy, uv) * step(uv, vUv2.xy);
            return sampleMain(uv).a * inside.x * inside.y;
        }

        void main()
        {
            bool hasGlyph = vUv2.x > vUv1.x && vUv2.y > vUv1.y;
            if (!hasGlyph) { emit(sampleMain(vUv0) * vColor * uColor); return; }
            bool shadow = vUv3.x < -0.5;
            float width = shadow ? _ShadowOutlineWidth : _OutlineWidth;
            vec4 lineColor = shadow ? _ShadowOutlineColor : _OutlineColor;
            vec4 inner = sampleMain(clamp(vUv0, vUv1.xy, vUv2.xy)) * vColor * uColor;
            if (width <= 0.0) { emit(inner); return; }
            float glyph = coverage(vUv0);
            float ring = 0.0;
            vec2 texel = width / vec2(textureSize(uTexture, 0));
            for (int i = 0; i < 12; i++)
            {
                float a = 6.2831853 * float(i) / 12.0;
                vec2 d = vec2(cos(a), sin(a)) * texel;
                ring = max(ring, max(coverage(vUv0 + d), coverage(vUv0 + d * 0.5)));
            }
            vec4 line = vec4(lineColor.rgb, lineColor.a * vColor.a);
            float alpha = max(glyph * vColor.a * uColor.a, ring * line.a);
            vec3 rgb = mix(line.rgb, inner.rgb, glyph);
            emit(vec4(rgb, alpha));
        }
        """;

    private const string TintFlash = Common + """
        void main()
        {
            vec4 c = sampleMain(vUv0) * vColor * uColor;
            emit(vec4(mix(c.rgb, vUv1.rgb, vUv1.a), c.a));
        }
        """;

    // A dark overlay with a round hole: _Origin is the hole's centre (xy) and radius (z) in the canvas's space,
    // _MaskType 0 selects the circle; the edge fades over two units.
    private const string GuideMask = Common + """
        uniform float _MaskType;
        uniform vec4 _Origin;
        void main()
        {
            vec4 c = sampleMain(vUv0) * vColor * uColor;
            if (_MaskType < 0.5 && _Origin.z > 0.0) c.a *= smoothstep(_Origin.z - 1.0, _Origin.z + 1.0, distance(vLocal, _Origin.xy));
            emit(c);
        }
        """;

    private const string Unlit = Common + """
        void main() { emit(sampleMain(vUv0)); }
        """;

    /// <summary>A stage's full source: the version line, the variant's definitions, then the body.</summary>
    public static string Assemble(string body, ShaderVariant variant)
    {
        var source = new System.Text.StringBuilder("#version 330\n");
        if ((variant & ShaderVariant.Clip) != 0) source.Append("#define CLIP\n");
        if ((variant & ShaderVariant.AlphaClip) != 0) source.Append("#define ALPHA_CLIP\n");
        if ((variant & ShaderVariant.AlphaTexture) != 0) source.Append("#define ALPHA_TEXTURE\n");
        return source.Append(body).ToString();
    }

    private static readonly (string Name, bool IsFloat)[] OutlineProperties =
        [("_OutlineColor", false), ("_OutlineWidth", true), ("_ShadowOutlineColor", false), ("_ShadowOutlineWidth", true)];

    private static readonly (string Name, bool IsFloat)[] GuideProperties = [("_MaskType", true), ("_Origin", false)];

    /// <summary>The material properties a shader's program reads as uniforms of the same name (floats, or colours and vectors).</summary>
    public static IReadOnlyList<(string Name, bool IsFloat)> Properties(string shaderName) => shaderName switch
    {
        Shader.TextOutline => OutlineProperties,
        Shader.GuideMask => GuideProperties,
        _ => [],
    };

    /// <summary>The fragment stage for a shader name; null when there is none.</summary>
    public static string? Fragment(string shaderName) => shaderName switch
    {
        Shader.UIDefault or Shader.SpritesDefault => Default,
        Shader.UIDefaultGray => Grey,
        Shader.TextOutline => TextOutline,
        Shader.GuideMask => GuideMask,
        Shader.TintFlash => TintFlash,
        Shader.UnlitTexture or Shader.Skybox => Unlit,
        _ => null,
    };
}
