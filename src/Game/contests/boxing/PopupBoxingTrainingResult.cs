using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// After a boxing turn: the turns left and the milestone damage earned in it, paid here; or, with no turn left,
/// the wait for the refill and an advert that refills at once.
/// </summary>
public class PopupBoxingTrainingResult : UIPopup<PopupBoxingTrainingResult>
{
    public const string RechargePlacement = "RechargeBoxing";
    public const string TurnsFormat = "({0}/{1})";
    public const string RewardFormat = "+ {0}";

    public Text? remainTurnText;
    public SceneObject? continueButton;
    public SceneObject? refillButton;
    public Text? rewardText;
    public SceneObject? continuePanel;
    public SceneObject? rewardArea;
    public SceneObject? failedArea;
    public SceneObject? refillPanel;
    public UITimer? rechargeTimer;

    private Action? onExternalRecharge;
    private Action? _onRechargeTimeOut;
    private Action? _onInternalReward;
    private Action? _onExternalReward;

    /// <summary>Shown as the out-of-turns offer rather than as a turn's result.</summary>
    public bool IsRefill { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupBoxingTrainingResult;

    private static UserTrainingData? Record => GameManager.HasInstance ? GameManager.Instance.data?.trainingData : null;

    private static BoxingTraining? Training => BoxingTraining.HasInstance ? BoxingTraining.Instance : null;

    public static PopupBoxingTrainingResult? Show(bool isRefill, Action? onExternalRecharge)
    {
        if (Open(UiPanelType.PopupBoxingTrainingResult) is not { } panel) return null;
        panel.isInited = false;
        panel.onExternalRecharge = onExternalRecharge;
        panel.IsRefill = isRefill;
        panel.OnAppear();
        if (isRefill) panel.ShowRefill();
        else panel.ShowTurnResult();
        return panel;
    }

    public void Continue()
    {
        Close();
        Record?.ResetAttempt();
        Database.SaveData();
        Training?.StartNewAttempt();
    }

    public void Refill()
    {
        Close();
        if (Record is not { } record) return;
        record.RefillTurns();
        record.ResetAttempt();
        Database.SaveData();
    }

    /// <summary>The advert offered at a turn's result when no turn is left; the training carries on.</summary>
    public void InternalRecharge() => AdManager.Instance.ShowRewardedAds(RechargePlacement, _onInternalReward ??= OnInternalReward);

    /// <summary>The advert offered at the machine when no turn is left; the training starts.</summary>
    public void ExternalRecharge() => AdManager.Instance.ShowRewardedAds(RechargePlacement, _onExternalReward ??= OnExternalReward);

    public void Quit()
    {
        Close();
        PopupBoxingMachine.Instance?.Close();
        Training?.Quit();
    }

    private void ShowTurnResult()
    {
        continuePanel?.SetActive(true);
        refillPanel?.SetActive(false);
        if (Record is not { } record) return;
        if (remainTurnText is not null)
        {
            remainTurnText.Value = string.Format(CultureInfo.InvariantCulture, TurnsFormat, record.remainTurn, UserTrainingData.MaxBoxingTurn);
        }

        continueButton?.SetActive(record.remainTurn > 0);
        refillButton?.SetActive(record.remainTurn <= 0);
        var reward = record.claimableBoxingReward;
        if (rewardText is not null) rewardText.Value = string.Format(CultureInfo.InvariantCulture, RewardFormat, reward);
        rewardArea?.SetActive(reward > 0);
        failedArea?.SetActive(reward <= 0);
        if (reward <= 0)
        {
            AudioAssistant.Shot(TypeSound.BoxingTrainingFailed);
            return;
        }

        AudioAssistant.Shot(TypeSound.BoxingTrainingReward);
        if (ConfigManager.HasInstance) ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.ClaimRewardDamage(reward);
        record.claimableBoxingReward = 0;
        // A permanent reward is saved the moment it is given.
        Database.SaveData();
    }

    private void ShowRefill()
    {
        refillPanel?.SetActive(true);
        continuePanel?.SetActive(false);
        var remain = Record?.GetBoxingRemainTime() ?? 0;
        rechargeTimer?.InitTimer(Math.Max(1, remain), _onRechargeTimeOut ??= OnRechargeTimeOut);
    }

    private void OnRechargeTimeOut()
    {
        if (Instance == this) Close();
    }

    private void OnInternalReward()
    {
        Refill();
        Training?.StartNewAttempt();
    }

    private void OnExternalReward()
    {
        var onRecharged = onExternalRecharge;
        Refill();
        onRecharged?.Invoke();
    }
}
