using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Fills the bank's money tray whenever a quest asking for the vault run comes up.</summary>
public class MoneyTrayController : BDBehaviour
{
    public MoneyTray? moneyTray;
    public QuestStepConfig? stepConfig;
    public SceneObject? firstTimeTutorial;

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
        firstTimeTutorial?.SetActive(GameManager.HasInstance && GameManager.Instance.data.user.star == 0);
        // A quest restored before the tray stood was added without it hearing.
        if (stepConfig is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(stepConfig)) moneyTray?.ResetQuest();
    }

    protected override void OnDestroy()
    {
        if (_onAddNewQuest is not null && QuestManager.HasInstance) QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest);
        base.OnDestroy();
    }

    public void OnAddNewQuest(QuestConfig quest, bool forceFocus)
    {
        if (stepConfig is not null && quest.ContainStep(stepConfig)) moneyTray?.ResetQuest();
    }

    public void AddMoney(int n) => moneyTray?.AddMoney(n);
}
