using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

public static class GameHelper
{
    /// <summary>
    /// The kind of a panel from its id's name. The tests run in this order, so a name with both "Popup"
    /// and "Screen" is a screen.
    /// </summary>
    public static PanelType GetPanelType(string key)
    {
        if (key.Contains("Screen", StringComparison.Ordinal)) return PanelType.Screen;
        if (key.Contains("Popup", StringComparison.Ordinal)) return PanelType.Popup;
        if (key.Contains("Noti", StringComparison.Ordinal)) return PanelType.Notification;
        return PanelType.None;
    }

    public static void SetActive(SceneObject[]? list, bool on)
    {
        if (list is null) return;
        foreach (var obj in list)
            if (EngineObject.IsAlive(obj)) obj.SetActive(on);
    }

    public static void SetActive(List<SceneObject>? list, bool on)
    {
        if (list is null) return;
        foreach (var obj in list)
            if (EngineObject.IsAlive(obj)) obj.SetActive(on);
    }

    /// <summary>Switches every child of <paramref name="parent"/> to <paramref name="on"/>, the one at <paramref name="exception"/> to the opposite.</summary>
    public static void SetChildActive(Transform? parent, bool on, int exception)
    {
        if (!EngineObject.IsAlive(parent)) return;
        var children = parent!.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.SetActive(i == exception ? !on : on);
    }
}
