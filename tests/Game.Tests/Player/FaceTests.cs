/*
 * Checks the moving parts of a character's face: blinking, bruises, tints and expressions, and the
 * emoji bursts played beside it. Build puts CharacterFace and CharacterFaceExpression on one body,
 * both writing to the same FaceWeights, and the tests read the results from there. Most effects
 * blend over game time, so a test calls a method, advances the play and then looks at the weights.
 * The burst test builds its own NPC with particle systems.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class FaceTests
{
    private sealed record Head(SceneObject Body, FaceWeights Weights, CharacterFace Face, CharacterFaceExpression Expression, SceneObject Bruise);

    /// <summary>
    /// The body is off while the weights, bruise and eye shape are assigned and is switched on
    /// last, so the components wake with their parts in place. One step follows before the head is
    /// handed out.
    /// </summary>
    private static Head Build(PlayThrough play, string eyeShape = FaceShapeNames.CloseEye)
    {
        var body = new SceneObject("Head");
        body.SetActive(false);
        var weights = body.AddComponent<FaceWeights>();
        var bruise = SceneObject.Create("Bruise", body.Transform.Position, body.Transform);
        bruise.SetActive(false);
        var face = body.AddComponent<CharacterFace>();
        face.faces.Add(weights);
        face.bruiseU = bruise;
        face.eyeShapeName = eyeShape;
        var expression = body.AddComponent<CharacterFaceExpression>();
        expression.skinMesh.Add(weights);
        body.SetActive(true);
        play.Step();
        return new Head(body, weights, face, expression, bruise);
    }

    /// <summary>
    /// A blink is over quickly and a single reading could miss it, so this steps frame by frame and
    /// keeps the highest weight seen.
    /// </summary>
    private static float MostClosed(PlayThrough play, FaceWeights weights, float seconds)
    {
        var most = 0f;
        for (var t = 0f; t < seconds; t += PlayThrough.Frame)
        {
            play.Step();
            most = MathF.Max(most, weights.Get(FaceWeights.Blink));
        }
        return most;
    }

    [Fact]
    public void An_idle_face_blinks_until_its_eyes_are_shut_and_a_face_without_the_eye_shape_never_blinks()
    {
        using var play = PlayThrough.Boot();
        var head = Build(play);
        Assert.True(head.Face.IsBlinking);
        // No blink starts in the first 1.9 s, and one closes the eyes within the next 0.6 s. The
        // tolerance allows for a peak that falls between two frames.
        Assert.Equal(0f, MostClosed(play, head.Weights, 1.9f));
        Assert.Equal(1f, MostClosed(play, head.Weights, 0.6f), 0.05f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(0f, head.Weights.Get(FaceWeights.Blink));

        // Switching the body off and on must start the blinking again.
        head.Body.SetActive(false);
        head.Body.SetActive(true);
        Assert.True(head.Face.IsBlinking);
        Assert.Equal(1f, MostClosed(play, head.Weights, 2.5f), 0.05f);

        // Shutting the eyes stops the blinking and holds the weight at 1 until the idle movement
        // is asked for.
        head.Face.EyeShut();
        Assert.Equal(1f, head.Weights.Get(FaceWeights.Blink));
        Assert.Equal(1f, MostClosed(play, head.Weights, 3f));
        Assert.False(head.Face.IsBlinking);
        head.Face.EyeIdleMovement();
        Assert.Equal(0f, head.Weights.Get(FaceWeights.Blink));

        // This shape name finds no match on the weights, so blinking never starts and even EyeShut
        // writes nothing.
        var blind = Build(play, "Wink");
        Assert.False(blind.Face.IsBlinking);
        Assert.Equal(0f, MostClosed(play, blind.Weights, 5f));
        blind.Face.EyeShut();
        Assert.Equal(0f, blind.Weights.Get(FaceWeights.Blink));
    }

    /// <summary>
    /// Amounts above zero are raised to at least 0.5, so 0.3 is written as 0.5. The overlay needs
    /// more than that, and zero clears the bruise.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.8f, 0.8f, true)]
    [InlineData(0f, 0f, false)]
    public void A_bruise_is_at_least_the_minimum_and_its_overlay_shows_only_above_it(float amount, float written, bool overlay)
    {
        using var play = PlayThrough.Boot();
        var head = Build(play);
        // Starts from a heavy bruise, so the second call has to lower the weight and hide the
        // overlay, not just leave them unset.
        head.Face.SetBruise(0.9f);
        head.Face.SetBruise(amount);
        Assert.Equal(written, head.Weights.Bruise, 0.001f);
        Assert.Equal(overlay, head.Bruise.ActiveSelf);
    }

    [Fact]
    public void A_timed_tint_blends_in_holds_and_returns_to_the_colour_it_found()
    {
        using var play = PlayThrough.Boot();
        var head = Build(play);
        Assert.Equal(Color.White, head.Face.GetBaseColor());
        // Text that is no colour leaves the tint alone.
        head.Face.SetColorHex("not a colour");
        Assert.Equal(Color.White, head.Weights.Tint);
        head.Face.SetColorHex("#FFBDBD");
        var pink = head.Weights.Tint;
        Assert.NotEqual(Color.White, pink);

        // Full red by 0.3 s, not yet back at 1.3 s, and back by 1.8 s. It returns to the pink set
        // before it, not to white.
        head.Face.SetColorRedInTime(1f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(new Color(1f, 0f, 0f), head.Weights.Tint);
        play.AdvanceSeconds(1f);
        Assert.NotEqual(pink, head.Weights.Tint);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(pink, head.Face.GetBaseColor());
        Assert.Equal(pink, head.Weights.Tint);
    }

    [Fact]
    public void One_expression_shows_at_a_time_and_a_new_one_blends_in_after_the_old_drops()
    {
        using var play = PlayThrough.Boot();
        var head = Build(play);
        head.Expression.SetAngry(true);
        play.AdvanceSeconds(1f);
        Assert.Equal(1f, head.Weights.Get(FaceExpressions.Angry));

        head.Expression.SetScared(true);
        // The old expression is cleared within the call, while the new one needs time to grow.
        Assert.Equal(0f, head.Weights.Get(FaceExpressions.Angry));
        play.AdvanceSeconds(0.3f);
        var midway = head.Weights.Get(FaceExpressions.Surprise);
        Assert.InRange(midway, 0.1f, 0.95f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(1f, head.Weights.Get(FaceExpressions.Surprise));

        // None is ignored: it neither clears the current expression nor adds a weight.
        head.Expression.SetBlendShape(FaceExpressionType.None, 100f);
        play.AdvanceSeconds(1f);
        Assert.Equal(1f, head.Weights.Get(FaceExpressions.Surprise));
        Assert.Single(head.Weights.All);

        // Strength is given out of 100 and stored as a fraction, so 80 becomes 0.8.
        head.Expression.SetBlendShape(FaceExpressionType.Happy, 80f);
        play.AdvanceSeconds(1f);
        Assert.Equal(0.8f, head.Weights.Get(FaceExpressions.Smile), 0.001f);
        Assert.Equal(0f, head.Weights.Get(FaceExpressions.Surprise));
    }

    [Fact]
    public void Vomit_plays_its_bursts_strictly_in_turn_and_a_missing_emoji_plays_nothing()
    {
        using var play = PlayThrough.Boot();
        var npc = new SceneObject("Npc");
        var emoji = npc.AddComponent<NPCEmojiController>();
        // Short bursts that neither loop nor start by themselves, so one that runs was started by
        // the controller.
        var bursts = Enumerable.Range(0, 3).Select(i =>
        {
            var system = SceneObject.Create($"Burst {i}", npc.Transform.Position, npc.Transform).AddComponent<ParticleSystem>();
            system.PlayOnAwake = false;
            system.Looping = false;
            system.Duration = 0.3f;
            system.StartLifetime = 0.2f;
            return system;
        }).ToArray();
        emoji.emojiDataMap[Emoji.Poision] = new EmojiData { emojiFxs = bursts };
        emoji.emojiDataMap[Emoji.Happy] = new EmojiData { emojiFxs = [bursts[1]] };

        // No entry exists for this emoji, and the call must pass quietly.
        emoji.Sad();
        play.Step();
        Assert.DoesNotContain(bursts, burst => burst.IsRunning);

        emoji.Vomit();
        var order = new List<int>();
        for (var frame = 0; frame < 200; frame++)
        {
            var running = bursts.Select((burst, i) => (burst, i)).Where(pair => pair.burst.IsRunning).Select(pair => pair.i).ToList();
            Assert.True(running.Count <= 1, "two bursts ran at once");
            // Notes a burst only when it differs from the last one noted, so the list holds the
            // order of starts and not one entry per frame.
            if (running.Count == 1 && (order.Count == 0 || order[^1] != running[0])) order.Add(running[0]);
            play.Step();
        }
        Assert.Equal([0, 1, 2], order);

        emoji.Happy();
        Assert.True(bursts[1].IsPlaying);
    }
}
