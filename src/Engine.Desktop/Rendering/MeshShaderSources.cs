namespace Engine.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the mesh programs. uMVP maps the vertex to clip space, uModel to world space, uNormalMatrix turns
/// normals (the inverse transpose of uModel). LIT adds the ambient light and up to four lights: uLightVector[i]
/// is the direction towards a directional light (w = 0) or a point light's position (w = 1), uLightColor[i] its
/// colour times intensity with the range in w. Lighting is two-sided: a normal facing away from the eye is turned.
/// </summary>
internal static class MeshShaderSources
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec4 aUv0;
        layout(location = 2) in vec3 aNormal;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uMVP;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vWorld = (uModel * vec4(aPosition, 1.0)).xyz;
            vNormal = (uNormalMatrix * vec4(aNormal, 0.0)).xyz;
            vUv = aUv0.xy;
            vColor = aColor;
            gl_Position = uMVP * vec4(aPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform vec3 uAmbient;
        uniform int uLightCount;
        uniform vec4 uLightVector[4];
        uniform vec4 uLightColor[4];
        uniform vec4 uEye;
        out vec4 fragColor;
        void main()
        {
            vec4 base = texture(uTexture, vUv) * vColor * uColor;
        #ifdef LIT
            vec3 n = normalize(vNormal);
            vec3 toEye = uEye.w > 0.5 ? -uEye.xyz : normalize(uEye.xyz - vWorld);
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 light = uAmbient;
            for (int i = 0; i < uLightCount; i++)
            {
                vec3 l = uLightVector[i].xyz;
                float fade = 1.0;
                if (uLightVector[i].w > 0.5)
                {
                    vec3 d = l - vWorld;
                    float distance = length(d);
                    l = d / max(distance, 1e-5);
                    fade = clamp(1.0 - distance / max(uLightColor[i].w, 1e-5), 0.0, 1.0);
                    fade *= fade;
                }
                light += uLightColor[i].rgb * max(dot(n, l), 0.0) * fade;
            }
            base.rgb *= light;
        #endif
            fragColor = base;
        }
        """;

    public static string Fragment(bool lit) => "#version 330\n" + (lit ? "#define LIT\n" : "") + FragmentBody;
}
