
namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The overlay laid over an instrument's play: the tap game's notes and praise, and the stop button that ends the
/// play through its callback. A hint points at the stop button after a while, for a first play.
/// </summary>
public class PopupMusicalMiniGame : InstrumentOverlayPopup<PopupMusicalMiniGame>
{
    public MusicalMiniGameController? musicGameController;

    public override UiPanelType GetId() => UiPanelType.PopupMusicalMiniGame;

    // The instrument stays in sight behind the notes.
    public override bool CoversWorld => false;

    public static PopupMusicalMiniGame? Show(MusicalGameType musicalGameType, Action? onStop, bool showStopIndicator)
    {
        if (Open(UiPanelType.PopupMusicalMiniGame) is not { } panel) return null;
        panel.OnAppear();
        panel.Init(musicalGameType, onStop, showStopIndicator);
        return panel;
    }

    private void Init(MusicalGameType type, Action? onStop, bool showStopIndicator)
    {
        BeginPlay(onStop, showStopIndicator);
        musicGameController?.Init(type);
    }
}
