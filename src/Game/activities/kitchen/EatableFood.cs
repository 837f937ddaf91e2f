using System.Numerics;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Food the player eats from the hand (the eat button, or F): the eating clip plays, then the food's effects apply
/// (the starve warning's food heals) and the food is gone.
/// </summary>
public class EatableFood : BasicPickableItem, IEatable
{
    public List<BuffEffectConfig> effects = new();

    /// <summary>Where the food sits at the mouth while the clip plays, from the eating point.</summary>
    public Vector3 eatOffset = Vector3.Zero;
    public Vector3 eatRotation = Vector3.Zero;

    private bool _eating;

    public bool IsEaten { get; private set; }

    public bool CanEat => IsInHand && !_eating && !IsEaten;

    public EatType EatType => EatType.Eat;

    // Half-eaten food stays in the hand until the clip is done with it.
    public override bool IsCanThrow => !_eating;

    public void Eat(InteractData data, Action onComplete)
    {
        if (!CanEat) return;
        _eating = true;
        void Finish()
        {
            if (IsEaten) return;
            IsEaten = true;
            _eating = false;
            if (ReferenceEquals(data.CarryingItem, this)) data.Interaction()?.ForceReleaseOnHandItem(true);
            else if (IsAlive(SceneObject)) Destroy(SceneObject);
            if (BuffManager.HasInstance)
                foreach (var effect in effects) effect.ApplyEffect();
            onComplete();
        }

        if ((PlayerCharacter.HasInstance ? PlayerCharacter.Instance.Animation : null) is { } animation)
            animation.Eat(Transform, EatStyle.Right, eatOffset, eatRotation, null, Finish);
        else Finish();
    }
}
