using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The television's channels as a single-choice list, one cell per channel config, built once.</summary>
public class TVChannelList : BaseSelectableList
{
    public List<TVChannelConfig> channelConfigs = new();

    /// <summary>Makes one cell; its object carries a <see cref="TVChannelItemUI"/>.</summary>
    public Template? itemTemplate;

    public Transform? itemContainer;

    public new void Init()
    {
        if (IsInitialized) return;
        if (itemContainer is not null && itemTemplate is not null)
        {
            // Whatever the container held is a placeholder: the configs are the channels.
            for (var i = itemContainer.ChildCount - 1; i >= 0; i--) Destroy(itemContainer.GetChild(i).SceneObject);
            foreach (var config in channelConfigs)
            {
                var made = itemTemplate.Instantiate(itemContainer);
                if (made.GetComponent<TVChannelItemUI>() is not { } cell) continue;
                cell.Init(config);
                AppendItem(cell);
            }
        }

        base.Init();
    }
}
