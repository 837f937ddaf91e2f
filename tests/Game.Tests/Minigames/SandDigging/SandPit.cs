using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Terrain;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Minigames.SandDigging;

/// <summary>The garden's sand pit and treasure chests on their own in the building's shell, and the player's ways with them.</summary>
internal static class SandPit
{
    public static readonly Type[] Props = [typeof(SandPitProps), typeof(TreasureProps)];

    public static PlayThrough Start(int seed = 1) => GameplayBoot.StartLoaded(seed: seed, only: Props);

    public static DiggingController Controller(PlayThrough play) => play.FindFirst<DiggingController>()!;

    public static Heightfield Sand(PlayThrough play) => Controller(play).terrain!;

    public static SandDiggingData Digging => GameManager.Instance.data.sandDiggingData;

    /// <summary>Walks up to the shovel leaning by the pit and takes it.</summary>
    public static void TakeShovel(PlayThrough play)
    {
        var shovel = play.Require(SandPitProps.ShovelName);
        play.LookFrom(SandPitProps.ShovelSpot + new Vector3(1.2f, 0f, 0f), shovel.Transform.Position);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.8f);
        Assert.IsType<SandDigger>(play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData.CarryingItem);
    }

    /// <summary>Stands a little south of a buried point and looks down at the sand over it.</summary>
    public static void LookAtSandOver(PlayThrough play, Vector3 buried)
    {
        var surface = buried with { Y = 0f };
        play.LookFrom(surface - new Vector3(0f, 0f, 1.4f), surface);
    }

    /// <summary>Presses DIG and lets the dig clip run out.</summary>
    public static void Dig(PlayThrough play) => play.Press(InputActionNames.SecondaryUse).AdvanceSeconds(1.2f);

    /// <summary>Digs over a buried object until it shows, at most <paramref name="most"/> times; the number of digs.</summary>
    public static int DigUntilUncovered(PlayThrough play, DiggableObject buried, int most = 5)
    {
        var digs = 0;
        while (!buried.IsUncovered && digs < most)
        {
            LookAtSandOver(play, buried.Transform.Position);
            Dig(play);
            digs++;
        }

        Assert.True(buried.IsUncovered, $"{buried.Id} still buried after {digs} digs");
        return digs;
    }

    /// <summary>Looks at a thing from where the player stands and taps it.</summary>
    public static void Tap(PlayThrough play, Vector3 at)
    {
        play.LookAt(at);
        play.Step(2);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
    }
}
