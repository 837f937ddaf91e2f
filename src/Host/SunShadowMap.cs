using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Real shadows from the sun at high quality: the depth of what is in view, seen from the sun in a square around
/// the eye, rendered into a texture the lighting shader compares each surface against. Only what stands below the
/// ceiling casts, so the roof does not put every room in shade.
/// </summary>
public sealed unsafe class SunShadowMap : IDisposable
{
    /// <summary>
    /// Texels along the map's side: about 4 cm of ground each, which keeps a chair leg's shadow, at a little over half
    /// the texels of 1024; at 512 the edges along the walls go soft and show a lit seam.
    /// </summary>
    public const int Size = 768;

    /// <summary>Metres across the square of ground around the eye that gets shadows.</summary>
    private const float Coverage = 30f;

    private const float SunDistance = 60f;

    /// <summary>Far enough along the light's way that every caster's faces are judged as the sun's parallel rays see them.</summary>
    private const float BeyondEverything = 100_000f;

    /// <summary>Surfaces above this height (ceilings, roofs, lamps) cast no sun shadow.</summary>
    private const float HighestCaster = 2.9f;

    private const string SingleVertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out float worldY;
        void main()
        {
            worldY = (matModel * vec4(vertexPosition, 1.0)).y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out float worldY;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldY = world.y;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in float worldY;
        uniform float highestCaster;
        out vec4 finalColor;
        void main()
        {
            if (worldY > highestCaster) discard;
            finalColor = vec4(1.0);
        }
        """;

    // Shapes wholly below the highest caster need no cut: without a discard the driver can test depth before shading.
    private const string PlainFragmentCode = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>Shapes whose box lies wholly under this height (floors, rugs) have nothing beneath them to shade.</summary>
    private const float LowestCasterTop = 0.05f;

    private readonly uint framebuffer;
    private readonly uint depthTexture;
    private readonly Shader singleShader;
    private readonly Shader instancedShader;
    private readonly Shader plainSingleShader;
    private readonly Shader plainInstancedShader;
    private readonly Material singleMaterial;
    private readonly Material instancedMaterial;
    private readonly Material plainSingleMaterial;
    private readonly Material plainInstancedMaterial;
    // Raylib's texture mode sizes the view and the projection from the target; the map has depth and no colour.
    private readonly RenderTexture2D target;

    private SunShadowMap(uint framebuffer, uint depthTexture, Shader single, Shader instanced, Shader plainSingle, Shader plainInstanced)
    {
        this.framebuffer = framebuffer;
        this.depthTexture = depthTexture;
        singleShader = single;
        instancedShader = instanced;
        plainSingleShader = plainSingle;
        plainInstancedShader = plainInstanced;
        singleMaterial = MaterialOf(single);
        instancedMaterial = MaterialOf(instanced);
        plainSingleMaterial = MaterialOf(plainSingle);
        plainInstancedMaterial = MaterialOf(plainInstanced);
        foreach (var shader in new[] { single, instanced })
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "highestCaster"), HighestCaster, ShaderUniformDataType.Float);
        Texture = new Texture2D { Id = depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        target = new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = Size, Height = Size }, Depth = Texture };
    }

    /// <summary>The depth texture, for the lighting shader to sample.</summary>
    public Texture2D Texture { get; }

    /// <summary>From world (Raylib's frame) to the shadow texture's clip space, as of the last render.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The shadow map, or null when the driver cannot give one (the scene is then drawn without).</summary>
    public static SunShadowMap? TryCreate()
    {
        var single = Raylib.LoadShaderFromMemory(SingleVertexCode, FragmentCode);
        var instanced = Raylib.LoadShaderFromMemory(InstancedVertexCode, FragmentCode);
        var plainSingle = Raylib.LoadShaderFromMemory(SingleVertexCode, PlainFragmentCode);
        var plainInstanced = Raylib.LoadShaderFromMemory(InstancedVertexCode, PlainFragmentCode);
        var transform = Raylib.IsShaderValid(instanced) ? Raylib.GetShaderLocationAttrib(instanced, "instanceTransform") : -1;
        var plainTransform = Raylib.IsShaderValid(plainInstanced) ? Raylib.GetShaderLocationAttrib(plainInstanced, "instanceTransform") : -1;
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = framebuffer == 0 ? 0 : Rlgl.LoadTextureDepth(Size, Size, false);
        if (framebuffer != 0 && depth != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        var shaders = new[] { single, instanced, plainSingle, plainInstanced };
        var usable = transform >= 0 && plainTransform >= 0 && shaders.All(shader => shader.Id != Rlgl.GetShaderIdDefault())
            && framebuffer != 0 && depth != 0 && Rlgl.FramebufferComplete(framebuffer);
        if (!usable)
        {
            foreach (var shader in shaders)
                if (shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
            if (depth != 0) Rlgl.UnloadTexture(depth);
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = transform;
        plainInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = plainTransform;
        return new SunShadowMap(framebuffer, depth, single, instanced, plainSingle, plainInstanced);
    }

    /// <summary>
    /// Renders the queued opaque shapes' depth as the sun sees them around <paramref name="eye"/>; call outside 3D
    /// mode, before the view's own drawing. <paramref name="sunDirection"/> is the way the light travels.
    /// </summary>
    public void Render(MeshQueue queue, Vector3 eye, Vector3 sunDirection, RenderCounts counts)
    {
        var travel = Vector3.Normalize(sunDirection);
        // The square is moved in whole texels, so shadow edges do not crawl as the eye walks.
        var up = MathF.Abs(travel.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(travel, up));
        var across = Vector3.Cross(right, travel);
        var texel = Coverage / Size;
        var focus = eye + right * (MathF.Round(Vector3.Dot(eye, right) / texel) * texel - Vector3.Dot(eye, right))
                        + across * (MathF.Round(Vector3.Dot(eye, across) / texel) * texel - Vector3.Dot(eye, across));

        var sunCamera = new Camera3D(focus - travel * SunDistance, focus, across, Coverage, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1f, SunDistance * 2f);
        Raylib.BeginMode3D(sunCamera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces only: a surface then never shades itself, without a depth bias to tune.
        Rlgl.SetCullFace(0);
        var casters = new ShadowCasterBox(focus, right, across, Coverage / 2f, HighestCaster, LowestCasterTop);
        // The faces the pass keeps are those turned away from the sun: seen from far along the light's way, the
        // merged boxes send only those.
        var beyond = focus + travel * BeyondEverything;
        queue.DrawOpaqueDepth(in casters, new DepthMaterials(plainSingleMaterial, plainInstancedMaterial, singleMaterial, instancedMaterial), counts, beyond);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private static Material MaterialOf(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public void Dispose()
    {
        foreach (var material in new[] { singleMaterial, instancedMaterial, plainSingleMaterial, plainInstancedMaterial })
        {
            var copy = material;
            copy.Shader = FlatShader.DefaultShader();
            Raylib.UnloadMaterial(copy);
        }
        foreach (var shader in new[] { singleShader, instancedShader, plainSingleShader, plainInstancedShader }) Raylib.UnloadShader(shader);
        Rlgl.UnloadTexture(depthTexture);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
