namespace MischiefFloor.Game.Minigames;

/// <summary>The plain overlay of an instrument played in the world: only the stop button and, when asked, its hint.</summary>
public class PopupBasicMiniGame : InstrumentOverlayPopup<PopupBasicMiniGame>
{
    public override UiPanelType GetId() => UiPanelType.PopupBasicMiniGame;

    // The kit stays in sight, and clicks on it must reach the drums.
    public override bool CoversWorld => false;

    public static PopupBasicMiniGame? Show(Action? onStop, bool showStopIndicator)
    {
        if (Open(UiPanelType.PopupBasicMiniGame) is not { } panel) return null;
        panel.OnAppear();
        panel.BeginPlay(onStop, showStopIndicator);
        return panel;
    }
}
