using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The prank bow: a shot spends its use at once, then draws the string with the player's hand reaching for it,
/// shows the arrow nocked for a moment and lets it go toward the aim. The longer cooldown outlasts the draw, so
/// presses during a shot do nothing.
/// </summary>
public class BowPrankItem : ShootingPrankItem
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the arrow flies this far ahead instead.</summary>
    public const float MinTargetDistance = 10f;

    public const string BowReloadPlacement = "BowReload";

    public Transform? tranSkin;
    public Animator? animator;
    public ClipTransition? holdingBoldAnim;
    public Transform? ikTarget;
    public Template? arrowTemplate;
    public SceneObject? arrowObj;
    public float shootPower = 24f;

    private readonly BowDraw _draw;

    public BowPrankItem()
    {
        cooldownTime = 2f;
        _draw = new BowDraw(Loose);
    }

    public override string ReloadPlacement => BowReloadPlacement;

    public bool IsDrawing => _draw.IsDrawing;

    // Only the live bow takes the hand to its string: a preview passes the hand on to the live one it grants.
    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        if (interactData.Player?.Animation?.BowDrawConstraint is { } draw) draw.Target = ikTarget;
    }

    public override void Unpick()
    {
        base.Unpick();
        _draw.Cancel();
    }

    protected override void Fire(InteractData interactData)
    {
        UseItem();
        _draw.Start(ArmsOf(interactData), holdingBoldAnim, animator, arrowObj);
    }

    protected override void Update() => _draw.Tick(GameTime.DeltaTime);

    private void Loose()
    {
        if (IsInHand) SpawnArrow();
    }

    /// <summary>Lets an arrow go from where the nocked one lay, toward the aim.</summary>
    public void SpawnArrow()
    {
        if (arrowTemplate is null) return;
        var from = arrowObj?.Transform.Position ?? Transform.Position;
        var aim = ProjectileFlight.AimRotation(from, Transform.Rotation, MinTargetDistance, IsInHand);
        SimplePool.Spawn(arrowTemplate, from, aim).GetComponent<Arrow>()?.Shoot(shootPower);
        sfx?.Play();
    }
}
