using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Thanks the player for playing, under the game's name and icon, and records that they have seen it. Either
/// answer counts as an acknowledgement.
/// </summary>
public class PopupConsent : UIPopup<PopupConsent>
{
    public const string TitleFormat = "Thanks for playing\n\"{0}\"";


    /// <summary>The icon; the template's own glyph stays when the game's settings name none.</summary>
    public Image? gameIcon;

    public Text? title;

    private Action? _onConsentUpdated;

    public override UiPanelType GetId() => UiPanelType.PopupConsent;

    public static void Show(Action? onConsentUpdated)
    {
        if (Open(UiPanelType.PopupConsent) is not { } panel) return;
        panel.OnAppear(onConsentUpdated);
    }

    public void OnAppear(Action? onConsentUpdated)
    {
        if (isInited) return;
        base.OnAppear();
        Init(onConsentUpdated);
    }

    public void Init(Action? onConsentUpdated)
    {
        _onConsentUpdated = onConsentUpdated;
        var setting = GameManager.HasInstance ? GameManager.Instance.gameSetting : null;
        setting ??= new BDGameSetting();
        if (title is not null) title.Value = string.Format(TitleFormat, setting.gameName);
        if (gameIcon is not null && !string.IsNullOrEmpty(setting.gameIcon)) gameIcon.Icon = setting.gameIcon;
    }

    public void OnConsentUpdate(bool agree)
    {
        if (GameManager.HasInstance && GameManager.Instance.data is { } data) data.user.isConsentUpdated = true;
        _onConsentUpdated?.Invoke();
        Close();
    }

}
