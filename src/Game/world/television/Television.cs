using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The television set: with its remote in hand the player opens the channel list and the screen shows the chosen channel.</summary>
public class Television : BDBehaviour, IInteractable
{
    private static readonly RunScoped<Television> instance = new();

    public OutlineHighlight? highlight;

    /// <summary>The screen picture of each channel; only the chosen one is lit.</summary>
    public SerializedDictionary<TVChannelConfig, SceneObject> channelsScreenMap = new();

    public static Television? Instance => EngineObject.IsAlive(instance.Value) ? instance.Value : null;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.CarryingItem is RemoteControl;

    public void Interact(InteractData data) => PopupTelevision.Show(SelectChannel);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void SelectChannel(TVChannelConfig channel)
    {
        foreach (var (config, screen) in channelsScreenMap) screen.SetActive(ReferenceEquals(config, channel));
    }

    protected override void Awake() => instance.Value = this;
}
