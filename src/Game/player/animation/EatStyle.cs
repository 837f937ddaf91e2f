namespace MischiefFloor.Game.Player;

/// <summary>Which hand takes food to the mouth; only the right hand has an eating clip.</summary>
public enum EatStyle
{
    Right = 0,
    Left = 1,
    Both = 2,
}
