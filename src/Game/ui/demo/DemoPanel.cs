using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What every demonstration panel shares: the popup pattern with an empty set-up, one live instance of each kind,
/// and showing itself when the demo scene's dropdown picks it.
/// </summary>
public abstract class DemoPanel<TSelf> : UIPanel, IDemoPanel where TSelf : DemoPanel<TSelf>
{
    private static readonly RunScoped<TSelf> instance = new();

    public static TSelf? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    protected static void Open(UiPanelType type)
    {
        if (GUIManager.Instance.NewPanel(type) is not TSelf panel) return;
        Instance = panel;
        panel.OnAppear();
    }

    public abstract void DemoShow();

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }
}
