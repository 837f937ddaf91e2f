using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// F8 shows or hides the developer tools (the cheat panel's toggle, the debug panel's tab and the frame rate), which start hidden
/// so they never get in the way of normal play. The choice holds for the run, through a restart of the game too.
/// </summary>
public sealed class DebugToolsKey : Behaviour
{
    public const string ToolsAction = "DebugTools";

    private static readonly RunScoped<bool> shown = new();

    public static bool Shown => shown.Value;

    protected override void Awake() => EngineRuntime.Require().Input.Bindings.Bind(Key.F8, ToolsAction);

    protected override void Update()
    {
        if (EngineRuntime.Require().Input.WasPressed(ToolsAction)) SetShown(!Shown);
    }

    protected override void OnDestroy() => EngineRuntime.Current?.Input.Bindings.Unbind(Key.F8);

    public static void SetShown(bool visible)
    {
        shown.Value = visible;
        var runtime = EngineRuntime.Require();
        runtime.ShowsDeveloperOverlay = visible;
        var scenes = runtime.Scenes;
        foreach (var panel in scenes.FindAll<TestPanel>(includeInactive: true)) panel.SetToolsVisible(visible);
        foreach (var panel in scenes.FindAll<OrvinTest>(includeInactive: true)) panel.SetToolsVisible(visible);
    }
}
