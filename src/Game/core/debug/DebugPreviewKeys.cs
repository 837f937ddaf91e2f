using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// F7 opens the found-item preview on what the player holds, else on what they look at, else on a box of the
/// building, so the 3D view can be tried before anything in the game hands out finds.
/// </summary>
public sealed class DebugPreviewKeys : Behaviour
{
    public const string PreviewAction = "DebugPreviewItem";

    /// <summary>The kind of prop shown when the player neither holds nor looks at anything.</summary>
    public string fallbackItemId = "Box";

    protected override void Awake() => EngineRuntime.Require().Input.Bindings.Bind(Key.F7, PreviewAction);

    protected override void Update()
    {
        if (!EngineRuntime.Require().Input.WasPressed(PreviewAction)) return;
        if (PickTarget() is { } target) PopupPreviewItem.Show(target, target.Name);
    }

    /// <summary>The held item, else the focused one, else the first fallback prop found.</summary>
    public SceneObject? PickTarget()
    {
        var data = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;
        if (data?.CarryingItem?.Context is { } carried && IsAlive(carried)) return carried;
        if (data?.FocusingItem?.Context is { } focused && IsAlive(focused)) return focused;
        var runtime = EngineRuntime.Require();
        return runtime.Scenes.FindAll<BasicPickableItem>()
            .FirstOrDefault(item => item.ItemId == fallbackItemId)?.SceneObject;
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(Key.F7);
}
