/*
 * Plays the same stretch of the day twice, once with many extra draws from the "rats" and "water"
 * streams, and compares what the staff did. StaffMorning boots a game, samples the roster at fixed
 * intervals and disposes the game before the next run boots.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The staff draw their day from streams of their own, so what other features draw meanwhile leaves it alone.</summary>
public class StaffDrawsTests
{
    /// <summary>
    /// 60 checks a quarter of a second apart cover 15 seconds of play.
    /// </summary>
    private const int Checks = 60;
    private const float CheckEvery = 0.25f;

    [Fact]
    public void The_staffs_morning_goes_the_same_however_much_the_rats_and_the_fish_draw_meanwhile()
    {
        var quiet = StaffMorning(extraDraws: 0);
        var busy = StaffMorning(extraDraws: 40);

        Assert.Equal(quiet, busy);
        Assert.True(quiet.Distinct().Count() > 1, "the staff did something to compare");
    }

    private static List<string> StaffMorning(int extraDraws)
    {
        using var play = GameplayBoot.Start();
        var rats = GameRandom.Stream("rats");
        var water = GameRandom.Stream("water");
        var staff = play.FindFirst<StaffRoster>()!.members;
        var seen = new List<string>();
        for (var check = 0; check < Checks; check++)
        {
            // In the busy run this adds 40 draws to each stream before every check, 2400 each in
            // all; the results are thrown away.
            for (var i = 0; i < extraDraws; i++)
            {
                rats.Chance(0.5f);
                water.Range(0, 10);
            }

            // Time moves on after the draws, so whatever they disturb would show in the sample
            // that follows.
            play.AdvanceSecondsCoarse(CheckEvery);
            foreach (var npc in staff)
                seen.Add($"{npc.SceneObject.Name} {npc.CurrentActionController?.GetType().Name} {npc.Transform.Position}");
        }

        return seen;
    }
}
