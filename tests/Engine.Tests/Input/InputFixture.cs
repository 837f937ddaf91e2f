using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Input;

/// <summary>Plays the host's part: each frame, raw input goes through a mapper before the engine steps.</summary>
public abstract class InputFixture : EngineFixture
{
    private readonly InputMapper mapper = new();
    private readonly RawInput raw = new();

    protected InputState Input => Runtime.Input;

    /// <summary>Feeds one frame's raw input; assert on <see cref="Input"/>, then <see cref="EngineFixture.Step"/> ends the frame.</summary>
    protected void Feed(Action<RawInput>? fill = null)
    {
        raw.Clear();
        fill?.Invoke(raw);
        mapper.Apply(raw, Input);
    }

    protected void FeedKeys(params Key[] keys) => Feed(r =>
    {
        foreach (var key in keys) r.SetKey(key, true);
    });

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
