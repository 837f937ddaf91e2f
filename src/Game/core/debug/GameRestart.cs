using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Starts the game over inside the running application: every object, the run-long managers included, is
/// destroyed and the splash scene builds them again, so nothing keeps pointing into the record it read before.
/// </summary>
public static class GameRestart
{
    public static void Restart()
    {
        var runtime = EngineRuntime.Require();
        CloseShownPanels();
        var scenes = runtime.Scenes;
        // The scene's objects go first, while the managers they let go of in their disable hooks still exist;
        // the managers go newest first, so none of them is made again by a manager that outlived it.
        var doomed = scenes.ActiveScene.Roots.Reverse().Concat(scenes.Persistent.Roots.Reverse())
            .Select(root => root.SceneObject).ToList();
        foreach (var obj in doomed)
        {
            // Inside a frame the destroys run at its end, just before the queued load; between frames the load
            // happens at once, so the old objects must already be gone.
            if (runtime.InFrame) EngineObject.Destroy(obj);
            else EngineObject.DestroyImmediate(obj);
        }
        scenes.LoadScene((int)SceneIndex.Splash);
    }

    /// <summary>Closing lets each panel clear what it registered as shown, which a plain destroy would leave behind.</summary>
    private static void CloseShownPanels()
    {
        if (!GUIManager.HasInstance) return;
        var gui = GUIManager.Instance;
        var shown = gui.ShowingNotifications.Concat(gui.ShowingPopups).Reverse().Concat(gui.ScreenStack.Reverse()).ToList();
        foreach (var panel in shown)
            if (EngineObject.IsAlive(panel) && panel.SceneObject.ActiveSelf) panel.Close();
    }
}
