using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pack of popcorn for the microwave: cooked, the pack goes back to its shelf and a bowl of popcorn is left on the
/// plate. The office's supplies refill knows it by its item.
/// </summary>
public class PopCornPack : BasicPickableItem, IMicrowaveCookable, IRefillableItem, ICookable
{
    public Template? popCornTemplate;

    /// <summary>Where the pack lies on the plate, in the plate's space.</summary>
    public Vector3 microwavePos = Vector3.Zero;

    public QuestStepConfig? questStepPick;
    public QuestStepConfig? questStepStartCook;
    public QuestStepConfig? questStepCompletedCook;

    private PopCorn? _popCorn;

    public bool IsSetPositionInMicroWave { get; set; }

    public bool HasMicrowaveSmoke => false;

    public bool CanPutInMicroWave => true;

    public BasePickableItem? CookResult => _popCorn;

    public InteractableItemConfig? RefillableItemConfig => ItemConfig;

    public void SetMicrowaveScale(float duration)
    {
    }

    public void SetPositionInMicrowave()
    {
        if (IsSetPositionInMicroWave) Transform.LocalPosition = microwavePos;
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        questStepPick?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        questStepPick?.ResetStep();
    }

    public void OnStartCook()
    {
        if (popCornTemplate is not null)
        {
            var made = SimplePool.Spawn(popCornTemplate);
            _popCorn = made.GetComponentInChildren<PopCorn>(true);
            _popCorn?.Init(Transform.Parent ?? Transform);
        }
        questStepStartCook?.Done();
        questStepPick?.Done();
    }

    public void OnCompleteCook()
    {
        ComebackRoot();
        // Put in, the pack stopped finding its own way home; back on its shelf it may again.
        if (autoComeBackRoot is not null) autoComeBackRoot.Enabled = true;
        _popCorn?.Appear();
        questStepCompletedCook?.Done();
    }
}
