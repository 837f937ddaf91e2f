/*
 * Checks that a skin index outside the list is ignored, both below zero and just past the end.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.AdGated;

public class SkinAdapterTests
{
    /// <summary>
    /// With three skins the valid indexes are 0 to 2, so 3 is the first one too high.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(3)]
    public void A_look_the_piece_has_no_model_for_leaves_the_shown_one_in_place(int index)
    {
        using var play = PlayThrough.Boot();
        var piece = SceneObject.Create("Test Piece", Vector3.Zero);
        var adapter = piece.AddComponent<CustomizableInteriorAdapter>();
        for (var i = 0; i < 3; i++) adapter.skins.Add(SceneObject.Create($"Skin {i}", Vector3.Zero, piece.Transform));
        var raised = new List<int>();
        adapter.onSetSkin.AddReaction(raised.Add);
        adapter.SetSkin(1);

        adapter.SetSkin(index);

        Assert.Equal(1, adapter.CurrentSkin);
        Assert.Equal([false, true, false], adapter.skins.Select(s => s.ActiveSelf));
        // Only the valid call raised the event, so listeners never hear of a refused index.
        Assert.Equal([1], raised);
    }
}
