using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>Asks before a mini-game is left: the game's icon, a way out that runs the caller's quit, and a way back in.</summary>
public class PopupQuitMiniGame : UIPopup<PopupQuitMiniGame>
{
    public Dictionary<MiniGameQuitType, SceneObject> quitIcons = new();

    private Action? _onQuit;

    public override UiPanelType GetId() => UiPanelType.PopupQuitMiniGame;

    public static void Show(MiniGameQuitType type, Action? onQuit)
    {
        if (Open(UiPanelType.PopupQuitMiniGame) is not { } panel) return;
        panel.OnAppear();
        panel._onQuit = onQuit;
        foreach (var icon in panel.quitIcons.Values) icon.SetActive(false);
        if (panel.quitIcons.TryGetValue(type, out var shown)) shown.SetActive(true);
    }

    public void Quit()
    {
        var onQuit = _onQuit;
        _onQuit = null;
        Close();
        onQuit?.Invoke();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _onQuit = null;
    }
}
