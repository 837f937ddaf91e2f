/*
 * Throws a vacuum, a poop and a plain box into the corridor bin and checks where each ends up.
 * UseBin does the throw as a player would, by looking at the bin and pressing Use, and it needs
 * something already in the hands. The item leaves the hands at the press, while its final state is
 * read only after TrashBin.JumpTime has passed. The second test also follows the mind bubble over
 * both bins as the carried item changes.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Trash;

/// <summary>The trash bins: what they take, how it goes, and the poop bubble over them.</summary>
public class TrashBinTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(TrashQuest)]);

    /// <summary>
    /// Found by name because the scene holds two bins, and a search by type could return the other
    /// one.
    /// </summary>
    private static TrashBin Bin(PlayThrough play) => play.Require(TrashQuest.CorridorBinName).GetComponent<TrashBin>()!;

    private static void UseBin(PlayThrough play, TrashBin bin)
    {
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        play.LookFrom(TrashQuest.CorridorBinSpot + new Vector3(0f, 0f, 1.3f), bin.Transform.Position + new Vector3(0f, 0.4f, 0f));
        play.Step(2);
        // Checked before the press, so that a bad aim fails here and not later as an item that
        // never went in.
        Assert.Same(bin, data.FocusingItem);
        play.Press(InputActionNames.Use);
    }

    [Fact]
    public void A_running_vacuum_thrown_in_a_bin_comes_home_switched_off_and_quiet()
    {
        using var play = Boot();
        var vacuum = play.FindFirst<VacuumCleaner>()!;
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        var bin = Bin(play);
        play.LookFrom(TrashQuest.VacuumSpot + new Vector3(0f, 0f, 1.3f), vacuum.Transform.Position + new Vector3(0f, 0.5f, 0f));
        play.Step(2);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => vacuum.IsInHand, "the vacuum in hand");
        // Switched on first, because only a running vacuum can show that the bin turns off its
        // state, its sound and its trash trigger.
        vacuum.Toggle();
        Assert.True(vacuum.sfx!.audioSource!.IsPlaying);

        UseBin(play, bin);
        Assert.Null(data.CarryingItem);
        play.AdvanceSeconds(TrashBin.JumpTime + 0.1f);
        Assert.False(vacuum.IsActive);
        Assert.False(vacuum.sfx.audioSource.IsPlaying);
        Assert.False(vacuum.triggerTrash!.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(TrashQuest.VacuumSpot, vacuum.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Poop_carried_shows_the_bubble_over_every_bin_and_goes_into_one_for_good()
    {
        using var play = Boot();
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        var bins = play.Runtime.Scenes.FindAll<TrashBin>().ToList();
        Assert.Equal(2, bins.Count);
        var bin = Bin(play);
        // Spawned by hand 0.8 in front of the bin.
        var poop = StainParts.Poop("Poop", new Vector3(0.2f, 0.12f, 0.2f), new Color(0.4f, 0.25f, 0.1f))
            .Instantiate(TrashQuest.CorridorBinSpot + new Vector3(0f, 0.1f, 0.8f), Quaternion.Identity).GetComponent<Poop>()!;
        var box = CarryableProp.CreateAtHome<BasicPickableItem>("Test Box", BuildingProps.Box, PrimitiveShape.Box, TrashQuest.CorridorBinSpot + new Vector3(1f, 0f, 1f),
            new Vector3(0.3f), Color.White, CarryType.TwoHand, 1f, play.Require(TrashQuest.ControllerName).Transform.Parent!);
        play.Step();

        // Carrying is set up directly, without a look and a press: the data is told what is
        // carried, then the item is picked into the container that fits its CarryType.
        data.SetCarryingItem(poop);
        poop.Pick(data.GetCarryItemContainer(poop.CarryType));
        // The margin of 0.1 past the bubble's frame time gives it a chance to appear before it is
        // looked for.
        play.AdvanceSeconds(MindBubble.FrameInSeconds + 0.1f);
        Assert.All(bins, each => Assert.True(each.mindBubble!.rtMain!.SceneObject.ActiveSelf));

        UseBin(play, bin);
        play.AdvanceSeconds(TrashBin.JumpTime + 0.1f);
        // Poop is destroyed by the bin, unlike the vacuum and the box, which return to their
        // homes.
        Assert.True(poop.SceneObject.IsDestroyed);
        // The bubble outlasts the item that raised it, so the hide time has to pass before both
        // are expected gone.
        play.AdvanceSeconds(MindBubble.HideSeconds + 0.1f);
        Assert.All(bins, each => Assert.False(each.mindBubble!.rtMain!.SceneObject.ActiveSelf));

        // A plain prop shows no bubble, hops in and goes home.
        data.SetCarryingItem(box);
        box.Pick(data.GetCarryItemContainer(box.CarryType));
        play.AdvanceSeconds(MindBubble.FrameInSeconds + 0.1f);
        Assert.All(bins, each => Assert.False(each.mindBubble!.rtMain!.SceneObject.ActiveSelf));
        UseBin(play, bin);
        play.AdvanceSeconds(TrashBin.JumpTime + 0.1f);
        Assert.False(box.IsInHand);
        // Compared with the home recorded on the box itself, to within a centimetre.
        Assert.True(Vector3.Distance(box.autoComeBackRoot!.Home!.Position, box.Transform.Position) < 0.01f);
    }
}
