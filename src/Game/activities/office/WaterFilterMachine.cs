using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office water filter: when its chore comes up, its mounted bottle runs dry; once the player has lifted the
/// empty bottle off, a full bottle tapped on the machine refills it, and both bottles go back to their places full.
/// </summary>
public class WaterFilterMachine : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public QuestStepConfig? questConfig;
    public WaterBottlePickableItem? waterBottle;
    private bool _isEmpty;
    private Action<QuestConfig, bool>? _onAddNewQuest;
    private Action? _onBottlePicked;

    public bool IsEmpty => _isEmpty;

    public SceneObject Context => SceneObject;

    protected override void Awake()
    {
        base.Awake();
        if (!QuestManager.HasInstance) return;
        _onAddNewQuest = OnAddNewQuest;
        QuestManager.Instance.onAddNewQuest.Add(_onAddNewQuest);
    }

    protected override void Start()
    {
        base.Start();
        // A quest restored before the machine stood was added without it hearing.
        if (questConfig is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(questConfig)) waterBottle?.SetState(false, true);
        if (waterBottle is null) return;
        _onBottlePicked = () => _isEmpty = true;
        waterBottle.OnPick.Add(_onBottlePicked);
    }

    protected override void OnDestroy()
    {
        if (_onAddNewQuest is not null && QuestManager.HasInstance) QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
        if (_onBottlePicked is not null && IsAlive(waterBottle)) waterBottle!.OnPick.Remove(_onBottlePicked);
        base.OnDestroy();
    }

    public void OnAddNewQuest(QuestConfig quest, bool forceFocus)
    {
        if (questConfig is not null && quest.ContainStep(questConfig)) waterBottle?.SetState(false, true);
    }

    public bool CanInteract(InteractData data) => _isEmpty && data.CarryingItem is WaterBottlePickableItem { IsFull: true };

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not WaterBottlePickableItem carried) return;
        _isEmpty = false;
        questConfig?.Done();
        data.Interaction()?.ForceReleaseOnHandItem(false);
        if (waterBottle is not null)
        {
            waterBottle.ComebackRoot();
            waterBottle.SetState(true, true);
        }
        if (carried == waterBottle) return;
        carried.ComebackRoot();
        carried.SetState(true, false);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
