using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>An entry of a single-choice list; its click tells the list, which moves the mark.</summary>
public class BaseSelectableItem : Behaviour
{
    public SceneObject? selected;
    public readonly Relay<BaseSelectableItem> OnClickEvent = new();

    public virtual void OnClick() => OnClickEvent.Dispatch(this);

    public void SetSelected(bool isSelected) => selected?.SetActive(isSelected);
}
