using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.UI;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Core.Debug;

/// <summary>The HUD's cheat panel: a toggle that pops a column of buttons open, each paying or skipping something.</summary>
public class TestPanel : BDBehaviour
{
    public const string EarnPosition = "Test";
    public const int CheatMoney = 1000;
    public const int CheatCups = 10;
    public const int CheatStars = 10;
    public const float HungerValue = 0.2f;
    public const float ToggleSeconds = 0.2f;

    private const float OpenTolerance = 1e-10f;

    public Transform? mainPanelTrans;

    /// <summary>The button that opens the panel; hidden with the other debug tools.</summary>
    public SceneObject? toggleButton;

    private int _lastSituation = -1;

    protected override void Start()
    {
        toggleButton?.SetActive(DebugToolsKey.Shown);
        if (mainPanelTrans is null) return;
        mainPanelTrans.LocalScale = Vector3.Zero;
        mainPanelTrans.SceneObject.SetActive(false);
    }

    public bool IsOpen => mainPanelTrans is not null && Vector3.DistanceSquared(mainPanelTrans.LocalScale, Vector3.One) < OpenTolerance;

    public void Toggle()
    {
        if (mainPanelTrans is null) return;
        var panel = mainPanelTrans;
        Tweener.Kill(panel);
        var wasOpen = IsOpen;
        if (!wasOpen) panel.SceneObject.SetActive(true);
        panel.DoScale(wasOpen ? 0f : 1f, ToggleSeconds).SetUpdate(true).SetLink(SceneObject).OnComplete(() =>
        {
            if (wasOpen && IsAlive(panel)) panel.SceneObject.SetActive(false);
        });
    }

    /// <summary>Shows or hides the toggle; hiding also shuts the panel, so nothing of it is left on screen.</summary>
    public void SetToolsVisible(bool visible)
    {
        toggleButton?.SetActive(visible);
        if (visible || mainPanelTrans is null) return;
        Tweener.Kill(mainPanelTrans);
        mainPanelTrans.LocalScale = Vector3.Zero;
        mainPanelTrans.SceneObject.SetActive(false);
    }

    public void Hungry() => PopupStarveWarning.Show(HungerValue);

    public void AddMoney() => Gm.AddMoney(CheatMoney, EarnPosition, false);

    public void AddCup() => Gm.AddScoreLeaderBoard(CheatCups, EarnPosition, false);

    public void AddStar() => Gm.AddStar(CheatStars, EarnPosition, false);

    /// <summary>Skips the current quest.</summary>
    public void SkinCurrentQuest() => QuestManager.Instance.SkipCurrentQuest();

    /// <summary>Starts a bank robbery as its quest brings one, or the bare raid where there is no such quest.</summary>
    public void RobBank()
    {
        if (!BankRoberyController.HasInstance) return;
        var robbery = BankRoberyController.Instance;
        if (robbery.Active != BankRoberyController.ActiveType.None) return;
        if (robbery.quest is { } quest && QuestManager.HasInstance && !QuestManager.Instance.CheckQuestStillExist(quest))
            QuestManager.Instance.AddQuest(quest, true);
        else robbery.OnQuestStart();
    }

    /// <summary>Brings the special challenger to the offices now, whatever the player's level.</summary>
    public void ShowChallenger()
    {
        if (MapController.HasInstance) MapController.Instance.ChallengerSpawner?.ShowChallenger();
    }

    /// <summary>Lets a rat out of every herd's holes now, whatever the player's level; a rat already out stays the only one.</summary>
    public void LetRatsOut()
    {
        foreach (var herd in EngineRuntime.Require().Scenes.FindAll<Npc.RatHerdController>()) herd.SpawnRat();
    }

    /// <summary>Sets off the next of the office's situations in turn, whatever the picker would have rolled.</summary>
    public void StartSituation()
    {
        if (!SituationManger.HasInstance) return;
        var started = SituationManger.Instance.TestStartNext(_lastSituation);
        if (started >= 0) _lastSituation = started;
    }

    /// <summary>Opens every pet house at once, without the adverts that unlock them one by one.</summary>
    public void UnlockPets()
    {
        foreach (var house in Engine.Runtime.EngineRuntime.Require().Scenes.FindAll<Npc.PetHouse>()) house.Unlock();
    }

    public void CompleteQuest()
    {
        var quests = QuestManager.Instance;
        if (quests.FocusQuest is not { } quest) return;
        quest.CompleteQuest();
        quests.ForceRemoveQuest(quest);
    }
}
