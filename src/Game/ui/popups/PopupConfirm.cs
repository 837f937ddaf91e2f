using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>Asks yes or no, mostly before leaving a contest or a mini-game.</summary>
public class PopupConfirm : UIPanel
{
    public const string YesClick = "Yes";

    private static readonly RunScoped<PopupConfirm> instance = new();

    public SceneObject? goIconHeart;
    public SceneObject? goIconCup;
    private Action? _onYes;
    private Action? _onNo;
    private string _showLocation = DefaultLocation;

    public static PopupConfirm? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupConfirm;

    public static void Show(string showLocation, Action? onYes, Action? onNo, bool isCup = false, bool isHeart = false)
    {
        if (GUIManager.Instance.NewPanel(UiPanelType.PopupConfirm) is not PopupConfirm panel) return;
        Instance = panel;
        panel._showLocation = showLocation;
        panel.OnAppear(onYes, onNo, isCup, isHeart);
    }

    public void OnAppear(Action? onYes, Action? onNo, bool isCup, bool isHeart)
    {
        if (isInited) return;
        base.OnAppear();
        Init(onYes, onNo, isCup, isHeart);
    }

    public void Yes()
    {
        _onYes?.Invoke();
        LogPopupClick(YesClick);
        Close();
    }

    public void No()
    {
        _onNo?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }

    private void Init(Action? onYes, Action? onNo, bool isCup, bool isHeart)
    {
        goIconCup?.SetActive(isCup);
        goIconHeart?.SetActive(isHeart);
        _onYes = onYes;
        _onNo = onNo;
    }
}
