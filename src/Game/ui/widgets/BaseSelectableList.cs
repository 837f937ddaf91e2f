using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>A single-choice list: clicking an item marks it and clears the mark of every other.</summary>
public class BaseSelectableList : Behaviour
{
    public List<BaseSelectableItem> items = new();

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        foreach (var item in items) item.OnClickEvent.Add(SetSelectedItem);
        IsInitialized = true;
    }

    /// <summary>Appends without listening to it: lists that grow after <see cref="Init"/> mark their items themselves.</summary>
    public void AppendItem(BaseSelectableItem item) => items.Add(item);

    public void SetSelectedItem(BaseSelectableItem item)
    {
        foreach (var entry in items) entry.SetSelected(entry == item);
    }
}
