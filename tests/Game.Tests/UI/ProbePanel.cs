using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>A panel of any type that counts its shows and hides, with a template that counts how often it is built.</summary>
public sealed class ProbePanel : UIPanel
{
    public UiPanelType id;
    public int appears;
    public int disappears;

    public override UiPanelType GetId() => id;

    public override void OnAppear()
    {
        base.OnAppear();
        appears++;
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        disappears++;
    }

    /// <summary>Adds a template for <paramref name="id"/> to the panel manager; <paramref name="builds"/> counts its copies.</summary>
    public static void Register(UiPanelType id, Dictionary<UiPanelType, int> builds)
    {
        builds[id] = 0;
        GUIManager.Instance.panelInstances.Add(new PanelTemplate(id, GameHelper.GetPanelType(id.ToString()), () =>
        {
            builds[id]++;
            var root = UiObject.Create(id.ToString(), null);
            root.AddComponent<ProbePanel>().id = id;
            return root;
        }));
    }
}
