using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary's service menu. Each service is locked behind a number of cups and then costs money, is free, or
/// is had for an advert when the money is short; the offers are the configuration's pairs, in order.
/// </summary>
public class PopupSecretaryAction : UIPopup<PopupSecretaryAction>
{
    public const string CloseClick = "Close";
    public const string HomeClick = "Home";
    public const string SpendPosition = "SecretaryAction";
    public const float ItemIntroStagger = 0.15f;
    public const float ButtonDrop = 200f;
    public const float HomeDropSeconds = 0.5f;
    public const float CupDropSeconds = 0.7f;

    public WireItem[] arrItems = [];
    public Button? btnClose;
    public Button? btnHome;
    public Button? btnCup;
    public RectTransform? rtBtnHome;
    public RectTransform? rtBtnCup;
    public Text? txtNumberCup;
    public QuestStepConfig? openPopupStep;

    private readonly List<KeyValuePair<int, int>> _data = new();
    private bool _doneFirstInit;
    private Vector2 _pDefaultBtnHome;
    private Vector2 _pDefaultBtnCup;
    private Action? _onClose;
    private readonly object _introTweens = new();

    /// <summary>The offers as (cups needed, price) pairs, read from the configuration at the first opening.</summary>
    public IReadOnlyList<KeyValuePair<int, int>> Data => _data;

    public override UiPanelType GetId() => UiPanelType.PopupWireFrame;

    private static UserData? User => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    public static void Show(Action? onClose)
    {
        if (Open(UiPanelType.PopupWireFrame) is not { } panel) return;
        panel.OnAppear();
        if (!panel._doneFirstInit) panel.FirstInit();
        panel.openPopupStep?.Done();
        panel.SetUp(onClose);
        panel.ShowIntro();
    }

    public void SetUp(Action? onClose)
    {
        _onClose = onClose;
        if (txtNumberCup is not null) txtNumberCup.Value = (User?.scoreLeaderBoard ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        for (var i = 0; i < arrItems.Length; i++)
        {
            // A menu with more cells than offers keeps the spare ones out of sight rather than giving them away.
            var shown = i < _data.Count;
            arrItems[i].SceneObject.SetActive(shown);
            if (shown) arrItems[i].SetUp(this, _data[i].Value, _data[i].Key, i);
        }
    }

    /// <summary>Spends the service's price when the player has it; false, with nothing taken, when not.</summary>
    public bool CanChooseItem(int i)
    {
        if (i < 0 || i >= _data.Count || !GameManager.HasInstance) return false;
        return GameManager.Instance.SpendMoney(Math.Max(0, _data[i].Value), SpendPosition);
    }

    public override void OnDisappear()
    {
        Tweener.Kill(_introTweens);
        base.OnDisappear();
        openPopupStep?.ResetStep();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void FirstInit()
    {
        _doneFirstInit = true;
        if (ConfigManager.HasInstance) _data.AddRange(ConfigManager.Instance.gameCfg.extraFeatureConfig.infoSecretaryAction);
        if (rtBtnHome is not null) _pDefaultBtnHome = rtBtnHome.AnchoredPosition;
        if (rtBtnCup is not null) _pDefaultBtnCup = rtBtnCup.AnchoredPosition;
        btnClose?.OnClick.Add(OnButtonClose);
        btnHome?.OnClick.Add(OnButtonHome);
    }

    private void ShowIntro()
    {
        for (var i = 0; i < arrItems.Length && i < _data.Count; i++) arrItems[i].ShowIntro(i * ItemIntroStagger);
        Drop(rtBtnHome, _pDefaultBtnHome, HomeDropSeconds);
        Drop(rtBtnCup, _pDefaultBtnCup, CupDropSeconds);
    }

    private void Drop(RectTransform? button, Vector2 place, float seconds)
    {
        if (button is null) return;
        button.AnchoredPosition = place + new Vector2(0f, ButtonDrop);
        button.DoAnchorPos(place, seconds).SetEase(EasingType.OutBack).SetId(_introTweens).SetUpdate(true);
    }

    private void OnButtonClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void OnButtonHome()
    {
        LogPopupClick(HomeClick);
        Close();
    }
}
