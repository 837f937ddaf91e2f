namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shooting gallery's panel: the targets, the gun, the surface that takes the misses and the HUD. While it is
/// up the HUD of the building steps aside and no scheduled ad break covers it.
/// </summary>
public class PopupShootingMinigame : UIPopup<PopupShootingMinigame>
{

    public ShootingMinigameController? controller;
    public GunController? gun;
    public ShootingMinigameUI? hud;

    private bool _isOpen;
    private Action? _onQuit;

    public override UiPanelType GetId() => UiPanelType.PopupShootingMiniGame;

    public static PopupShootingMinigame? Show()
    {
        if (Open(UiPanelType.PopupShootingMiniGame) is not { } panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        if (_isOpen) return;
        _isOpen = true;
        base.OnAppear();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        ShootingAdBreaks.Hold();
    }

    /// <summary>The game's quit control: the dialog asks first, and the game already started stays spent.</summary>
    public void OpenQuitBox() => PopupQuitMiniGame.Show(MiniGameQuitType.Shooting, _onQuit ??= QuitGame);

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        base.Close();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
    }

    private void QuitGame()
    {
        Close();
        ShootingMinigameEvents.UpdateRewardSign();
        ShootingAdBreaks.Release();
    }
}
