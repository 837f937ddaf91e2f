/*
 * Places scene objects in a tree and converts points, vectors and rotations between local and
 * world space. The local position, rotation and scale are the stored truth, and world setters turn
 * their value into a local one through the parent before storing it. A change runs down the tree
 * through MarkDirty, which only sets flags; a later world read runs up it through Refresh, which
 * rebuilds stale ancestors first. A world getter can therefore write the cached fields of this
 * transform and of its ancestors. SetParent moves a subtree and solves the local values again,
 * while the internal methods edit the child lists and parent link separately.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among its siblings.
/// World values are derived on demand and cached until this transform or an ancestor moves.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is set, the descendants are stale too, because refreshing a child refreshes its
    /// parent first. MarkDirty relies on that to stop early, so code that clears the flag must keep
    /// the rule.
    /// </summary>
    private bool worldDirty = true;
    /// <summary>
    /// Separate from worldDirty so that the matrix inversion is paid for only when something asks
    /// for world-to-local.
    /// </summary>
    private bool inverseDirty = true;

    public Transform? Parent { get; private set; }

    /// <summary>A view of the children whose foreach allocates nothing, for the tree walks done every frame.</summary>
    public ChildList Children => new(children);

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // The world rotation is parent * local, so the local one is inverse(parent) * world.
        // Quaternion products apply the right-hand factor first, the reverse of the row-vector
        // matrices here.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>The world scale, ignoring the skew that rotated, unevenly scaled parents can cause.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a local point p maps to the world as Vector3.Transform(p, matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the test below: the inverse is taken from localToWorld, which may
            // itself be stale.
            Refresh();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// The order of the two does not matter, since each setter converts through the parent alone
    /// and not through this transform's other values.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world space; position does not apply.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>
    /// A local delta is turned but not scaled, so a delta of length 1 moves one world unit whatever
    /// the scale.
    /// </summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Mathematics.Rotation.Euler(eulerDegrees);
        // With delta on the left it is applied after the current rotation, hence about world axes;
        // on the right it is applied before, hence about the object's own.
        Rotation = inWorldSpace ? delta * Rotation : Rotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Mathematics.Rotation.AngleAxis(degrees, axis);
        // Turns the offset from the pivot and adds the pivot back: with the pivot at the origin,
        // (1,0,0) turned 180 degrees about Y lands on (-1,0,0).
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation stays as
        // it is.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Mathematics.Rotation.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>
    /// Counts a transform as a child of itself, which SetParent needs to refuse making an object
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("Arm/Hand"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            // Takes the first child with the exact, case-sensitive name and never goes back: if
            // two are called "Arm" and only the second has a "Hand", "Arm/Hand" gives null. A path
            // with no parts returns the starting transform.
            foreach (var child in current.children)
                if (child.SceneObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves under <paramref name="newParent"/> (null for a scene root). With <paramref name="keepWorldPose"/>
    /// the object stays where it is in the world; otherwise its local values are kept as they are.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent) return;
        // A loop in the tree would leave Root and IsChildOf walking parents forever.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent.Name}.");
        // World pose and active state depend on the old parent, so they are read before the move.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        EngineRuntime.Require().Scenes.Reparent(this, newParent);

        if (keepWorldPose)
        {
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's, axis by axis: 6 under a parent of 2
            // becomes 3.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            localPosition = newParent is null ? position : newParent.InverseTransformPoint(position);
        }
        // Needed even when the local values are kept, since a new parent gives them a new world
        // result.
        MarkDirty();

        var isActive = SceneObject.ActiveInHierarchy;
        // Tells the lifecycle only when the move changed the effective active state, and after the
        // pose is final.
        if (wasActive != isActive)
        {
            var lifecycle = EngineRuntime.Require().Lifecycle;
            if (isActive) lifecycle.OnBecameActive(SceneObject);
            else lifecycle.OnBecameInactive(SceneObject);
        }
    }

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        siblings.Remove(this);
        // The count is taken after the removal, so the index is the place in the finished order:
        // in A, B, C, moving A to 1 gives B, A, C, and int.MaxValue clamps to 2, the end.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        SceneStructure.Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// For a parented transform this is the parent's own list, not a copy, so editing it reorders
    /// the children.
    /// </summary>
    internal List<Transform> Siblings() =>
        Parent is not null ? Parent.children : SceneObject.Scene?.RootList ?? throw new InvalidOperationException($"{Name} is in no scene.");

    /// <summary>
    /// Changes the list only. The caller must also set the child's parent through SetParentField
    /// and mark the child dirty, or its cached world values stay those of the old place.
    /// </summary>
    internal void AttachChild(Transform child)
    {
        children.Add(child);
        SceneStructure.Changed();
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        SceneStructure.Changed();
    }

    internal void SetParentField(Transform? parent) => Parent = parent;

    private void MarkDirty()
    {
        // The subtree is already stale, so several changes between two reads walk it only once.
        if (worldDirty) return;
        worldDirty = true;
        inverseDirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Scale, then rotation, then translation, read left to right for row vectors: with scale 2
        // and position (5,0,0), the local point (1,0,0) maps to (7,0,0). Translating first would
        // give (12,0,0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            // Built from rotations alone instead of being extracted from the matrix, so scale and
            // skew cannot distort it; normalizing stops rounding error from growing down the tree.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    /// <summary>
    /// A parent axis scaled to almost zero cannot be divided out, so the value is returned
    /// unchanged rather than as infinity or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-9f ? value : value / by;
}
