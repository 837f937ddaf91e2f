using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The page of one demonstration shop tab: its items are made fresh every time it is shown.</summary>
public class DemoTabContent : BDBehaviour
{
    public Transform? content;
    public Template? itemPrefab;
    public List<BDButton> items = new();

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        items.Clear();
        if (content is null) return;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            // Out of the list at once, so the new items are laid out on their own while the old ones wait to go.
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows each item once its delay from now has passed; hiding the page stops the rest.</summary>
    protected IEnumerator ShowInTurn(Func<int, float> delayOf)
    {
        var start = GameTime.Time;
        for (var i = 0; i < items.Count; i++)
        {
            var due = start + delayOf(i);
            // Half a frame early counts as due, so float sums of the delays never cost an extra frame.
            while (GameTime.Time < due - 0.005f) yield return null;
            if (IsAlive(items[i])) items[i].Show(false);
        }
    }

    /// <summary>Makes one hidden item per value of <typeparamref name="TItem"/>, in order.</summary>
    protected void MakeItems<TItem>() where TItem : struct, Enum
    {
        if (content is null || itemPrefab is null) return;
        foreach (var value in Enum.GetValues<TItem>())
        {
            var item = itemPrefab.Instantiate(content).GetComponent<BDButton>();
            if (item is null) continue;
            item.SceneObject.Name = value.ToString();
            var label = item.GetComponentInChildren<Text>();
            if (label is not null) label.Value = DisplayName.FromId(value.ToString());
            item.Hide(true);
            items.Add(item);
        }
    }
}
