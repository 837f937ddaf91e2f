using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App.Demo;

/// <summary>C switches the close-up camera on and off; the camera brain blends to it and back to the eye.</summary>
public sealed class CloseUpKey : Behaviour
{
    private const string Action = "DemoCloseUp";

    public VirtualCamera? CloseUp { get; set; }

    protected override void Awake() => EngineRuntime.Require().Input.Bindings.Bind(Key.C, Action);

    protected override void Update()
    {
        if (CloseUp is null || !EngineRuntime.Require().Input.WasPressed(Action)) return;
        CloseUp.Enabled = !CloseUp.Enabled;
    }
}
