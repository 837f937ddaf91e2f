using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The in-game HUD. Other features test <see cref="Instance"/> to know whether it is up.</summary>
public class PlayScreen : Behaviour
{
    public const string ObjectName = "PlayScreen";

    private static readonly RunScoped<PlayScreen> instance = new();

    public static PlayScreen? Instance => instance.Value;

    /// <summary>Shows the HUD, making it the first time; it lives with the panel manager, so it outlasts scene loads.</summary>
    public static void Show()
    {
        if (!EngineObject.IsAlive(Instance))
        {
            var panel = new SceneObject(ObjectName);
            panel.Transform.SetParent(GUIManager.Instance.Transform, false);
            instance.Value = panel.AddComponent<PlayScreen>();
        }

        Instance!.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) instance.Value = null;
    }
}
