using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// An appliance by a desk chair that shorts out once enough liquid has reached it: sparks fly, and whoever sits on
/// the chair gets a jolt and comes after the player for it.
/// </summary>
public class ElectricFx : BDBehaviour
{
    public const float ShortSeconds = 3.5f;

    public ParticleSystem? fx;
    public float waterThreshold = 1f;
    public Sfx3D? electricSound;
    public WorkingChair? chair;
    public BaseNpc? npc;
    public ClipTransition? electricShockAnim;
    /// <summary>
    /// The staff who may sit on the chair. The desks' seats are shared, so when these are set the one sitting there
    /// now is shocked, not a fixed colleague who may be across the room.
    /// </summary>
    public List<WorkingChairSitter> sitters = new();

    private float _currentWater;
    private bool _shuttingDown;
    private Action? _shutDown;

    public float CurrentWater => _currentWater;

    public bool IsShorting => _shuttingDown;

    /// <summary>Bound to the liquid receivers; the pee stream hands in the seconds it poured this frame.</summary>
    public void GetWater(float amount)
    {
        _currentWater += amount;
        if (_currentWater <= waterThreshold) return;
        _currentWater = 0f;
        CauseDamage();
    }

    private void CauseDamage()
    {
        if (_shuttingDown) return;
        _shuttingDown = true;
        fx?.Play();
        if (electricSound is not null) electricSound.Play(TypeSound.ElectricPrankImpact, false);
        Shock();
        Tweener.Sequence().AppendInterval(ShortSeconds).AppendCallback(_shutDown ??= ShutDown).SetTarget(this).SetLink(SceneObject);
    }

    private void ShutDown() => _shuttingDown = false;

    private void Shock()
    {
        var target = Sitter() ?? npc;
        if (target is null || chair is not { IsOccupied: true }) return;
        if (target.FreeFightController is { IsInFreeFightState: true }) return;
        var animation = target.NpcAnimation;
        if (animation is null || electricShockAnim is null)
        {
            target.FreeFightController?.TryStartFreeFight();
            return;
        }
        animation.Action(electricShockAnim, true, () =>
        {
            animation.EndAction();
            target.FreeFightController?.TryStartFreeFight();
        });
    }

    private BaseNpc? Sitter()
    {
        foreach (var sitter in sitters)
            if (IsAlive(sitter) && sitter.Chair == chair && chair is not null) return sitter.npc;
        return null;
    }
}
