using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Flat colour under one directional light: colour × (ambient + (1 − ambient) · max(0, n · −light)) × intensity.
/// When the driver will not build it, Raylib's default shader draws plain colours instead.
/// </summary>
public sealed class FlatShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The light both shaders share; each fragment shader adds its inputs and a main that calls it.
    private const string LightingCode = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float lightIntensity;
        uniform float ambient;
        uniform float lit;
        out vec4 finalColor;
        vec4 shade(vec3 color, float alpha)
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 light = lightColor * (ambient + (1.0 - ambient) * facing) * lightIntensity;
            return vec4(color * mix(vec3(1.0), light, lit), alpha);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        """ + LightingCode + """

        void main() { finalColor = shade(colDiffuse.rgb, colDiffuse.a); }
        """;

    // The same light for many copies of one mesh in a draw: each copy's model matrix comes as an attribute, and its
    // colour rides in the matrix's bottom row, which is always 0 0 0 1 for a placement and so carries nothing else.
    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragColor;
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
            fragNormal = normalize(cofactor * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedFragmentCode = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragColor;
        """ + LightingCode + """

        void main() { finalColor = shade(fragColor, 1.0); }
        """;

    private readonly int directionLocation;
    private readonly int colorLocation;
    private readonly int intensityLocation;
    private readonly int ambientLocation;
    private readonly int litLocation;
    private bool? litNow;

    private FlatShader(Shader shader, bool isFlat)
    {
        Shader = shader;
        IsFlat = isFlat;
        if (!isFlat) return;
        directionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        colorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        intensityLocation = Raylib.GetShaderLocation(shader, "lightIntensity");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
        litLocation = Raylib.GetShaderLocation(shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>False when this is Raylib's default shader standing in.</summary>
    public bool IsFlat { get; }

    public static FlatShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // A shader that fails to build comes back as Raylib's default one, which still counts as valid.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new FlatShader(shader, true);
        EngineLog.Warning("The lighting shader did not build; drawing plain colours.");
        return new FlatShader(DefaultShader(), false);
    }

    /// <summary>The shader for drawing many opaque copies of a mesh at once, or null when the driver will not build it.</summary>
    public static unsafe FlatShader? LoadInstanced()
    {
        var shader = Raylib.LoadShaderFromMemory(InstancedVertexCode, InstancedFragmentCode);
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

    public static unsafe Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Sets the sun for the frame; <paramref name="direction"/> is the way the light travels, in Raylib's frame.</summary>
    public void SetLight(Vector3 direction, Vector3 color, float intensity, float ambient)
    {
        if (!IsFlat) return;
        Raylib.SetShaderValue(Shader, directionLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, colorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, intensityLocation, intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Float);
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
