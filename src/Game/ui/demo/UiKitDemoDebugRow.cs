using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.UI;

/// <summary>The debug panel's way into the scene of the UI kit's demo popups; the panel comes along, as it survives loads.</summary>
public static class UiKitDemoDebugRow
{
    public const string Name = "Open UI Kit Demo";

    public static readonly DebugRow Row = new(Name, "UI Kit Demo", DebugColumn.Open, 50,
        _ => EngineRuntime.Require().Scenes.LoadScene((int)SceneIndex.UiKitDemo), SlidesAway: true);
}
