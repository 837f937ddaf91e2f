namespace MischiefFloor.Game.Player;

/// <summary>How the player holds an item; the values are stored, so they never change.</summary>
public enum CarryType
{
    RightHandLoose = 0,
    TwoHand = 1,
    RightHold = 2,
    RightHandTight = 3,
    FireExtinguish = 4,
    TwoHandHold = 5,
    HoldBasketball = 6,
    NerfGun = 7,
    TwoHandRide = 8,
    TwoHandHoldWide = 9,
}
