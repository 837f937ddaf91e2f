/*
 * Shows how a training ended and carries out the player's choice. Show finds the reward config for
 * the type and Init fills the card. Both claims, plain or after an advert, meet in Claim, which
 * pays, saves and goes on to Continue; that closes the card and runs the caller's callback. Revive
 * closes it too, but restarts the training and leaves the callback uncalled.
 */
using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A gym machine's result: after a win the permanent reward, or three times it for an advert; after a loss
/// another go.
/// </summary>
public class PopupWeightLiftingResult : UIPopup<PopupWeightLiftingResult>
{
    public const string RewardPlacement = "WeighLiftingReward";

    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public Text? rewardDefaultText;
    public Text? rewardAdsText;
    public SceneObject[] heartIcons = [];
    public SceneObject[] damageIcons = [];

    private Action? _onContinue;
    private TrainingType _type;
    private WeightLiftingConfig _config = new();
    private Action? _onAdsReward;

    public override UiPanelType GetId() => UiPanelType.PopupWeightLiftingResult;

    public static PopupWeightLiftingResult? Show(bool isWin, Action? onContinue, TrainingType type)
    {
        if (Open(UiPanelType.PopupWeightLiftingResult) is not { } panel) return null;
        panel._type = type;
        // With no config manager, no entry for the type or a null entry, a fresh config stands in,
        // so Init and the claims never meet a null.
        panel._config = ConfigManager.HasInstance && ConfigManager.Instance.gameCfg.miniGameConfig.trainConfigs.TryGetValue(type, out var config) && config is not null
            ? config
            : new WeightLiftingConfig();
        panel.isInited = false;
        panel.OnAppear();
        panel.Init(isWin, onContinue);
        return panel;
    }

    public void Init(bool isWin, Action? onContinue)
    {
        winPanel?.SetActive(isWin);
        losePanel?.SetActive(!isWin);
        _onContinue = onContinue;
        AudioAssistant.Shot(isWin ? TypeSound.ArenaWin : TypeSound.ArenaLose);
        if (rewardDefaultText is not null) rewardDefaultText.Value = _config.GetDefaultReward().ToString("N0", CultureInfo.InvariantCulture);
        if (rewardAdsText is not null) rewardAdsText.Value = _config.GetAdsReward().ToString("N0", CultureInfo.InvariantCulture);
        // One flag drives both sets of icons in opposite ways, so hearts and damage icons are
        // never shown together.
        var health = _config.IsRewardHealth();
        foreach (var icon in heartIcons) icon?.SetActive(health);
        foreach (var icon in damageIcons) icon?.SetActive(!health);
    }

    public void Continue()
    {
        // Copied and called only after Close, so whatever the callback opens comes up with this
        // card already dismissed.
        var onContinue = _onContinue;
        Close();
        onContinue?.Invoke();
    }

    public void Revive()
    {
        var type = _type;
        Close();
        // When the training cannot be found the card just closes.
        if (TrainingController.HasInstance && TrainingController.Instance.TrainMap.TryGetValue(type, out var training)) training.Revive();
    }

    /// <summary>
    /// Pays both the health and the damage amount, while the card shows the single figure of
    /// GetDefaultReward, so the config has to keep them in agreement.
    /// </summary>
    public void ClaimRewardDefault() => Claim(_config.healthRewardDefault, _config.damageRewardDefault);

    /// <summary>Without the advert's reward nothing is paid and the screen stays.</summary>
    public void ClaimRewardAds() => AdManager.Instance.ShowRewardedAds(RewardPlacement, _onAdsReward ??= OnAdsReward);

    private void OnAdsReward() => Claim(_config.healthRewardAds, _config.damageRewardAds);

    private void Claim(int health, int damage)
    {
        // Without these managers nothing is paid or saved, yet Continue below still runs and the
        // player is not left on the card.
        if (ConfigManager.HasInstance && GameManager.HasInstance)
        {
            var stats = ConfigManager.Instance.gameCfg.gameplayConfig.playerStats;
            stats.ClaimRewardHealth(health);
            stats.ClaimRewardDamage(damage);
            // A permanent reward is saved the moment it is given.
            Database.SaveData();
        }

        Continue();
    }
}
