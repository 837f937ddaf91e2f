/*
 * Shows one card's look and slides its digit out to a resting place. Show opens the panel, lets
 * Init run once, then calls Present for the given card. Init must come before Present, which moves
 * the digit away from the position that Init records.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>A found card up close: its look, and the digit sliding out from behind it.</summary>
public class PopupInfoMysteryCardSafeBoss : UIPopup<PopupInfoMysteryCardSafeBoss>
{
    public const float IntroDelay = 0.5f;
    public const float IntroSeconds = 0.5f;

    public Text? txtDes;
    public RectTransform? rtSafe;
    public Button? btnClose;
    public SceneObject[] skins = [];

    private bool _isFinishInit;
    private Vector2 _pDefaultNumber;

    public override UiPanelType GetId() => UiPanelType.PopupInfoMysteryCardSafeBoss;

    public static void Show(int id, string des)
    {
        if (Open(UiPanelType.PopupInfoMysteryCardSafeBoss) is not { } panel) return;
        panel.OnAppear();
        panel.Init();
        panel.Present(id, des);
    }

    private void Init()
    {
        // A second run would add the close handler again and could record the digit's position in
        // mid-slide.
        if (_isFinishInit) return;
        _isFinishInit = true;
        if (txtDes is not null) _pDefaultNumber = txtDes.RectTransform.AnchoredPosition;
        btnClose?.OnClick.Add(() =>
        {
            LogPopupClick("Close");
            Close();
        });
    }

    private void Present(int id, string des)
    {
        for (var i = 0; i < skins.Length; i++) skins[i].SetActive(i == id);
        if (txtDes is null || rtSafe is null) return;
        txtDes.Value = des;
        // Tweens from an earlier showing would fight the new ones, so they are stopped before the
        // start values are set.
        Tweener.Kill(rtSafe.Transform);
        Tweener.Kill(txtDes);
        Tweener.Kill(txtDes.RectTransform);
        rtSafe.Transform.LocalScale = Vector3.One;
        // The digit starts transparent at the picture's X, then fades in while it slides to its
        // recorded X.
        txtDes.RectTransform.AnchoredPosition = new Vector2(rtSafe.AnchoredPosition.X, _pDefaultNumber.Y);
        txtDes.Color = txtDes.Color.WithAlpha(0f);
        rtSafe.Transform.DoPunchScale(new Vector3(0.2f), IntroSeconds, 3, 1f).SetDelay(IntroDelay);
        txtDes.DoFade(1f, IntroSeconds).SetDelay(IntroDelay);
        txtDes.RectTransform.DoAnchorPosX(_pDefaultNumber.X, IntroSeconds).SetDelay(IntroDelay).SetEase(EasingType.OutBack);
    }
}
