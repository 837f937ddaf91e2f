using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Puts a movable object back on its home place: on demand, or by itself once it is armed, neither it nor its home
/// is on screen and the camera is far enough away, so the player never sees it jump.
/// </summary>
public class AutoComeBackRoot : Behaviour
{
    public const float DefaultMaxDistance = 5f;

    /// <summary>An object let go is left where it lies this long before it may go home.</summary>
    public const float ArmDelay = 1f;

    /// <summary>An object thrown away stays hidden at least this long, so it does not reappear at once.</summary>
    public const float HideAfterRemoval = 5f;

    public bool assignRootInEditor;
    public Transform? root;
    public float maxDistance = DefaultMaxDistance;
    public Transform? context;
    public WiredEvent onComeback = new();

    private Transform? _home;
    private bool _isComeBack;
    private ScheduleHandle? _arming;
    private Camera? _camera;

    public Transform? Context => context;

    public Transform? Root => root;

    /// <summary>The home the object returns to, once one was given.</summary>
    public Transform? Home => _home;

    /// <summary>The automatic return is armed.</summary>
    public bool IsComeBackArmed => _isComeBack;

    protected override void Awake() => context ??= Transform;

    protected override void Start()
    {
        _camera = Camera.Main;
        if (assignRootInEditor) _home = root;
    }

    public void AssignRoot(Transform home) => _home = home;

    public void ComeBackRoot()
    {
        if (!TryParentHome(keepWorldPose: false, out var item)) return;
        item.LocalPosition = Vector3.Zero;
        item.LocalRotation = Quaternion.Identity;
        Arrived();
    }

    /// <summary>Glides home over <paramref name="time"/> seconds; the return counts as done at once.</summary>
    public void ComeBackRootWithTransition(float time)
    {
        if (!TryParentHome(keepWorldPose: true, out var item)) return;
        item.DoLocalMove(Vector3.Zero, time);
        item.DoLocalRotateQuaternion(Quaternion.Identity, time);
        Arrived();
    }

    /// <summary>Sends the object home hidden, and shows it again only once the camera is not looking there.</summary>
    public void ComeBackRootWithDelayShow()
    {
        ComeBackRoot();
        if (EngineObject.IsAlive(context)) MapController.Instance.TemporaryHideItem(context!.SceneObject, HideAfterRemoval);
    }

    /// <summary>Arms the automatic return a second of real time from now.</summary>
    public void EnableComeBackFlag()
    {
        _arming?.Cancel();
        _arming = Schedule.After(ArmDelay, () => _isComeBack = true, realtime: true).BindTo(SceneObject);
    }

    public void DisableComeBackFlag()
    {
        _arming?.Cancel();
        _arming = null;
        _isComeBack = false;
    }

    protected override void Update()
    {
        if (!_isComeBack || !EngineObject.IsAlive(context)) return;
        if (!EngineObject.IsAlive(_camera)) _camera = Camera.Main;
        if (_camera is null) return;
        if (IsInView(_camera, context!.Position) || EngineObject.IsAlive(_home) && IsInView(_camera, _home!.Position)) return;
        var eye = _camera.Transform.Position;
        var gap = new Vector2(eye.X - context.Position.X, eye.Z - context.Position.Z);
        if (gap.Length() > maxDistance) ComeBackRoot();
    }

    private static bool IsInView(Camera camera, Vector3 point)
    {
        var viewport = camera.WorldToViewportPoint(point);
        return viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    // Without a home there is nowhere to go; the object stays where it is rather than jumping to the world origin.
    private bool TryParentHome(bool keepWorldPose, out Transform item)
    {
        item = context!;
        if (!EngineObject.IsAlive(_home) || !EngineObject.IsAlive(context)) return false;
        item.SetParent(_home, keepWorldPose);
        return true;
    }

    private void Arrived()
    {
        _arming?.Cancel();
        _arming = null;
        _isComeBack = false;
        onComeback.Invoke();
    }
}
