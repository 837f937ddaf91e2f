/*
 * Plays named effects on a scene object and checks what time does to its transform, its graphic
 * and the completion count. The constructor registers a one-shot and a looping effect and hands
 * the library to the player; tests then start a play and advance it with Step. Ten steps bring the
 * 0.5 second effect to 0.4 of its length, so one step is 0.02 seconds, and every step count here
 * rests on that.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Effects;

public class SpriteEffectTests : EngineFixture
{
    private readonly SpriteEffectLibrary library = new();
    private readonly SpriteEffectPlayer player;
    /// <summary>
    /// Counts Completed events; xUnit builds a new instance for each test case, so it starts at
    /// zero.
    /// </summary>
    private int completed;

    public SpriteEffectTests()
    {
        library
            .Add(new SpriteEffect("Pop", 0.5f)
            {
                Scale = AnimationCurve.Linear(0f, 1f, 1f, 2f),
                Alpha = AnimationCurve.Linear(0f, 1f, 1f, 0f),
            })
            .Add(new SpriteEffect("Spin", 0.2f, loop: true) { Rotation = AnimationCurve.Linear(0f, 0f, 1f, 90f) });
        player = new SceneObject("Badge").AddComponent<SpriteEffectPlayer>();
        player.Library = library;
        player.Completed += _ => completed++;
    }

    /// <summary>
    /// At normal speed 0.5 seconds takes 25 steps, which lies between 20 and 30. Double speed needs
    /// about 13 steps and half speed 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 30)]
    [InlineData(2f, 10, 15)]
    [InlineData(0.5f, 40, 60)]
    public void A_play_completes_once_after_its_duration_scaled_by_time_scale(float timeScale, int before, int after)
    {
        player.TimeScale = timeScale;
        Assert.True(player.Play("Pop"));

        Step(before);
        Assert.Equal(0, completed);
        Assert.True(player.IsPlaying);

        Step(after - before);
        Assert.Equal(1, completed);
        Assert.False(player.IsPlaying);
        Step(50);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Scale_alpha_and_tint_reach_the_transform_and_graphic_then_stop_restores_them()
    {
        var image = player.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        player.Tint = new Color(1f, 0.5f, 0f);
        player.Play("Pop");

        Step(10);
        // Progress is 0.4 here, so scale is 1 + 0.4 = 1.4 and the alpha curve gives 0.6, which
        // multiplies the image's own 0.8 instead of replacing it.
        Assert.Equal(1.4f, player.SceneObject.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f * 0.6f, image.Color.A, 3);
        Assert.Equal(0.5f, image.Color.G, 3);

        player.Stop();
        Assert.Equal(Vector3.One, player.SceneObject.Transform.LocalScale);
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f), image.Color);
        // Runs well past the natural end to show that a stopped play does not complete later.
        Step(40);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Loops_never_complete_and_a_loop_override_wins_over_the_effect()
    {
        player.Play("Spin");
        // One turn of the loop takes 10 steps, so 105 steps end halfway through the eleventh: 45
        // degrees, which points the X axis along (1, 1, 0).
        Step(105);
        Assert.Equal(0, completed);
        Assert.True(player.IsPlaying);
        var z = Vector3.Transform(Vector3.UnitX, player.SceneObject.Transform.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 1f, 0f)), z) < 1e-3f);

        player.Play("Pop", loop: true);
        Step(100);
        Assert.Equal(0, completed);
        // Pop has no rotation curve, so identity shows that the new play undid the rotation left
        // by Spin.
        Assert.Equal(Quaternion.Identity, player.SceneObject.Transform.LocalRotation);

        player.Play("Spin", loop: false);
        Step(15);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_unknown_name_warns_and_leaves_the_current_play_alone()
    {
        using var log = new EngineLogCapture();
        player.Play("Pop");
        Step(5);

        Assert.False(player.Play("Sparkle"));

        Assert.Contains(log.Warnings, w => w.Contains("Sparkle"));
        Assert.Equal("Pop", player.CurrentName);
        // Five steps are 0.1 seconds, or 0.2 of Pop, so a scale of 1.2 shows that the failed call
        // neither restarted nor reset it.
        Assert.Equal(1.2f, player.SceneObject.Transform.LocalScale.X, 3);
    }
}
