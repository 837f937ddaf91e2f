namespace MischiefFloor.Engine.UI;

/// <summary>
/// What an element asks of the layout around it, in canvas units. A negative value says nothing, so another
/// component on the object (or the default, 0) decides. Of the components that say something about a value, those
/// with the highest <see cref="LayoutPriority"/> win, and among them the largest value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    /// <summary>The share of left-over width the element takes, relative to its siblings'.</summary>
    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
