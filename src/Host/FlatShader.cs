using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The scene's lighting: the material's texture, laid on each face by its main axis in world space (so meshes
/// need no texture coordinates) and tinted by the renderer's colour, under ambient light from the sky above and
/// the ground below, one directional sun (kept off what its shadow map says is shaded, at high quality) and the
/// nearest ceiling lamps, fading into a little fog with distance. Low quality keeps the cheap half of that: sky and
/// sun worked out at each corner, no lamps, highlights, shadows or fog.
/// When the driver will not build it, Raylib's default shader draws plain colours instead.
/// </summary>
public sealed class FlatShader : IDisposable
{
    // What both stages may need: the sky, the sun and how a material's texture lies on a face. At low quality the
    // vertex stage works out the sky and sun at each corner, as vertices cost the software driver far less than
    // pixels; high works them out for every pixel.
    private const string SurfaceCode = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float lightIntensity;
        uniform float ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float texScale;
        uniform float waves;
        uniform float time;

        // The texture is laid along the face's main axis in world space, so meshes need no texture coordinates.
        vec2 surfaceUv(vec3 n, vec3 world)
        {
            vec2 uv;
            vec3 a = abs(n);
            if (a.y >= a.x && a.y >= a.z) uv = world.xz;
            else if (a.x >= a.z) uv = world.zy;
            else uv = world.xy;
            uv *= texScale;
            // A surface that moves: its ripples drift and wobble.
            if (waves > 0.5) uv += vec2(time * 0.04, time * 0.027) + 0.04 * vec2(sin(uv.y * 6.0 + time * 1.3), cos(uv.x * 5.0 + time * 1.1));
            return uv;
        }

        vec3 skyAndSun(vec3 n, float sunReach)
        {
            vec3 light = mix(groundColor, skyColor, n.y * 0.5 + 0.5) * ambient;
            return light + lightColor * ((1.0 - ambient) * max(dot(n, -lightDirection), 0.0) * sunReach * lightIntensity);
        }
        """;

    private const string VertexOutputs = """
        #ifdef VERTEX_LIGHT
        out vec2 fragUv;
        out vec3 fragLight;
        #else
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif

        void finishVertex(vec3 n, vec3 world)
        {
        #ifdef VERTEX_LIGHT
            // A plain surface's texture is one white texel, so where it is sampled does not matter; crowds are
            // mostly plain, and the driver skips a branch that goes one way for the whole draw.
            fragUv = texScale > 0.0 ? surfaceUv(n, world) : vec2(0.0);
            fragLight = skyAndSun(n, 1.0);
        #else
            fragWorld = world;
            fragNormal = n;
        #endif
        }
        """;

    private const string SingleVertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + "\n" + SurfaceCode + "\n" + VertexOutputs + "\n" + """

        void main()
        {
            finishVertex(normalize((matNormal * vec4(vertexNormal, 0.0)).xyz), (matModel * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in a draw: each copy's model matrix comes as an attribute, and its colour rides in
    // the matrix's bottom row, which is always 0 0 0 1 for a placement and so carries nothing else.
    private const string InstancedVertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragColor;
        """ + "\n" + SurfaceCode + "\n" + VertexOutputs + "\n" + """

        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            // The cofactor matrix turns normals as the inverse transpose does, up to scale, without an inverse.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec4 world = model * vec4(vertexPosition, 1.0);
            finishVertex(normalize(cofactor * vertexNormal), world.xyz);
            gl_Position = mvp * world;
        }
        """;

    // Copies of a small mesh the CPU has already placed in the world, one draw for all: each corner brings its
    // world position, its world normal and its copy's colour.
    private const string MergedVertexCode = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragColor;
        """ + "\n" + SurfaceCode + "\n" + VertexOutputs + "\n" + """

        void main()
        {
            fragColor = vertexColor.rgb;
            finishVertex(normalize(vertexNormal), vertexPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LightingCode = """
        #ifdef VERTEX_LIGHT
        in vec2 fragUv;
        in vec3 fragLight;
        #else
        in vec3 fragWorld;
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 eyePosition;
        uniform vec4 lampPlaces[MAX_LAMPS];
        uniform vec3 lampColors[MAX_LAMPS];
        uniform int lampCount;
        uniform float shininess;
        uniform float lit;
        out vec4 finalColor;

        #ifdef SHADOWS
        uniform sampler2D texture1;
        uniform mat4 lightVP;
        uniform float shadowOn;

        // The four nearest texels compared and blended by where the point falls between them, so a shadow's edge
        // is a smooth ramp one texel wide rather than a stair.
        float sunReach(vec3 n)
        {
            if (shadowOn < 0.5) return 1.0;
            vec4 clip = lightVP * vec4(fragWorld + n * 0.04, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 texel = p.xy * SHADOW_SIZE - 0.5;
            vec2 corner = floor(texel);
            vec2 f = texel - corner;
            vec2 uv = (corner + 0.5) / SHADOW_SIZE;
            float d = 1.0 / SHADOW_SIZE;
            float z = p.z - 0.0015;
            float a = step(z, texture(texture1, uv).r);
            float b = step(z, texture(texture1, uv + vec2(d, 0.0)).r);
            float c = step(z, texture(texture1, uv + vec2(0.0, d)).r);
            float e = step(z, texture(texture1, uv + vec2(d, d)).r);
            return mix(mix(a, b, f.x), mix(c, e, f.x), f.y);
        }
        #endif

        #ifdef VERTEX_LIGHT
        // The light comes ready from the corners; each pixel only adds its texture.
        vec4 shade(vec3 tint, float alpha)
        {
            vec3 albedo = tint * texture(texture0, fragUv).rgb;
            return vec4(lit > 0.5 ? albedo * fragLight : albedo, alpha);
        }
        #else
        vec4 shade(vec3 tint, float alpha)
        {
            vec3 n = normalize(fragNormal);
            vec2 uv = surfaceUv(n, fragWorld);
            // The normal rocks with two crossing swells on a moving surface.
            if (waves > 0.5) n = normalize(n + 0.12 * vec3(sin(fragWorld.x * 2.1 + time * 1.7), 0.0, cos(fragWorld.z * 1.7 + time * 1.3)));
            vec3 albedo = tint * texture(texture0, uv).rgb;
            vec3 color = albedo;
            if (lit > 0.5)
            {
                float reach = 1.0;
        #ifdef SHADOWS
                if (dot(n, -lightDirection) > 0.0) reach = sunReach(n);
        #endif
                vec3 light = skyAndSun(n, reach);
                vec3 highlight = vec3(0.0);
        #ifdef HIGHLIGHTS
                vec3 toEye = normalize(eyePosition - fragWorld);
                if (shininess > 0.0 && dot(n, -lightDirection) > 0.001)
                    highlight += lightColor * (pow(max(dot(n, normalize(toEye - lightDirection)), 0.0), 40.0) * shininess * reach);
        #endif
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 toLamp = lampPlaces[i].xyz - fragWorld;
                    float lampReach = lampPlaces[i].w;
                    float fade = max(1.0 - dot(toLamp, toLamp) / (lampReach * lampReach), 0.0);
                    // Most of a view lies beyond a lamp's reach, where it adds nothing.
                    if (fade <= 0.0) continue;
                    vec3 way = normalize(toLamp);
                    light += lampColors[i] * (fade * fade * (0.25 + 0.75 * max(dot(n, way), 0.0)));
                }
                color = albedo * light + highlight;
            }
            float fog = clamp((length(eyePosition - fragWorld) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogRange.z;
            return vec4(mix(color, fogColor, fog), alpha);
        }
        #endif
        """;

    private const string SingleFragmentCode = """
        uniform vec4 colDiffuse;
        """ + "\n" + SurfaceCode + "\n" + LightingCode + "\n" + """

        void main() { finalColor = shade(colDiffuse.rgb, colDiffuse.a); }
        """;

    private const string InstancedFragmentCode = """
        in vec3 fragColor;
        """ + "\n" + SurfaceCode + "\n" + LightingCode + "\n" + """

        void main() { finalColor = shade(fragColor, 1.0); }
        """;

    private readonly int directionLocation;
    private readonly int colorLocation;
    private readonly int intensityLocation;
    private readonly int ambientLocation;
    private readonly int skyLocation;
    private readonly int groundLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int eyeLocation;
    private readonly int lampPlacesLocation;
    private readonly int lampColorsLocation;
    private readonly int lampCountLocation;
    private readonly int texScaleLocation;
    private readonly int shininessLocation;
    private readonly int wavesLocation;
    private readonly int timeLocation;
    private readonly int litLocation;
    private readonly int lightViewProjectionLocation;
    private readonly int shadowOnLocation;
    private bool? shadowNow;
    private bool? litNow;
    private SurfaceMaterial? surfaceNow;

    private FlatShader(Shader shader, bool isFlat)
    {
        Shader = shader;
        IsFlat = isFlat;
        if (!isFlat) return;
        directionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        colorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        intensityLocation = Raylib.GetShaderLocation(shader, "lightIntensity");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
        skyLocation = Raylib.GetShaderLocation(shader, "skyColor");
        groundLocation = Raylib.GetShaderLocation(shader, "groundColor");
        fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(shader, "fogRange");
        eyeLocation = Raylib.GetShaderLocation(shader, "eyePosition");
        lampPlacesLocation = Raylib.GetShaderLocation(shader, "lampPlaces");
        lampColorsLocation = Raylib.GetShaderLocation(shader, "lampColors");
        lampCountLocation = Raylib.GetShaderLocation(shader, "lampCount");
        texScaleLocation = Raylib.GetShaderLocation(shader, "texScale");
        shininessLocation = Raylib.GetShaderLocation(shader, "shininess");
        wavesLocation = Raylib.GetShaderLocation(shader, "waves");
        timeLocation = Raylib.GetShaderLocation(shader, "time");
        litLocation = Raylib.GetShaderLocation(shader, "lit");
        lightViewProjectionLocation = Raylib.GetShaderLocation(shader, "lightVP");
        shadowOnLocation = Raylib.GetShaderLocation(shader, "shadowOn");
        SetSurface(SurfaceMaterial.Plain);
    }

    public Shader Shader { get; }

    /// <summary>False when this is Raylib's default shader standing in.</summary>
    public bool IsFlat { get; }

    public static FlatShader Load(SceneQuality quality)
    {
        var shader = Raylib.LoadShaderFromMemory(Header(quality) + SingleVertexCode, Header(quality) + SingleFragmentCode);
        // A shader that fails to build comes back as Raylib's default one, which still counts as valid.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new FlatShader(shader, true);
        EngineLog.Warning("The lighting shader did not build; drawing plain colours.");
        return new FlatShader(DefaultShader(), false);
    }

    /// <summary>The shader for drawing many opaque copies of a mesh at once, or null when the driver will not build it.</summary>
    public static unsafe FlatShader? LoadInstanced(SceneQuality quality)
    {
        var shader = Raylib.LoadShaderFromMemory(Header(quality) + InstancedVertexCode, Header(quality) + InstancedFragmentCode);
        var built = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        var transform = built ? Raylib.GetShaderLocationAttrib(shader, "instanceTransform") : -1;
        if (transform < 0)
        {
            if (built) Raylib.UnloadShader(shader);
            // Still correct, only slower: every shape then costs a draw call of its own.
            EngineLog.Warning("The instanced lighting shader did not build; drawing each shape on its own.");
            return null;
        }
        // Raylib reads the per-copy matrix attribute from the model-matrix slot when drawing instanced.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = transform;
        return new FlatShader(shader, true);
    }

    /// <summary>The shader for copies placed by the CPU and drawn as one mesh, or null when the driver will not build it.</summary>
    public static FlatShader? LoadMerged(SceneQuality quality)
    {
        var shader = Raylib.LoadShaderFromMemory(Header(quality) + MergedVertexCode, Header(quality) + InstancedFragmentCode);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new FlatShader(shader, true);
        EngineLog.Warning("The merged lighting shader did not build; drawing copies instanced.");
        return null;
    }

    private static string Header(SceneQuality quality) =>
        $"#version 330\n#define MAX_LAMPS {Math.Max(1, quality.MaxLamps)}\n#define SHADOW_SIZE {SunShadowMap.Size}.0\n"
        + (quality.Highlights ? "#define HIGHLIGHTS\n" : "") + (quality.SunShadows ? "#define SHADOWS\n" : "")
        + (quality.VertexLight ? "#define VERTEX_LIGHT\n" : "");

    public static unsafe Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Sets the sun and the sky for the frame, in Raylib's frame; <paramref name="light"/>'s direction is the way the light travels.</summary>
    public void SetLight(in SceneLight light)
    {
        if (!IsFlat) return;
        Raylib.SetShaderValue(Shader, directionLocation, Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, colorLocation, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, intensityLocation, light.Intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, ambientLocation, light.Ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, skyLocation, light.Sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLocation, light.Ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, light.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLocation, light.Fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, timeLocation, light.Time, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the eye and the lamps lighting one view, in Raylib's frame.</summary>
    public void SetView(Vector3 eye, ViewLamps lamps)
    {
        if (!IsFlat) return;
        Raylib.SetShaderValue(Shader, eyeLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lampCountLocation, lamps.Count, ShaderUniformDataType.Int);
        if (lamps.Count == 0) return;
        Raylib.SetShaderValueV(Shader, lampPlacesLocation, lamps.Places, ShaderUniformDataType.Vec4, lamps.Count);
        Raylib.SetShaderValueV(Shader, lampColorsLocation, lamps.Colors, ShaderUniformDataType.Vec3, lamps.Count);
    }

    /// <summary>Readies the shader for the material of the next draw.</summary>
    public void SetSurface(SurfaceMaterial surface)
    {
        if (!IsFlat || surfaceNow == surface) return;
        surfaceNow = surface;
        Raylib.SetShaderValue(Shader, texScaleLocation, surface == SurfaceMaterial.Plain ? 0f : 1f / SurfaceLooks.MetresPerRepeat(surface), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shininessLocation, SurfaceLooks.Shininess(surface), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, wavesLocation, surface == SurfaceMaterial.Water ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Turns the sun's shadows on for a view drawn after its shadow map, with the map's matrix, or off.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection)
    {
        if (!IsFlat || shadowOnLocation < 0) return;
        if (on) Raylib.SetShaderValueMatrix(Shader, lightViewProjectionLocation, lightViewProjection);
        if (shadowNow == on) return;
        shadowNow = on;
        Raylib.SetShaderValue(Shader, shadowOnLocation, on ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void SetLit(bool lit)
    {
        if (!IsFlat || litNow == lit) return;
        litNow = lit;
        Raylib.SetShaderValue(Shader, litLocation, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsFlat) Raylib.UnloadShader(Shader);
    }
}
