
namespace MischiefFloor.Game.Npc;

/// <summary>
/// Tells the unruly-customer controller when a quest that may need troublemakers comes up: once at the start, for
/// quests already running from the save, and whenever a quest is added.
/// </summary>
public class UnrulyQuestListener : BDBehaviour
{
    public UnrulyCustomerController? controller;

    private Action<QuestConfig, bool>? _onAddNewQuest;
    private bool _listening;

    protected override void Start()
    {
        Listen(true);
        controller?.SetUp();
    }

    protected override void OnEnable()
    {
        if (_onAddNewQuest is not null) Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (on == _listening || !QuestManager.HasInstance) return;
        _onAddNewQuest ??= OnAddNewQuest;
        if (on) QuestManager.Instance.onAddNewQuest.Add(_onAddNewQuest);
        else QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
        _listening = on;
    }

    private void OnAddNewQuest(QuestConfig quest, bool fromSave) => controller?.SetUp();
}
