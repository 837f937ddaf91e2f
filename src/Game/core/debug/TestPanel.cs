using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The HUD's cheat panel: a toggle that pops a column of buttons open, each paying or skipping something. Its buttons
/// are the <see cref="CheatRow"/>s the features declare; the handlers here are the panel's own rows.
/// </summary>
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

    public void CompleteQuest()
    {
        var quests = QuestManager.Instance;
        if (quests.FocusQuest is not { } quest) return;
        quest.CompleteQuest();
        quests.ForceRemoveQuest(quest);
    }
}
