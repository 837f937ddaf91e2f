using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>One shelf place of the Christmas shop: the ornament it sells, its price tag and where it stands.</summary>
public class XmasDecoration
{
    public Template? item;
    public XmasDecorationLabel? label;
    public Transform? position;
}
