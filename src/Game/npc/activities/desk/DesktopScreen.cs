using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A desk monitor whose picture the activities at its desk switch: one picture shows at a time.</summary>
public class DesktopScreen : BDBehaviour
{
    public readonly Dictionary<ScreenType, SceneObject> screenMap = new();

    /// <summary>The picture last asked for.</summary>
    public ScreenType Current { get; private set; } = ScreenType.Window;

    public void SetScreen(ScreenType screenType)
    {
        Current = screenType;
        foreach (var (type, picture) in screenMap)
            if (IsAlive(picture)) picture.SetActive(type == screenType);
    }
}
