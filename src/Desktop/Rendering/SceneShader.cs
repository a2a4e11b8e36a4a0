using System.Numerics;
using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The world's surface shader: directional and point lights over the scene's ambient colour, fog
/// that thickens to complete at the fog distance, and unlit glowing surfaces.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int emissive;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightVector[MAX_LIGHTS];   // xyz: direction travelled (w = 0) or position (w = 1)
        uniform vec4 lightColor[MAX_LIGHTS];    // rgb premultiplied by intensity, a: range
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 colour = surface.rgb;
            if (emissive == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPosition);
                // Ambient light comes a little more from the sky than from the ground, which gives unlit sides some shape.
                vec3 light = ambient * (0.85 + 0.15 * n.y);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight;
                    float reach = 1.0;
                    if (lightVector[i].w == 0.0) toLight = -normalize(lightVector[i].xyz);
                    else
                    {
                        vec3 d = lightVector[i].xyz - fragPosition;
                        float dist = length(d);
                        toLight = d / max(dist, 1e-4);
                        reach = clamp(1.0 - dist / max(lightColor[i].a, 1e-4), 0.0, 1.0);
                        reach *= reach;
                    }
                    float diffuse = max(dot(n, toLight), 0.0);
                    // A faint sheen keeps lit surfaces from looking like flat paper.
                    float sheen = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * 0.18;
                    light += lightColor[i].rgb * (diffuse + sheen * step(0.0, diffuse)) * reach;
                }
                colour *= light;
            }
            if (fogDistance > 0.0)
            {
                // Clear close by, thickening to complete at the fog distance.
                float d = min(length(viewPos - fragPosition) / fogDistance, 1.0);
                float fog = d * d;
                colour = mix(colour, fogColor, fog);
            }
            finalColor = vec4(colour, surface.a);
        }
        """;

    private readonly int emissiveLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int lightCountLoc;
    private readonly int lightVectorLoc;
    private readonly int lightColorLoc;
    private readonly int fogColorLoc;
    private readonly int fogDistanceLoc;

    public SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        emissiveLoc = Raylib.GetShaderLocation(Shader, "emissive");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        lightCountLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        lightVectorLoc = Raylib.GetShaderLocation(Shader, "lightVector");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDistanceLoc = Raylib.GetShaderLocation(Shader, "fogDistance");
    }

    public Shader Shader { get; }

    /// <summary>Light vectors and colours for this view, in the drawing space (Z already mirrored).</summary>
    public Vector4[] LightVectors { get; } = new Vector4[MaxLights];

    public Vector4[] LightColors { get; } = new Vector4[MaxLights];

    /// <summary>Sets what stays the same for every surface of one camera's view.</summary>
    public void SetView(Vector3 eye, Vector3 ambient, Vector3 fogColor, float fogDistance, int lightCount)
    {
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDistanceLoc, fogDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, lightCountLoc, lightCount, ShaderUniformDataType.Int);
        if (lightCount == 0) return;
        fixed (Vector4* vectors = LightVectors)
        fixed (Vector4* colors = LightColors)
        {
            Raylib.SetShaderValueV(Shader, lightVectorLoc, vectors, ShaderUniformDataType.Vec4, lightCount);
            Raylib.SetShaderValueV(Shader, lightColorLoc, colors, ShaderUniformDataType.Vec4, lightCount);
        }
    }

    public void SetEmissive(bool emissive) => Raylib.SetShaderValue(Shader, emissiveLoc, emissive ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
