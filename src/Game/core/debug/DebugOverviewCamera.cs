using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A debug view of the whole map from high above, switched on and off with F4. Sits on its own camera, which
/// stays off until asked for and then draws over the world camera.
/// </summary>
public sealed class DebugOverviewCamera : Behaviour
{
    public const string ToggleAction = "DebugOverview";

    private Camera? view;

    /// <summary>The camera this view draws over; the main camera when none is set.</summary>
    public Camera? worldCamera;

    /// <summary>Layers left out of the view from above, such as the ceilings.</summary>
    public int hiddenLayers;

    public bool IsOn { get; private set; }

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        EngineRuntime.Require().Input.Bindings.Bind(Key.F4, ToggleAction);
        Apply();
    }

    protected override void Update()
    {
        if (EngineRuntime.Require().Input.WasPressed(ToggleAction)) SetOn(!IsOn);
    }

    public void SetOn(bool on)
    {
        IsOn = on;
        Apply();
    }

    private void Apply()
    {
        if (view is null) return;
        view.CullingMask = Layers.AllMask & ~hiddenLayers;
        var below = worldCamera ?? Camera.Main;
        var worldDepth = below is not null && below != view ? below.Depth : 0f;
        view.Depth = IsOn ? worldDepth + 1f : worldDepth - 1f;
        view.Enabled = IsOn;
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(Key.F4);
}
