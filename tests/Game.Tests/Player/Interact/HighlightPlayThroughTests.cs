/*
 * Follows one quest-marked box through its outline states: quest style at rest, focus style under
 * the crosshair, quest style again after looking away, and no outline while carried or once its
 * step is done. The crosshair's tint is checked alongside, against the colour it had before
 * anything was in focus. Each stage starts from the state the one before left, so the order of the
 * steps matters. Every look is waited for, since the focus follows the view.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The outline and the crosshair as the player sees them in the lobby, looking at the marked box and away.</summary>
public class HighlightPlayThroughTests
{
    // The marked box with the indicator layer, and the quest chain whose first step marks it.
    private static readonly Type[] Corner = [typeof(IndicatorLayerTemplate), typeof(LevelQuestChainProps)];

    [Fact]
    public void The_marked_box_glows_in_the_quest_style_turns_to_the_focus_style_under_the_crosshair_and_tints_the_crosshair()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = play.FindFirst<Game.Player.Player>()!;
        var data = player.Interact!.InteractData;
        var box = play.Require(IndicatorLayerTemplate.MarkedPropName).GetComponent<BasicPickableItem>()!;
        var outline = box.highlight!;
        var dot = play.Runtime.Ui.Find(PlayScreenTemplate.CrosshairName)!.GetComponent<Crosshair>()!.image!;

        Assert.True(outline.Enabled);
        AssertStyle(HighlightProfiles.Quest, outline);
        Assert.False(outline.SeenThroughWalls);
        // Taken before the box is ever in focus, so it serves both as the colour that must change
        // and as the one that must come back.
        var plain = dot.Color;

        LookAt(play, player, box.Transform.Position);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => FlatDistance(player.Transform.Position, box.Transform.Position) < 1.6f, "the walk to the box", maxFrames: 1000);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        LookAt(play, player, box.Transform.Position);
        play.Step(2);
        Assert.Same(box, data.FocusingItem);
        Assert.Equal(HighlightInteract.Default, data.HighlightType);
        AssertStyle(HighlightProfiles.Focus, outline);
        Assert.NotEqual(plain, dot.Color);

        // Three units above the box takes the crosshair off it while the player stays within
        // reach, so only the look can have ended the focus.
        LookAt(play, player, box.Transform.Position + new Vector3(0f, 3f, 0f));
        play.WaitUntil(() => data.FocusingItem is null, "the look away");
        // Gives the outline and the crosshair a frame to follow the cleared focus.
        play.Step();
        Assert.True(outline.Enabled);
        AssertStyle(HighlightProfiles.Quest, outline);
        Assert.Equal(plain, dot.Color);

        // In the hands it does not glow; put down, it stays plain, as its quest step is done and the scan pad is wanted next.
        LookAt(play, player, box.Transform.Position);
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => box.IsInHand, "the pick");
        Assert.False(outline.Enabled);
        play.Press(InputActionNames.Drop);
        play.WaitUntil(() => !box.IsInHand && data.CarryingItem is null, "the drop");
        // Looking away rules out the focus style, so an outline still showing here could only come
        // from the quest mark.
        LookAt(play, player, box.Transform.Position + new Vector3(0f, 3f, 0f));
        play.Step();
        Assert.False(outline.Enabled);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    private static void LookAt(Harness.PlayThrough play, Game.Player.Player player, Vector3 target)
    {
        // Set by LookAt's callback; the wait steps the game until the turn is over, so callers can
        // rely on the new facing.
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    /// <summary>
    /// Compares colour and width only. Whether the outline is switched on is a separate state,
    /// which the test asserts itself.
    /// </summary>
    private static void AssertStyle(HighlightProfile profile, OutlineHighlight outline)
    {
        Assert.Equal(profile.Color, outline.Color);
        Assert.Equal(profile.Width, outline.Width);
    }
}
