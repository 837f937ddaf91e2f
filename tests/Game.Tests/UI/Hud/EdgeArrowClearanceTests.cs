using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>The quest markers' edge arrows, which run round the screen's edge, as they lie over the HUD.</summary>
public class EdgeArrowClearanceTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    // Half the arrow's drawn size: the marker's circle with its pointer beside it.
    private const float ArrowHalf = 22f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_edge_arrows_run_clear_of_every_HUD_button_and_the_quest_panel(int width, int height)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.Runtime.Ui.Screen.SetSize(width, height);
        // A new player's HUD slides in as the first-steps tutorial ends; what counts is where it comes to rest.
        PlayScreen.Instance!.EndMovementTut();
        play.AdvanceRealSeconds(2f);
        var markers = TargetIndicatorManager.Instance;

        // The arrows' path, in window pixels counted down from the top like the HUD's rectangles.
        var centre = markers.ScreenCenter + markers.ScreenCenterOffset;
        var bound = markers.ScreenBound;
        var path = new UiRect(centre.X - bound.X, height - (centre.Y + bound.Y), bound.X * 2f, bound.Y * 2f);
        var outer = Grow(path, ArrowHalf);
        var inner = Grow(path, -ArrowHalf);

        // Everything the HUD puts on screen that a player presses or reads, wherever in the interface it hangs.
        var gui = GUIManager.Instance.root!.SceneObject;
        var pieces = gui.GetComponentsInChildren<Selectable>().Where(s => s.IsActiveAndEnabled).Select(s => s.SceneObject)
            .Concat(gui.GetComponentsInChildren<QuestPanel>().Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.SceneObject))
            .Distinct().ToList();
        Assert.Contains(pieces, p => p.Name == InteractPanelTemplate.InteractButtonName);
        var faults = new List<string>();
        foreach (var piece in pieces)
        {
            if (!ScreenRect(piece, out var rect) || rect.Width < 1f || rect.Height < 1f) continue;
            if (Overlap(rect, outer) && !Inside(rect, inner)) faults.Add($"{piece.Name} at {rect}");
        }


        Assert.True(faults.Count == 0, $"edge arrows at {width}x{height} cross:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    private static UiRect Grow(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(UiRect a, UiRect b) => a.X >= b.X && a.Y >= b.Y && a.X + a.Width <= b.X + b.Width && a.Y + a.Height <= b.Y + b.Height;

    private static bool ScreenRect(SceneObject obj, out UiRect rect)
    {
        rect = default;
        if (obj.GetComponent<RectTransform>() is not { } transform) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.GetScreenCorners(transform, corners)) return false;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        rect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}
