using System.Numerics;

namespace MischiefFloor.Host;

/// <summary>
/// A camera's view as a frustum in the engine's frame, to skip objects that cannot show.
/// Tests bounding spheres: cheap, and a little generous at the corners.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;
    private readonly float cosHalfHeight;
    private readonly float sinHalfHeight;
    private readonly float cosHalfWidth;
    private readonly float sinHalfWidth;

    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        // Left-handed: right is up × forward.
        right = Vector3.Normalize(Vector3.Cross(up, this.forward));
        this.up = Vector3.Cross(this.forward, right);
        this.near = near;
        this.far = far;
        var halfHeight = verticalFovDegrees * MathF.PI / 360f;
        var halfWidth = MathF.Atan(MathF.Tan(halfHeight) * aspect);
        cosHalfHeight = MathF.Cos(halfHeight);
        sinHalfHeight = MathF.Sin(halfHeight);
        cosHalfWidth = MathF.Cos(halfWidth);
        sinHalfWidth = MathF.Sin(halfWidth);
    }

    public Vector3 Eye => eye;

    public bool MayContain(Vector3 centre, float radius)
    {
        var offset = centre - eye;
        var depth = Vector3.Dot(offset, forward);
        if (depth < near - radius || depth > far + radius) return false;
        // Distance outside each side plane, measured along the plane's normal.
        var x = MathF.Abs(Vector3.Dot(offset, right));
        if (x * cosHalfWidth - depth * sinHalfWidth > radius) return false;
        var y = MathF.Abs(Vector3.Dot(offset, up));
        return y * cosHalfHeight - depth * sinHalfHeight <= radius;
    }
}
