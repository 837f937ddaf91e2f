using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Runs the registered layout controllers before the pointer is processed and before the UI is drawn, so what is
/// hit and what is drawn agree with the layout of the frame. Axis controllers (<see cref="IUiAxisLayoutController"/>)
/// go first: the horizontal step of all of them, then the vertical step, each step running fitters deepest first
/// and then groups shallowest first. Other controllers (scroll views, lists) follow in the order they registered,
/// so they see the sizes of this frame.
/// </summary>
public sealed class UiLayoutPass
{
    private readonly List<IUiLayoutController> controllers = new();
    private readonly List<IUiAxisLayoutController> fitters = new();
    private readonly List<IUiAxisLayoutController> groups = new();
    private readonly List<int> depths = new();

    public int Count => controllers.Count;

    /// <summary>True while the pass runs; sizes computed during it may be kept until the next step begins.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Changes at each step of the pass, so cached sizes know when they are stale.</summary>
    public int Stamp { get; private set; }

    public void Register(IUiLayoutController controller)
    {
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    public void Unregister(IUiLayoutController controller) => controllers.Remove(controller);

    internal void Run()
    {
        if (IsRunning) return;
        IsRunning = true;
        try
        {
            CollectAxisControllers();
            Stamp++;
            for (var i = 0; i < fitters.Count; i++) fitters[i].SetLayoutHorizontal();
            for (var i = 0; i < groups.Count; i++) groups[i].SetLayoutHorizontal();
            Stamp++;
            for (var i = 0; i < fitters.Count; i++) fitters[i].SetLayoutVertical();
            for (var i = 0; i < groups.Count; i++) groups[i].SetLayoutVertical();
            Stamp++;
            // A controller may unregister itself or another while the pass runs.
            for (var i = 0; i < controllers.Count; i++)
                if (controllers[i] is not IUiAxisLayoutController) controllers[i].UpdateLayout();
        }
        finally
        {
            IsRunning = false;
            Stamp++;
        }
    }

    private void CollectAxisControllers()
    {
        fitters.Clear();
        groups.Clear();
        for (var i = 0; i < controllers.Count; i++)
            if (controllers[i] is IUiAxisLayoutController axis) (axis.SizesSelf ? fitters : groups).Add(axis);
        SortByDepth(fitters, deepestFirst: true);
        SortByDepth(groups, deepestFirst: false);
    }

    /// <summary>Insertion sort: stable (equal depths keep registration order) and allocation-free.</summary>
    private void SortByDepth(List<IUiAxisLayoutController> list, bool deepestFirst)
    {
        depths.Clear();
        for (var i = 0; i < list.Count; i++) depths.Add(Depth(list[i]));
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var depth = depths[i];
            var j = i - 1;
            while (j >= 0 && (deepestFirst ? depths[j] < depth : depths[j] > depth))
            {
                list[j + 1] = list[j];
                depths[j + 1] = depths[j];
                j--;
            }
            list[j + 1] = item;
            depths[j + 1] = depth;
        }
    }

    private static int Depth(IUiLayoutController controller)
    {
        if (controller is not Component { IsDestroyed: false } component) return 0;
        var depth = 0;
        for (var t = component.Transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
