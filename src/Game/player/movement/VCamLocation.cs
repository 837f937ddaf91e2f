namespace MischiefFloor.Game.Player;

/// <summary>The named spots the player's camera moves to while a feature stages the view.</summary>
public enum VCamLocation
{
    None = -1,
    Default = 0,
    GetLiquidCoffee = 1,
    PianoSeat = 2,
    Seat = 3,
    WashingFaucet = 4,
    DartGame = 5,
    Mopping = 6,
    Petting = 7,
    Scooter = 8,
}
