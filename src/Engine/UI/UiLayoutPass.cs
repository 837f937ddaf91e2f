namespace MischiefFloor.Engine.UI;

/// <summary>
/// Runs the registered layout controllers before the pointer is processed and before the UI is drawn, in the
/// order they registered, so what is hit and what is drawn agree with the layout of the frame.
/// </summary>
public sealed class UiLayoutPass
{
    private readonly List<IUiLayoutController> controllers = new();

    public int Count => controllers.Count;

    public void Register(IUiLayoutController controller)
    {
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    public void Unregister(IUiLayoutController controller) => controllers.Remove(controller);

    internal void Run()
    {
        // A controller may unregister itself or another while the pass runs.
        for (var i = 0; i < controllers.Count; i++) controllers[i].UpdateLayout();
    }
}
