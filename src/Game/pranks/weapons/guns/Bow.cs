using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The bow. A shot draws the string with the player's hand reaching for it, holds a moment, then lets the arrow go
/// toward the aim; presses while a shot runs are ignored, so a quick double press fires one arrow.
/// </summary>
public class Bow : BasePickableItem, IShootable
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the arrow flies this far ahead instead.</summary>
    public const float MinTargetDistance = 10f;

    public Animator? animator;
    public Template? arrowTemplate;
    public SceneObject? arrowObj;
    public float shootPower = 24f;
    public Sfx3D? shootSfx;
    public ClipTransition? holdingBoldAnim;
    public Transform? ikTarget;

    private readonly BowDraw _draw;
    private InteractData? _interactData;

    public Bow() => _draw = new BowDraw(Loose);

    public override bool IsCanThrow => true;

    public bool IsShooting => _draw.IsDrawing;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
        if (data.Player?.Animation?.BowDrawConstraint is { } draw) draw.Target = ikTarget;
    }

    public override void Unpick()
    {
        base.Unpick();
        _draw.Cancel();
    }

    public void Shoot(InteractData data)
    {
        if (_draw.IsDrawing) return;
        _interactData ??= data;
        _draw.Start((data.Player ?? _interactData.Player)?.Animation, holdingBoldAnim, animator, arrowObj);
    }

    protected override void Update() => _draw.Tick(GameTime.DeltaTime);

    private void Loose()
    {
        if (IsInHand) SpawnArrow();
    }

    public void SpawnArrow()
    {
        if (arrowTemplate is null) return;
        var from = arrowObj?.Transform ?? Transform;
        var rotation = Transform.Rotation;
        if (ProjectileFlight.Eye() is { } eye)
            rotation = ProjectileFlight.LookFrom(from.Position, ProjectileFlight.AimPoint(eye, MinTargetDistance), rotation);
        var arrow = SimplePool.Spawn(arrowTemplate, from.Position, rotation).GetComponent<Arrow>();
        arrow?.Shoot(shootPower);
        shootSfx?.Play();
    }
}
