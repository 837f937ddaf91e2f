/*
 * Offers one character outfit in return for a rewarded advert. Show opens the panel, stores the
 * skin and the caller's two callbacks, then dresses the pictures; GetOffer starts the advert,
 * whose reward claims the skin and closes the panel. Refuse reports the refusal before closing,
 * and OnDisappear reports the close and drops both callbacks.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>An outfit for a rewarded advert: worn at once when the advert pays.</summary>
public class PopupCharacterSkinOffer : UIPopup<PopupCharacterSkinOffer>
{
    public const string SecretaryPlacement = "UnlockSecretarySkin";
    public const string BossPlacement = "UnlockBossSkin";
    public const string PlayerPlacement = "UnlockPlayerSkin";

    public Image? preview;
    public Image? itemIcon;
    public Image? decorIcon;
    public UIImageCharacterIdAdapt[] imageCharacterIdAdapts = [];

    private CharacterSkinConfig? _skinConfig;
    private Action? _onRefuse;
    private Action? _onClose;
    private Action? _onReward;

    public CharacterSkinConfig? SkinConfig => _skinConfig;

    public override UiPanelType GetId() => UiPanelType.PopupCharacterSkinOffer;

    public static void Show(CharacterSkinConfig skinConfig, Action? onRefuse, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(skinConfig);
        if (Open(UiPanelType.PopupCharacterSkinOffer) is not { } panel) return;
        panel._skinConfig = skinConfig;
        panel._onRefuse = onRefuse;
        panel._onClose = onClose;
        foreach (var adapt in panel.imageCharacterIdAdapts) adapt?.Adapt(skinConfig.characterId);
        // Artwork the game does not ship yet leaves the card's stand-in pictures in place.
        if (panel.preview is not null) IconNames.TryShow(panel.preview, skinConfig.offerPreview);
        if (panel.itemIcon is not null) IconNames.TryShow(panel.itemIcon, skinConfig.offerIcon);
        if (panel.decorIcon is not null)
        {
            IconNames.TryShow(panel.decorIcon, skinConfig.offerDecor);
            panel.decorIcon.SceneObject.SetActive(!string.IsNullOrEmpty(skinConfig.offerDecor));
        }

        // Comes last, so the panel appears with its skin, callbacks and pictures already set.
        panel.OnAppear();
    }

    /// <summary>
    /// Any character other than the secretary and the boss is counted under the player's placement.
    /// </summary>
    public static string Placement(CharacterId characterId) => characterId switch
    {
        CharacterId.Secretary => SecretaryPlacement,
        CharacterId.Boss => BossPlacement,
        _ => PlayerPlacement,
    };

    public void GetOffer()
    {
        // One delegate is kept and reused for every skin, which works because OnReward reads
        // _skinConfig only when it runs.
        if (_skinConfig is { } skin) AdManager.Instance.ShowRewardedAds(Placement(skin.characterId), _onReward ??= OnReward);
    }

    public void Refuse()
    {
        // The field is emptied before the call, so a second press cannot report the same refusal
        // twice.
        var onRefuse = _onRefuse;
        _onRefuse = null;
        onRefuse?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Both fields are cleared before the callback runs; if the callback opens this popup
        // again, the new callbacks are not wiped.
        var onClose = _onClose;
        _onClose = null;
        _onRefuse = null;
        onClose?.Invoke();
    }

    private void OnReward()
    {
        _skinConfig?.OnClaimReward();
        AudioAssistant.Shot(TypeSound.Unlock);
        Close();
    }
}
