using System.Numerics;
using Raylib_cs;

namespace Nightbreak.Desktop.Rendering;

/// <summary>
/// The world's surface shader. Up to two directional lights (the first may cast the moon's shadow
/// map, softened by a bilinear comparison of four texels) and up to <see cref="MaxLocalLights"/> point
/// and spot lights over the scene's ambient colour, which comes more from the sky than the ground.
/// Local lights fall off fast into pools; rounded surfaces get a faint cool rim so figures read against
/// the dark; glossy surfaces add tight highlights, stretched towards the eye on flat ground the way wet
/// tarmac streaks lamps, and a Fresnel-weighted reflection of the sky. Lit colour rolls off towards white
/// instead of clipping. Glowing surfaces are drawn at full brightness where their picture is opaque and
/// lit like any other surface where it is clear (window frames round lit panes); fog thickens to
/// complete at the fog distance.
/// A draw runs one of a few programs made for a fixed number of local lights, with just the lights that
/// reach it packed in; uniforms are sent only when they change.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    public const int MaxLocalLights = Engine.Rendering.RenderSettings.LightLimit;
    public const int MaxDirectional = 2;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 shadowMatrix;
        uniform float shadowOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            // Looking up the map a little out along the normal keeps lit faces from shadowing themselves.
            fragShadow = (shadowMatrix * vec4(world.xyz + fragNormal * shadowOffset, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Preceded by "#version 330" and either "#define LIGHTS n" (a loop of constant length over the lights
    // packed for one draw, which the compiler unrolls) or nothing (a loop over all the view's lights).
    private const string FragmentSource = """
        #define MAX_LIGHTS 16
        #ifdef LIGHTS
        #define LIGHT_LOOP LIGHTS
        #else
        #define LIGHT_LOOP lightCount
        #endif
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform int emissive;
        uniform float gloss;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform int dirCount;
        uniform vec3 dirVector[2];      // direction travelled
        uniform vec3 dirColor[2];       // premultiplied by intensity
        uniform int shadowOn;           // the first directional light is shadowed
        uniform float shadowSize;       // texels a side
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];   // xyz position, w range
        uniform vec4 lightColor[MAX_LIGHTS]; // rgb premultiplied by intensity and fade, w cosine of the cone's full-strength core
        uniform vec4 lightSpot[MAX_LIGHTS];  // xyz direction travelled, w cosine of the cone's edge (-2 for a point light)
        out vec4 finalColor;

        float moonShadow()
        {
            vec3 s = fragShadow * 0.5 + 0.5;
            if (s.x <= 0.0 || s.y <= 0.0 || s.x >= 1.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            vec2 t = s.xy * shadowSize - 0.5;
            ivec2 i = ivec2(floor(t));
            vec2 f = t - floor(t);
            int last = int(shadowSize) - 1;
            ivec2 i0 = clamp(i, ivec2(0), ivec2(last));
            ivec2 i1 = clamp(i + 1, ivec2(0), ivec2(last));
            float a = step(s.z, texelFetch(shadowMap, i0, 0).r);
            float b = step(s.z, texelFetch(shadowMap, ivec2(i1.x, i0.y), 0).r);
            float c = step(s.z, texelFetch(shadowMap, ivec2(i0.x, i1.y), 0).r);
            float d = step(s.z, texelFetch(shadowMap, i1, 0).r);
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
            // Fades out towards the edge of the box instead of ending in a line.
            vec2 edge = abs(s.xy * 2.0 - 1.0);
            return mix(lit, 1.0, smoothstep(0.85, 1.0, max(edge.x, edge.y)));
        }

        // A tight sheen, hn to the 24th by squaring: much cheaper than pow on a software renderer.
        float sheenOf(float hn)
        {
            float h2 = hn * hn;
            float h8 = h2 * h2;
            h8 *= h8;
            return h8 * h8 * h8 * 0.15;
        }

        // Lifts the darks a little, so moonlit tarmac and dark clothes stay readable, then runs straight
        // up to a knee and rolls off towards white: a lamp close to a wall lights it without burning it
        // out, and hues hold in the brightest pools.
        vec3 shoulder(vec3 c)
        {
            c = pow(max(c, 0.0), vec3(0.8));
            vec3 over = max(c - 0.68, 0.0);
            return min(c, 0.68) + 0.32 * over / (over + 0.32);
        }

        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            vec4 surface = picture * colDiffuse;
            // On glowing surfaces the picture's alpha says what glows (a pane) and what is only lit (its frame).
            float glow = emissive != 0 ? picture.a : 0.0;
            float alpha = emissive != 0 ? colDiffuse.a : surface.a;
            vec3 colour = surface.rgb;
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            toEye /= max(eyeDistance, 1e-4);
            if (glow < 1.0)
            {
                vec3 albedo = emissive != 0 ? picture.rgb : surface.rgb;
                vec3 n = normalize(fragNormal);
                // Sky above, a dimmer and warmer bounce from the ground below: unlit sides keep their shape.
                vec3 diffuse = ambient * mix(vec3(0.5, 0.46, 0.42), vec3(1.05), n.y * 0.5 + 0.5);
                vec3 specular = vec3(0.0);
                float facingEye = max(dot(n, toEye), 0.0);
                // A soft cool edge on rounded things (people, cars) so dark clothes part from the night;
                // flat faces have no change of normal across them and get none.
                float curved = smoothstep(0.004, 0.03, length(fwidth(n)));
                float edge = 1.0 - facingEye;
                float rim = curved * edge * edge * edge;
                vec3 rimColour = ambient * 0.9 + skyColor;
                diffuse += rimColour * rim;
                specular += rimColour * rim * 0.3;
                // Highlights spread towards the eye across flat wet ground and stay narrow sideways.
                vec3 along = toEye - n * dot(n, toEye);
                float alongLength = length(along);
                along = alongLength > 1e-4 ? along / alongLength : vec3(1.0, 0.0, 0.0);
                vec3 across = cross(n, along);
                float flatness = smoothstep(0.6, 0.95, n.y);
                float width = mix(0.5, 0.07, gloss);
                float inverseAlong = 1.0 / (width * width * mix(1.0, 36.0, flatness));
                float inverseAcross = 1.0 / (width * width);
                float shine = gloss > 0.0 ? gloss * 2.5 : 0.0;

                // Once, not per directional light: a software renderer runs a branch's work for every pixel.
                float moonShade = shadowOn != 0 ? moonShadow() : 1.0;
                for (int i = 0; i < dirCount; i++)
                {
                    vec3 l = -normalize(dirVector[i]);
                    float lambert = max(dot(n, l), 0.0);
                    if (lambert <= 0.0) continue;
                    float shade = i == 0 ? moonShade : 1.0;
                    diffuse += dirColor[i] * lambert * shade;
                    vec3 h = normalize(l + toEye);
                    float hn = max(dot(h, n), 1e-3);
                    float sheen = sheenOf(hn);
                    float ht = dot(h, along), hb = dot(h, across);
                    float lobe = shine > 0.0 ? exp(-(ht * ht * inverseAlong + hb * hb * inverseAcross) / (hn * hn)) * shine : 0.0;
                    specular += dirColor[i] * (sheen + lobe) * shade;
                }
                for (int i = 0; i < LIGHT_LOOP; i++)
                {
                    vec3 d = lightPos[i].xyz - fragPosition;
                    float range = lightPos[i].w;
                    float dist2 = dot(d, d);
                    if (dist2 >= range * range) continue;
                    float dist = sqrt(dist2);
                    vec3 l = d / max(dist, 1e-4);
                    // Wrapped a little, so light skimming the road (headlights, low lamps) still shows on it.
                    float facing = dot(n, l);
                    float lambert = max((facing + 0.3) / 1.3, 0.0);
                    if (lambert <= 0.0) continue;
                    float cone = 1.0;
                    if (lightSpot[i].w > -1.5) cone = smoothstep(lightSpot[i].w, lightColor[i].w, dot(-l, lightSpot[i].xyz));
                    if (cone <= 0.0) continue;
                    // Bright near the light and falling off fast, ending smoothly at its range: pools, not washes.
                    float x2 = dist2 / (range * range);
                    float window = (1.0 - x2) * (1.0 - x2);
                    vec3 c = lightColor[i].rgb * cone;
                    diffuse += c * lambert * window / (1.0 + 4.0 * x2);
                    if (facing <= 0.0) continue;
                    vec3 h = normalize(l + toEye);
                    float hn = max(dot(h, n), 1e-3);
                    float sheen = sheenOf(hn);
                    float ht = dot(h, along), hb = dot(h, across);
                    float lobe = shine > 0.0 ? exp(-(ht * ht * inverseAlong + hb * hb * inverseAcross) / (hn * hn)) * shine : 0.0;
                    // A reflection shows the lamp itself, so it fades with the lamp's reach more gently than its light.
                    specular += c * (sheen + lobe) * window / (1.0 + 2.0 * x2);
                }
                // Wet and polished surfaces take less light in and give more back.
                vec3 lit = albedo * diffuse * (1.0 - 0.4 * gloss) + specular;
                if (gloss > 0.0)
                {
                    float grazing = 1.0 - facingEye;
                    float fresnel = gloss * (0.04 + 0.96 * grazing * grazing * grazing * grazing * grazing);
                    vec3 r = reflect(-toEye, n);
                    vec3 mirrored = mix(fogColor, skyColor, clamp(r.y * 2.0, 0.0, 1.0)) * 1.6;
                    lit = mix(lit, mirrored, fresnel * 0.8) + mirrored * fresnel * 0.2;
                }
                colour = mix(shoulder(lit), surface.rgb, glow);
            }
            if (fogDistance > 0.0)
            {
                // Clear close by, thickening to complete at the fog distance; glowing things carry a little farther.
                float f = min(eyeDistance / fogDistance, 1.0);
                float fog = f * f * (emissive != 0 ? 0.85 : 1.0);
                colour = mix(colour, fogColor, fog);
            }
            finalColor = vec4(colour, alpha);
        }
        """;

    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // Light counts a packed program is made for; a draw takes the smallest that holds its lights, the rest
    // padded with lights that add nothing. A software renderer pays for a loop's every pass on every pixel
    // and reads constant-indexed arrays far faster, so a draw reached by two lamps should run two passes.
    private static readonly int[] Sizes = [0, 1, 2, 3, 4, 6, 8, 12, MaxLocalLights];

    private readonly Program general;
    private readonly Program?[] packed = new Program?[Sizes.Length];
    private readonly int depthMvpLoc;
    private readonly Vector4[] packedPositions = new Vector4[MaxLocalLights];
    private readonly Vector4[] packedColors = new Vector4[MaxLocalLights];
    private readonly Vector4[] packedSpots = new Vector4[MaxLocalLights];
    private ViewUniforms view;
    private int viewNumber;
    private Program current;

    public SceneShader()
    {
        general = new Program(VertexSource, "#version 330\n" + FragmentSource);
        current = general;
        // The packed ones are made one a frame after the first (WarmUp), so start-up does not wait on them
        // and a light count first seen mid-drive finds its program ready.
        Depth = Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        depthMvpLoc = Raylib.GetShaderLocation(Depth, "mvp");
    }

    private static Program Packed(int size) => new(VertexSource, $"#version 330\n#define LIGHTS {Sizes[size]}\n" + FragmentSource);

    /// <summary>Makes the next packed program not yet made, if any; false once all are.</summary>
    public bool WarmUp()
    {
        for (var i = 0; i < packed.Length; i++)
        {
            if (packed[i] is not null) continue;
            packed[i] = Packed(i);
            return true;
        }
        return false;
    }

    /// <summary>The lit surface shader looping over every light of the view (the packed ones are chosen per draw).</summary>
    public Shader Shader => general.Shader;

    /// <summary>The program bound by the last <see cref="BeginView"/> or <see cref="UseLights"/>.</summary>
    public Shader Current => current.Shader;

    /// <summary>Writes depth only, for shadow maps.</summary>
    public Shader Depth { get; }

    /// <summary>Local lights of the view being drawn, in the drawing space (Z already mirrored).</summary>
    public Vector4[] LightPositions { get; } = new Vector4[MaxLocalLights];

    public Vector4[] LightColors { get; } = new Vector4[MaxLocalLights];

    public Vector4[] LightSpots { get; } = new Vector4[MaxLocalLights];

    public Vector3[] DirectionalVectors { get; } = new Vector3[MaxDirectional];

    public Vector3[] DirectionalColors { get; } = new Vector3[MaxDirectional];

    /// <summary>Binds the shader over all the view's lights and notes what stays the same for every surface of one view.</summary>
    public void BeginView(in ViewUniforms uniforms)
    {
        view = uniforms;
        viewNumber++;
        current = general;
        Rlgl.EnableShader(general.Shader.Id);
        SendView(general);
        fixed (Vector4* p = LightPositions)
        fixed (Vector4* c = LightColors)
        fixed (Vector4* s = LightSpots)
        {
            if (view.LightCount > 0)
            {
                Rlgl.SetUniform(general.LightPos, p, (int)ShaderUniformDataType.Vec4, view.LightCount);
                Rlgl.SetUniform(general.LightColor, c, (int)ShaderUniformDataType.Vec4, view.LightCount);
                Rlgl.SetUniform(general.LightSpot, s, (int)ShaderUniformDataType.Vec4, view.LightCount);
            }
        }
    }

    /// <summary>
    /// Binds the program for a draw lit by <paramref name="indices"/> (into <see cref="LightPositions"/>) and
    /// packs those lights into it. Surface and model must be sent again after a call that returns true.
    /// </summary>
    public bool UseLights(ReadOnlySpan<int> indices)
    {
        var size = 0;
        while (Sizes[size] < indices.Length) size++;
        var program = packed[size] ??= Packed(size);
        var switched = !ReferenceEquals(program, current);
        if (switched)
        {
            current = program;
            Rlgl.EnableShader(program.Shader.Id);
            if (program.ViewNumber != viewNumber) SendView(program);
        }
        var n = Sizes[size];
        if (n == 0) return switched;
        for (var i = 0; i < n; i++)
        {
            if (i < indices.Length)
            {
                packedPositions[i] = LightPositions[indices[i]];
                packedColors[i] = LightColors[indices[i]];
                packedSpots[i] = LightSpots[indices[i]];
            }
            else
            {
                // Nothing: no colour, and far beyond its small range.
                packedPositions[i] = new Vector4(0f, -1e5f, 0f, 1f);
                packedColors[i] = new Vector4(0f, 0f, 0f, 1f);
                packedSpots[i] = new Vector4(0f, -1f, 0f, -2f);
            }
        }
        fixed (Vector4* p = packedPositions)
        fixed (Vector4* c = packedColors)
        fixed (Vector4* s = packedSpots)
        {
            Rlgl.SetUniform(program.LightPos, p, (int)ShaderUniformDataType.Vec4, n);
            Rlgl.SetUniform(program.LightColor, c, (int)ShaderUniformDataType.Vec4, n);
            Rlgl.SetUniform(program.LightSpot, s, (int)ShaderUniformDataType.Vec4, n);
        }
        return switched;
    }

    private void SendView(Program p)
    {
        p.ViewNumber = viewNumber;
        Vec3(p.Ambient, view.Ambient);
        Vec3(p.ViewPos, view.Eye);
        Vec3(p.Sky, view.Sky);
        Vec3(p.FogColor, view.FogColor);
        Float(p.FogDistance, view.FogDistance);
        Int(p.DirCount, view.DirectionalCount);
        Int(p.LightCount, view.LightCount);
        Int(p.ShadowOn, view.Shadowed ? 1 : 0);
        Float(p.ShadowSize, view.ShadowSize);
        Float(p.ShadowOffset, view.ShadowOffset);
        Int(p.ShadowMap, 1);
        // Receivers sample the map with the matrix the casters were drawn with.
        Rlgl.SetUniformMatrix(p.ShadowMatrix, Matrix4x4.Transpose(view.ShadowMatrix));
        fixed (Vector3* v = DirectionalVectors)
        fixed (Vector3* c = DirectionalColors)
        {
            if (view.DirectionalCount > 0)
            {
                Rlgl.SetUniform(p.DirVector, v, (int)ShaderUniformDataType.Vec3, view.DirectionalCount);
                Rlgl.SetUniform(p.DirColor, c, (int)ShaderUniformDataType.Vec3, view.DirectionalCount);
            }
        }
        p.Colour = new Vector4(float.NaN);
        p.Emissive = -1;
        p.Gloss = float.NaN;
    }

    /// <summary>Sets a surface's colour, glow and gloss, sending only what differs from the bound program's last surface.</summary>
    public void SetSurface(Vector4 surfaceColour, bool glows, float surfaceGloss)
    {
        var p = current;
        if (surfaceColour != p.Colour)
        {
            p.Colour = surfaceColour;
            Rlgl.SetUniform(p.ColDiffuse, &surfaceColour, (int)ShaderUniformDataType.Vec4, 1);
        }
        var e = glows ? 1 : 0;
        if (e != p.Emissive)
        {
            p.Emissive = e;
            Int(p.EmissiveLoc, e);
        }
        if (surfaceGloss != p.Gloss)
        {
            p.Gloss = surfaceGloss;
            Float(p.GlossLoc, surfaceGloss);
        }
    }

    /// <summary>Sets the object's matrices (row-vector <paramref name="model"/> in drawing space and the view-projection).</summary>
    public void SetModel(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        var p = current;
        Rlgl.SetUniformMatrix(p.Mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(p.Model, Matrix4x4.Transpose(model));
        // The shader takes normals through the inverse transpose; as GL reads our matrices, that is the plain inverse.
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(p.Normal, inverse);
    }

    /// <summary>Binds the depth shader for a shadow pass.</summary>
    public void BeginDepth() => Rlgl.EnableShader(Depth.Id);

    public void SetDepthModel(in Matrix4x4 model, in Matrix4x4 viewProjection)
        => Rlgl.SetUniformMatrix(depthMvpLoc, Matrix4x4.Transpose(model * viewProjection));

    private static void Int(int loc, int value) => Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);

    private static void Float(int loc, float value) => Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1);

    private static void Vec3(int loc, Vector3 value) => Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose()
    {
        Raylib.UnloadShader(general.Shader);
        foreach (var p in packed)
        {
            if (p is not null) Raylib.UnloadShader(p.Shader);
        }
        Raylib.UnloadShader(Depth);
    }

    /// <summary>One compiled surface program: its uniform locations and what was last sent to it.</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int Mvp, Model, Normal, ShadowMatrix, ShadowOffset;
        public readonly int ColDiffuse, EmissiveLoc, GlossLoc, Ambient, ViewPos, Sky, FogColor, FogDistance;
        public readonly int DirCount, DirVector, DirColor, ShadowOn, ShadowSize, ShadowMap;
        public readonly int LightCount, LightPos, LightColor, LightSpot;
        public int ViewNumber = -1;
        public Vector4 Colour = new(float.NaN);
        public int Emissive = -1;
        public float Gloss = float.NaN;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
            Mvp = Loc("mvp");
            Model = Loc("matModel");
            Normal = Loc("matNormal");
            ShadowMatrix = Loc("shadowMatrix");
            ShadowOffset = Loc("shadowOffset");
            ColDiffuse = Loc("colDiffuse");
            EmissiveLoc = Loc("emissive");
            GlossLoc = Loc("gloss");
            Ambient = Loc("ambient");
            ViewPos = Loc("viewPos");
            Sky = Loc("skyColor");
            FogColor = Loc("fogColor");
            FogDistance = Loc("fogDistance");
            DirCount = Loc("dirCount");
            DirVector = Loc("dirVector");
            DirColor = Loc("dirColor");
            ShadowOn = Loc("shadowOn");
            ShadowSize = Loc("shadowSize");
            ShadowMap = Loc("shadowMap");
            LightCount = Loc("lightCount");
            LightPos = Loc("lightPos");
            LightColor = Loc("lightColor");
            LightSpot = Loc("lightSpot");
        }
    }
}

/// <summary>What one view tells the surface shader before its first surface.</summary>
internal struct ViewUniforms
{
    public Vector3 Eye;
    public Vector3 Ambient;
    public Vector3 Sky;
    public Vector3 FogColor;
    public float FogDistance;
    public int DirectionalCount;
    public int LightCount;
    public bool Shadowed;
    public float ShadowSize;
    public float ShadowOffset;
    public Matrix4x4 ShadowMatrix;
}
