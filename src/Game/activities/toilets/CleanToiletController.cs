using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The clean-the-toilet quest: one of the men's toilets is made dirty as the quest starts, the brush is pointed
/// at, then the dirty toilet, until it has been brushed clean.
/// </summary>
public class CleanToiletController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("toilets");

    public List<Toilet> maleToilets = new();
    public SerializedDictionary<GenderType, ToiletBrush> brushesMap = new();
    public InteractData? interactData;
    public QuestStepConfig? pickupBrushStep;
    public QuestStepConfig? cleanStep;

    private GenderType _gender = GenderType.Male;
    private Toilet? _dirtyToilet;

    public Toilet? DirtyToilet => _dirtyToilet;

    public void RandomDirtyToilet()
    {
        if (_dirtyToilet is { IsDirty: true })
        {
            SetIndicatorToBrush(_gender);
            return;
        }

        _gender = GenderType.Male;
        foreach (var toilet in maleToilets) toilet.SetDirty(false);
        if (maleToilets.Count == 0) return;
        _dirtyToilet = maleToilets[Dice.Range(0, maleToilets.Count)];
        _dirtyToilet.SetDirty(true);
        SetIndicatorToBrush(_gender);
    }

    public void SetIndicatorToBrush(GenderType gender)
    {
        if (!brushesMap.TryGetValue(gender, out var brush) || brush.indicator is not { } indicator || pickupBrushStep is null) return;
        indicator.SetStepConfig(pickupBrushStep);
        indicator.SetIndicator(true);
    }

    public void SetIndicatorToDirtyToilet()
    {
        if (brushesMap.TryGetValue(_gender, out var brush)) brush.indicator?.SetIndicator(false);
        if (_dirtyToilet?.indicator is not { } indicator || cleanStep is null) return;
        indicator.SetStepConfig(cleanStep);
        indicator.SetIndicator(true);
    }

    public void OnCleanStepDone() => _dirtyToilet?.indicator?.SetIndicator(false);

    /// <summary>A step of picking the brush that starts while the brush is already in hand is done at once, a frame later.</summary>
    public void CheckDoneStep(QuestStepConfig step) =>
        Schedule.After(0f, () =>
        {
            var data = interactData ?? (Game.Player.Player.HasInstance ? Game.Player.Player.Instance.Interact?.InteractData : null);
            if (data?.CarryingItem is ToiletBrush) step.Done();
        }).BindTo(SceneObject);
}
