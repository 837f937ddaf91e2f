/*
 * Plays a particle burst and inspects it through the draw commands it yields. MakeBurst fixes the
 * count, lifetimes and place, and Draw rebuilds the shared draw list and returns its commands, so
 * a test can compare particles between frames. Randomness comes from GameRandom, which has to be
 * seeded before Play for a repeatable result.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class UiParticleBurstTests : UiFixture
{
    private readonly UiDrawListBuilder builder = new();
    private readonly UiDrawList list = new();

    private UiParticleBurst MakeBurst()
    {
        var canvas = MakeCanvas();
        // The corner (600, 300) plus half of 80 by 80 puts the centre at (640, 340), the point the
        // tests compare with.
        var burst = At<UiParticleBurst>("Coins", canvas.Transform, 600, 300, 80, 80);
        burst.Count = 12;
        burst.MinLifetime = 0.4f;
        burst.MaxLifetime = 0.8f;
        burst.Icon = UiIcon.Coin;
        burst.ColorA = Color.Yellow;
        burst.ColorB = Color.Red;
        return burst;
    }

    private List<UiDrawCommand> Draw()
    {
        builder.Build(list);
        // Copied out because the next call builds into the same list.
        return list.Commands.ToArray().ToList();
    }

    [Fact]
    public void A_burst_flies_out_from_the_centre_finishes_and_reports_it_once()
    {
        var burst = MakeBurst();
        var finished = 0;
        burst.OnFinished.Add(() => finished++);
        Assert.Empty(Draw());

        burst.Play();
        Assert.True(burst.IsPlaying);
        var first = Draw();
        Assert.Equal(12, first.Count);
        Assert.All(first, c => Assert.Equal(new Vector2(640, 340), c.Center));
        Assert.All(first, c => Assert.Equal(UiDrawKind.Icon, c.Kind));

        Step(5);
        Assert.All(Draw(), c => Assert.NotEqual(new Vector2(640, 340), c.Center));
        // The burst must not catch the pointer, even at its own centre.
        Assert.Null(Ui.RaycastAt(new Vector2(640, 340)));
        // The longest lifetime is 0.8 seconds, so with the five frames before it this outlasts the
        // last particle.
        Advance(0.8f);
        Assert.False(burst.IsPlaying);
        Assert.Equal(1, finished);
        Assert.Empty(Draw());
        Step(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_same_seed_throws_the_same_burst_and_game_time_can_hold_it()
    {
        var burst = MakeBurst();
        GameRandom.Seed(7);
        burst.Play();
        Step(3);
        var once = Draw().Select(c => (c.Center, c.Size, c.Color)).ToList();
        GameRandom.Seed(7);
        burst.Play();
        Step(3);
        Assert.Equal(once, Draw().Select(c => (c.Center, c.Size, c.Color)).ToList());

        burst.UnscaledTime = false;
        Runtime.Time.TimeScale = 0f;
        var held = Draw().Select(c => c.Center).ToList();
        // With UnscaledTime off and a time scale of zero, twenty frames must not move a particle.
        Step(20);
        Assert.Equal(held, Draw().Select(c => c.Center).ToList());
        Runtime.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_burst_set_to_play_on_enable_plays_each_time_it_is_shown()
    {
        var burst = MakeBurst();
        burst.PlayOnEnable = true;
        // The burst was already active when PlayOnEnable was set, so it has to be hidden and shown
        // again to be enabled anew.
        burst.SceneObject.SetActive(false);
        burst.SceneObject.SetActive(true);
        Assert.True(burst.IsPlaying);
        burst.SceneObject.SetActive(false);
        Assert.False(burst.IsPlaying);
    }
}
