namespace MischiefFloor.Game.Player;

/// <summary>The two looks of a wardrobe tab's icon, by icon name: while the tab is open and while it is not.</summary>
public class TabIconSet
{
    public string onIcon = "";
    public string offIcon = "";
}
