using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A soft dark disc on the floor under each character and each piece of furniture or prop in view, all drawn in one
/// instanced call: it grounds things for a fraction of what a shadow map costs. What stands higher off the floor
/// casts a wider, fainter disc; walls, floors, ceilings and anything large or flat cast none.
/// </summary>
public sealed unsafe class BlobShadows : IDisposable
{
    /// <summary>The building's floor and the garden's ground lie at this height.</summary>
    public const float GroundLevel = 0f;

    private const float Lift = 0.012f;
    private const float Strength = 0.34f;
    private const float HighestCaster = 1.6f;
    private const float TallestCaster = 2.4f;
    private const float WidestCaster = 1.3f;
    private const float ThinnestCaster = 0.03f;
    private const float RigShadowShare = 0.36f;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragUv;
        out float fragStrength;
        void main()
        {
            mat4 model = instanceTransform;
            fragStrength = model[0][3];
            model[0][3] = 0.0;
            fragUv = vertexTexCoord * 2.0 - 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    // The same discs placed by the CPU and drawn as one mesh; the strength comes as the corners' red.
    private const string MergedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out float fragStrength;
        void main()
        {
            fragStrength = vertexColor.r;
            fragUv = vertexTexCoord * 2.0 - 1.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in float fragStrength;
        out vec4 finalColor;
        void main()
        {
            float fade = 1.0 - smoothstep(0.2, 1.0, length(fragUv));
            finalColor = vec4(0.06, 0.05, 0.12, fragStrength * fade);
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly Shader mergedShader;
    private readonly Material mergedMaterial;
    private readonly bool merges;
    private readonly MergedCopies merged = new();
    private readonly Mesh disc;
    private readonly bool ready;
    private Matrix4x4[] transforms = new Matrix4x4[64];
    private int count;

    public BlobShadows()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return;
        var transform = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (transform < 0)
        {
            Raylib.UnloadShader(shader);
            return;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = transform;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        ready = true;
        // A software driver pays for each instanced copy as for sixty corners; hundreds of discs are cheaper as one mesh.
        mergedShader = Raylib.LoadShaderFromMemory(MergedVertexCode, FragmentCode);
        var built = Raylib.IsShaderValid(mergedShader) && mergedShader.Id != Rlgl.GetShaderIdDefault();
        merges = built && MergedCopies.Suits(disc);
        if (built && !merges) Raylib.UnloadShader(mergedShader);
        if (!merges) return;
        mergedMaterial = Raylib.LoadMaterialDefault();
        mergedMaterial.Shader = mergedShader;
    }

    /// <summary>Every buffer of discs may be written again: call at the start of each frame.</summary>
    public void BeginFrame() => merged.BeginFrame();

    /// <summary>A disc under a shape of <paramref name="halfSize"/> in its own frame, placed by <paramref name="localToWorld"/>, if it casts one.</summary>
    public void Under(Matrix4x4 localToWorld, Vector3 halfSize)
    {
        if (!ready) return;
        // The world-aligned box around the shape: each axis gathers what the shape's three axes reach along it.
        var halfX = MathF.Abs(localToWorld.M11) * halfSize.X + MathF.Abs(localToWorld.M21) * halfSize.Y + MathF.Abs(localToWorld.M31) * halfSize.Z;
        var halfY = MathF.Abs(localToWorld.M12) * halfSize.X + MathF.Abs(localToWorld.M22) * halfSize.Y + MathF.Abs(localToWorld.M32) * halfSize.Z;
        var halfZ = MathF.Abs(localToWorld.M13) * halfSize.X + MathF.Abs(localToWorld.M23) * halfSize.Y + MathF.Abs(localToWorld.M33) * halfSize.Z;
        if (halfY * 2f < ThinnestCaster || MathF.Max(halfX, halfZ) > WidestCaster || halfY * 2f > TallestCaster) return;
        var centre = localToWorld.Translation;
        var height = centre.Y - halfY - GroundLevel;
        if (height < -0.05f || height > HighestCaster) return;
        var spread = MathF.Max(height, 0f) * 0.3f;
        var strength = Strength * (1f - MathF.Max(height, 0f) / HighestCaster);
        Add(centre with { Y = GroundLevel }, halfX * 2.4f + 0.08f + spread, halfZ * 2.4f + 0.08f + spread, strength);
    }

    /// <summary>A disc under a character's feet.</summary>
    public void Under(CharacterRig rig)
    {
        if (!ready) return;
        var feet = rig.Transform.Position;
        var size = rig.BoundsRadius * 2f * RigShadowShare + 0.2f;
        Add(feet, size, size, Strength * 1.3f);
    }

    private void Add(Vector3 floorPoint, float width, float depth, float strength)
    {
        if (count == transforms.Length) Array.Resize(ref transforms, count * 2);
        var place = Matrix4x4.CreateScale(width, 1f, depth) * Matrix4x4.CreateTranslation(RaylibSpace.Point(floorPoint) + new Vector3(0f, Lift, 0f));
        var model = Matrix4x4.Transpose(place);
        // The bottom row of a placement is always 0 0 0 1 in Raylib's order; the disc's darkness travels there.
        model.M41 = strength;
        transforms[count++] = model;
    }

    /// <summary>Draws the discs gathered since the last draw over what is already drawn, and forgets them.</summary>
    public void Draw(RenderCounts counts)
    {
        if (!ready || count == 0)
        {
            count = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // Discs that overlap must not hide one another, and nothing drawn after should be hidden by a disc.
        Rlgl.DisableDepthMask();
        if (merges) merged.Draw(disc, transforms.AsSpan(0, count), mergedMaterial, counts);
        else
        {
            fixed (Matrix4x4* placed = transforms) Raylib.DrawMeshInstanced(disc, material, placed, count);
            counts.Add(disc, count);
        }
        Rlgl.EnableDepthMask();
        count = 0;
    }

    public void Dispose()
    {
        if (!ready) return;
        var copy = material;
        copy.Shader = FlatShader.DefaultShader();
        Raylib.UnloadMaterial(copy);
        Raylib.UnloadShader(shader);
        merged.Dispose();
        if (merges)
        {
            var mergedCopy = mergedMaterial;
            mergedCopy.Shader = FlatShader.DefaultShader();
            Raylib.UnloadMaterial(mergedCopy);
            Raylib.UnloadShader(mergedShader);
        }
        Raylib.UnloadMesh(disc);
    }
}
