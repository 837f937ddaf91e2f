/*
 * Plays the eating or drinking of a held item and then settles its effects. OnEat either finishes
 * at once, when the player has no animation or interaction part, or starts the matching animation;
 * each of these ways ends in FinishEating, which applies buffs, empties the hand and reports
 * completion.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A dish eaten or drunk as it is, straight from the hand: a snack, a bottle, a candy.</summary>
public class DirectDish : BaseDish
{
    public TypeSound eatSound = TypeSound.Chew;

    /// <summary>Crumbs at each bite; they clear themselves away.</summary>
    public Template? crumbFx;

    public bool isSetInitPosition;
    public bool isSetInitScale;
    public Vector3 initPosition = Vector3.Zero;
    public Vector3 initScale = Vector3.One;

    private Action? _chew;
    private Action? _drink;

    protected override void Awake()
    {
        base.Awake();
        _chew = Chew;
        _drink = PlayEatSound;
        if (isSetInitPosition) Transform.LocalPosition = initPosition;
        if (isSetInitScale) Transform.LocalScale = initScale;
    }

    public override void Pick(Transform? parent)
    {
        // The reset follows the base pick-up, so initScale holds only until the dish is first
        // picked.
        base.Pick(parent);
        Transform.LocalScale = Vector3.One;
    }

    public override void OnEat(InteractData interactData, Action onComplete)
    {
        // Returns without calling onComplete, so a caller cannot count on the callback for such a
        // dish.
        if (eatType == EatType.None) return;
        var player = interactData.Player;
        void Complete() => FinishEating(interactData, onComplete);
        if (player?.Animation is not { } animation || player.Interact is not { } interact)
        {
            Complete();
            return;
        }

        if (eatType == EatType.Drink)
        {
            // Drinking ends through this one-time event, registered before the animation starts;
            // Drink itself is given only the sound.
            interact.onCompleteDrink.AddOnce(Complete);
            animation.Drink(_drink);
            return;
        }

        // Stays false while the animation runs; FinishEating sets it back.
        canEat = false;
        animation.Eat(Transform, EatStyle.Right, Vector3.Zero, Vector3.Zero, _chew, Complete);
    }

    /// <summary>The eaten dish leaves the hand used up; a dish that belongs somewhere lets go of it whole instead.</summary>
    protected virtual void ReleaseEaten(InteractData interactData) => interactData.Player?.Interact?.ForceReleaseOnHandItem(true);

    private void FinishEating(InteractData interactData, Action onComplete)
    {
        ApplyBuffs();
        // The hand may hold something else by now, so only this very dish is released, and before
        // onComplete runs.
        if (ReferenceEquals(interactData.CarryingItem, this)) ReleaseEaten(interactData);
        onComplete();
        canEat = true;
        ScheduleFinishEatDishStep();
        Clear();
    }

    private void Chew()
    {
        PlayEatSound();
        if (crumbFx is not null && IsAlive(SceneObject)) SimplePool.Spawn(crumbFx, Transform.Position, Quaternion.Identity);
    }

    private void PlayEatSound() => AudioAssistant.Shot(eatSound);
}
