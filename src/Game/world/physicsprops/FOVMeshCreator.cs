using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Builds a flat fan of triangles around the object's forward axis, the shape of a watcher's view cone laid on
/// the floor: <see cref="angle"/> degrees to each side, out to <see cref="radius"/>.
/// </summary>
public class FOVMeshCreator : Behaviour
{
    public float angle = 45f;
    public float radius = 5f;
    public float segments = 10f;
    public Color mat = new(1f, 0.9f, 0.3f, 0.35f);

    private float _actualAngle;
    private float _segmentAngle;
    private FanMesh? _myMesh;
    private Vector3[] _verts = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];
    private Vector2[] _uvs = [];

    public FanMesh? Mesh => _myMesh;

    public void BuildMesh()
    {
        _myMesh ??= new FanMesh();
        _myMesh.Clear();
        // A designer may type a fractional count; the fan still spans the whole cone in whole triangles, and a
        // count below one (or not a number) leaves it empty rather than breaking the arrays.
        var count = float.IsFinite(segments) && segments >= 1f ? (int)segments : 0;
        _actualAngle = 90f - angle;
        _segmentAngle = count > 0 ? 2f * angle / count : 0f;
        var size = count * 3;
        if (_verts.Length != size)
        {
            _verts = new Vector3[size];
            _normals = new Vector3[size];
            _triangles = new int[size];
            _uvs = new Vector2[size];
        }

        for (var i = 0; i < size; i++)
        {
            _verts[i] = Vector3.Zero;
            _normals[i] = Vector3.UnitY;
        }

        var current = _actualAngle;
        for (var t = 0; t < count; t++)
        {
            _verts[3 * t + 1] = PointAt(current);
            current += _segmentAngle;
            _verts[3 * t + 2] = PointAt(current);
            _triangles[3 * t] = 0;
            _triangles[3 * t + 1] = 3 * t + 2;
            _triangles[3 * t + 2] = 3 * t + 1;
        }

        for (var i = 0; i < size; i++) _uvs[i] = new Vector2(_verts[i].X, _verts[i].Z);
        _myMesh.Set(_verts, _normals, _triangles, _uvs);
    }

    protected override void Start()
    {
        _myMesh ??= new FanMesh();
    }

    private Vector3 PointAt(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians) * radius, 0f, MathF.Sin(radians) * radius);
    }
}
