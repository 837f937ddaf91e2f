using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Presents one reward; the new-weapon form reveals a weapon the player has just won. It grants nothing itself:
/// the caller has already paid, and its claim action runs when the player moves on.
/// </summary>
public class PopupReward : UIPopup<PopupReward>
{
    public const string ClaimClick = "Claim";

    public enum RewardType
    {
        Item = 0,
        Weapon = 1,
        PrankTool = 2,
    }

    /// <summary>The plain form.</summary>
    public SceneObject? mainPanel;

    public NewWeapon? newWeaponPanel;
    public NewWeapon? newPrankToolPanel;

    /// <summary>The description block, shown only with a description.</summary>
    public RectTransform? rtDes;

    public Text? txtInfoDes;

    private Action? _actionClaim;
    private string _hubItem = "";
    private RewardType _rewardType;

    public RewardType CurrentRewardType => _rewardType;

    /// <summary>The picture of the reward on show.</summary>
    public string HubItem => _hubItem;

    public override UiPanelType GetId() => UiPanelType.PopupReward;

    /// <summary>The reveal of a newly won weapon; <paramref name="price"/> is 0 from every caller of this form.</summary>
    public static void ShowNewWeapon(string hubItem, int price, Action? actionClaim, string sDes)
    {
        if (Open(UiPanelType.PopupReward) is not { } panel) return;
        panel._rewardType = RewardType.Weapon;
        panel.HideForms();
        panel.OnAppear();
        panel.SetUp(hubItem, actionClaim, sDes);
        panel.newWeaponPanel?.Show(hubItem, panel.OnClaim);
    }

    public void OnClaim()
    {
        LogPopupClick(ClaimClick);
        if (_rewardType == RewardType.Weapon) Evm.onShowClaimWeaponFx.Dispatch(_hubItem);
        else if (_rewardType == RewardType.PrankTool) Evm.onShowClaimPrankToolFx.Dispatch(_hubItem);
        var actionClaim = _actionClaim;
        _actionClaim = null;
        // Closed before the action runs, so an action that opens the next reward finds the popup free for it.
        Close();
        actionClaim?.Invoke();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        newWeaponPanel?.TurnOff();
        newPrankToolPanel?.TurnOff();
    }

    private void HideForms()
    {
        mainPanel?.SetActive(false);
        newWeaponPanel?.TurnOff();
        newPrankToolPanel?.TurnOff();
    }

    private void SetUp(string hubItem, Action? actionClaim, string sDes)
    {
        _hubItem = hubItem ?? "";
        if (txtInfoDes is not null) txtInfoDes.Value = sDes ?? "";
        rtDes?.SceneObject.SetActive(!string.IsNullOrEmpty(sDes));
        _actionClaim = actionClaim;
    }
}
