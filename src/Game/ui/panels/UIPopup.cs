
namespace MischiefFloor.Game.UI;

/// <summary>
/// A panel shown through a static <c>Show</c> of its own type: it keeps the shown panel as <see cref="Instance"/>
/// from the moment it opens until it disappears, so other features can reach the one on screen.
/// </summary>
public abstract class UIPopup<TSelf> : UIPanel where TSelf : UIPopup<TSelf>
{
    private static readonly RunScoped<TSelf> instance = new();

    /// <summary>The panel while it is shown, else null.</summary>
    public static TSelf? Instance
    {
        get => instance.Value;
        protected set => instance.Value = value;
    }

    /// <summary>
    /// Makes or reuses the panel of <paramref name="id"/>, places it and keeps it as <see cref="Instance"/>; the caller
    /// then runs its show. Null when there is no panel manager (the game is quitting) or the panel cannot open.
    /// </summary>
    protected static TSelf? Open(UiPanelType id)
    {
        if (!GUIManager.HasInstance || GUIManager.Instance.NewPanel(id) is not TSelf panel) return null;
        Instance = panel;
        return panel;
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }
}
