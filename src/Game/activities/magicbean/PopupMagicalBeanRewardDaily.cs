/*
 * Shows the reward tiles and starts their claims, reading the level and the claimed flags from the
 * saved magic bean data. OnAppear gives the tiles their rewards the first time, repaints them
 * every time and decides whether the claim button is live. ClaimReward only starts the tiles'
 * animations; each tile grants its own reward later, so nothing is granted during the press
 * itself.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The magic bean's reward board: a tile per level and one claim button that collects, newest first, every
/// reached reward not claimed yet.
/// </summary>
public class PopupMagicalBeanRewardDaily : UIPopup<PopupMagicalBeanRewardDaily>
{
    public MagicBeanRewardConfig rewardConfig = new();
    public MagicBeanUIConfig uiConfig = new();
    public MagicBeanRewardFrame[] rewardFrames = Array.Empty<MagicBeanRewardFrame>();
    public Button? claimBtn;
    public Image? claimBtnImage;
    public Engine.Mathematics.Color greyBG = PopupLook.NoColor;
    public Engine.Mathematics.Color greenBG = PopupLook.YesColor;

    private bool _isInited;
    private bool _canClaim;

    public bool CanClaim => _canClaim;

    public override UiPanelType GetId() => UiPanelType.PopupMagicalBeanRewardDaily;

    public static void Show() => Open(UiPanelType.PopupMagicalBeanRewardDaily)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        if (!_isInited)
        {
            if (ConfigManager.HasInstance && ConfigManager.Instance.Get<MagicBeanRewardConfig>() is { } config) rewardConfig = config;
            // A tile with no entry in the config is given no reward here, and its SetState and
            // ClaimReward then return at once.
            for (var i = 0; i < rewardFrames.Length; i++)
                if (rewardConfig.At(i) is { } reward) rewardFrames[i].Init(reward, uiConfig);
            _isInited = true;
        }
        foreach (var frame in rewardFrames) frame.SetState();
        var data = GameManager.Instance.data.magicBeanData;
        var level = data.currentLevel;
        // Judged by the newest reached level alone: level 3 reads flag 2. Level 0 has nothing to
        // claim, and a missing flag means not claimed.
        var claimed = level == 0 || data.claimReward is { } flags && level - 1 < flags.Length && flags[level - 1];
        SetCanClaim(!claimed);
    }

    /// <summary>One press starts the claims; pressing again before they are granted starts nothing more.</summary>
    public void ClaimReward()
    {
        if (!_canClaim) return;
        SetCanClaim(false);
        var data = GameManager.Instance.data.magicBeanData;
        // Level 9 with seven tiles starts at index 6, level 3 at 2, and level 0 gives -1, so the
        // loop does not run.
        for (var i = Math.Min(data.currentLevel, rewardFrames.Length) - 1; i >= 0; i--)
        {
            var claimed = data.claimReward is { } flags && i < flags.Length && flags[i];
            if (!claimed) rewardFrames[i].ClaimReward();
        }
    }

    public void OnClose() => Close();

    private void SetCanClaim(bool canClaim)
    {
        _canClaim = canClaim;
        if (claimBtnImage is not null) claimBtnImage.Color = canClaim ? greenBG : greyBG;
    }
}
