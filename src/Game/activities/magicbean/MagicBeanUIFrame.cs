using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Activities;

/// <summary>The colours a tile's frame and title take in one style.</summary>
public class MagicBeanUIFrame
{
    public Color frame;
    public Color title;
}
