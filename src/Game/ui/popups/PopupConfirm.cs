/*
 * Holds the two answers a caller supplies and runs the one that matches the pressed button, then
 * closes. Show opens the panel, records the location and passes the rest through OnAppear to Init;
 * if no panel opens, neither answer is called.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Asks yes or no, mostly before leaving a contest or a mini-game.</summary>
public class PopupConfirm : UIPopup<PopupConfirm>
{
    public const string YesClick = "Yes";

    public SceneObject? goIconHeart;
    public SceneObject? goIconCup;
    private Action? _onYes;
    private Action? _onNo;
    private string _showLocation = DefaultLocation;

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupConfirm;

    public static void Show(string showLocation, Action? onYes, Action? onNo, bool isCup = false, bool isHeart = false)
    {
        if (Open(UiPanelType.PopupConfirm) is not { } panel) return;
        // Set ahead of OnAppear, so ShowLocation already gives the caller's value while the base
        // class appears.
        panel._showLocation = showLocation;
        panel.OnAppear(onYes, onNo, isCup, isHeart);
    }

    public void OnAppear(Action? onYes, Action? onNo, bool isCup, bool isHeart)
    {
        // A panel already set up keeps its present answers and marks.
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


    private void Init(Action? onYes, Action? onNo, bool isCup, bool isHeart)
    {
        goIconCup?.SetActive(isCup);
        goIconHeart?.SetActive(isHeart);
        _onYes = onYes;
        _onNo = onNo;
    }
}
