namespace MischiefFloor.Game.Activities;

/// <summary>
/// What jams the printer: the quest that asks for its repair. The printer breaks when that quest comes in, and a
/// quest restored with the saved game finds it broken again.
/// </summary>
public class PrinterBreakOnQuest : BDBehaviour
{
    public Printer? printer;

    private Action<QuestConfig, bool>? _onAddNewQuest;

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
        if (printer?.startFixingStep is { } step && QuestManager.HasInstance && QuestManager.Instance.HasStep(step) && !step.IsDone) printer.GetBroken();
    }

    protected override void OnDestroy()
    {
        if (_onAddNewQuest is not null && QuestManager.HasInstance) QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
        base.OnDestroy();
    }

    public void OnAddNewQuest(QuestConfig quest, bool forceFocus)
    {
        if (printer?.startFixingStep is { } step && quest.ContainStep(step)) printer.GetBroken();
    }
}
