using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The advert offer of a secretary service the player cannot pay for: it shows that service's preview, and a watched
/// advert hands the service over. Closing it, or an advert that is not watched to the end, gives nothing.
/// </summary>
public class PopupAdPreviewSecretary : UIPopup<PopupAdPreviewSecretary>
{
    public const string Placement = "PreviewActionSecretary";
    public const string FreeClick = "Free";
    public const string CloseClick = "Close";
    public const float IntroSeconds = 0.3f;

    /// <summary>The services' previews, by the service's index in the menu.</summary>
    public SceneObject?[] arrPreview = [];

    public Button? btnFree;
    public Button? btnClose;
    public RectTransform? rtContent;

    private int _id;
    private Action? _onBuyCompleted;
    private bool _wired;

    public int Id => _id;

    public override UiPanelType GetId() => UiPanelType.PopupAdPreviewSecretary;

    public static void Show(int id, Action? onBuyCompleted)
    {
        if (Open(UiPanelType.PopupAdPreviewSecretary) is not { } panel) return;
        panel.OnAppear();
        panel.SetUp(id, onBuyCompleted);
        panel.ShowIntro();
    }

    public void SetUp(int id, Action? onBuyCompleted)
    {
        _id = id;
        _onBuyCompleted = onBuyCompleted;
        for (var i = 0; i < arrPreview.Length; i++) arrPreview[i]?.SetActive(i == id);
        if (_wired) return;
        _wired = true;
        btnFree?.OnClick.Add(OnClickFree);
        btnClose?.OnClick.Add(OnClickClose);
    }

    public void ShowIntro()
    {
        if (rtContent is null) return;
        Tweener.Kill(this);
        rtContent.Transform.LocalScale = System.Numerics.Vector3.Zero;
        rtContent.Transform.DoScale(1f, IntroSeconds).SetEase(EasingType.OutBack).SetId(this).SetUpdate(true);
    }

    public void OnClickFree()
    {
        LogPopupClick(FreeClick);
        AdManager.Instance.ShowRewardedAds(Placement, OnReward);
    }

    public void OnClickClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    public override void OnDisappear()
    {
        Tweener.Kill(this);
        base.OnDisappear();
    }

    private void OnReward()
    {
        var onBuyCompleted = _onBuyCompleted;
        _onBuyCompleted = null;
        Close();
        onBuyCompleted?.Invoke();
    }
}
