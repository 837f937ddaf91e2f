namespace MischiefFloor.Game.Contests;

/// <summary>The activities whose turns run out and refill; the gym machines come first, with their training's value.</summary>
public enum RefreshTurn
{
    WeightLifting = 0,
    Jogging = 1,
    SitUps = 2,
    Dumbbell = 3,
    RefreshXRay = 4,
    RefreshSoccer = 5,
    RefreshBasketball = 6,
    Boxing = 7,
    Shooting = 8,
}
