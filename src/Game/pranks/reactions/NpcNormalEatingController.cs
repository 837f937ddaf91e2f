using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague eating a dish the player hands over. A plain dish makes it happy and it goes back to work; one that
/// burns or poisons it makes it retch or fan its mouth, and then it goes for the player. Anything that starts a brawl
/// or uses the colleague mid-meal makes it drop the dish.
/// </summary>
public class NpcNormalEatingController : BDBehaviour
{
    public BasicNpc? npc;
    public ClipTransition? animEatNormal;
    public ClipTransition? animEatChili;
    public ClipTransition? animEatMush;
    public ParticleSystem? spicyEffect;
    public ParticleSystem? poisonEffect;
    public Transform? transHand;
    public Vector3 offsetPosOnHand;
    public Vector3 angleRotOnHand;
    public NpcDefaultInteractable? npcInteractable;

    private BaseDish? _dish;
    private Action? _dropDish;
    private Action? _backToRoutine;
    private bool _listening;

    /// <summary>The dish in the NPC's hand, until it is eaten or dropped.</summary>
    public BaseDish? Dish => _dish;

    protected override void Start() => Listen();

    public virtual void Eating(InteractData interactData, BaseDish dish)
    {
        if (npc is null) return;
        Listen();
        _dish = dish;
        dish.BlockInteract = true;
        npc.CheckCancelCurrentActivity(true);
        npc.CurrentActionController?.SetActiveAgent(true);
        var held = dish.Transform;
        held.SetParent(transHand ?? Transform, keepWorldPose: false);
        held.LocalPosition = offsetPosOnHand;
        held.LocalRotation = Rotation.Euler(angleRotOnHand);
        if (animEatNormal is not null) npc.NpcAnimation?.Action(animEatNormal, true);
        interactData.Interaction()?.ForceReleaseOnHandItem(false);
        npc.NpcSoundController?.Thank();
        AnalyticManager.LogNpcInteract(npc.Name, dish.Name);
    }

    /// <summary>The eat clip's last bite: what the dish does shows now.</summary>
    public void ProcessAfterEat()
    {
        if (_dish is not { } dish || npc is null) return;
        if (Has(dish, DishEffect.Poison))
        {
            if (animEatMush is not null) npc.NpcAnimation?.Action(animEatMush, true);
            npc.EmojiController?.Vomit();
            poisonEffect?.Play();
            npc.NpcSoundController?.Vomit();
        }
        else if (Has(dish, DishEffect.Spicy))
        {
            if (animEatChili is not null) npc.NpcAnimation?.Action(animEatChili, true);
            npc.EmojiController?.Spicy();
            spicyEffect?.Play();
            npc.NpcSoundController?.Spicy();
        }
        else Comeback();
    }

    public virtual void Comeback()
    {
        if (_dish is not { } dish || npc is null) return;
        _dish = null;
        if (HasAnyEffect(dish))
        {
            npc.CurrentActionController?.SetActiveAgent(false);
            spicyEffect?.Stop();
            poisonEffect?.Stop();
            npc.EmojiController?.Angry();
            npc.FreeFightController?.TryStartFreeFight();
        }
        else
        {
            npc.EmojiController?.Happy();
            // Without a happy clip there is no end to wait for.
            if (npc.NpcAnimation is { happyAnims.Count: > 0 } animation) animation.Happy(_backToRoutine ??= BackToRoutine);
            else BackToRoutine();
        }
        dish.Clear();
    }

    public void DropDish()
    {
        if (_dish is not { } dish) return;
        _dish = null;
        dish.Transform.SetParent(null, keepWorldPose: true);
        dish.BlockInteract = false;
        dish.PhysicAgent?.Drop();
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        _dropDish ??= DropDish;
        npc?.FreeFightController?.onStartFightEvent.Add(_dropDish);
        npcInteractable?.onInteract.Add(_dropDish);
    }

    private void BackToRoutine()
    {
        npc?.NpcAnimation?.EndAction();
        npc?.CurrentActionController?.SetActiveAgent(false);
        npc?.ComebackRoutine();
    }

    private static bool Has(BaseDish dish, DishEffect effect) => dish.Effects is { } effects && effects.Contains(effect);

    private static bool HasAnyEffect(BaseDish dish)
    {
        if (dish.Effects is not { } effects) return false;
        foreach (var effect in effects)
            if (effect != DishEffect.None) return true;
        return false;
    }
}
