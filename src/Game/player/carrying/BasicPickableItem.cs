using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>The plain carryable item; its relay lets props react to being looked at.</summary>
public class BasicPickableItem : BasePickableItem
{
    public readonly Relay<bool> onHighlighted = new();

    public override bool IsCanThrow => true;

    public override void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        base.Highlight(highlighted, out effect);
        onHighlighted.Dispatch(highlighted);
    }
}
