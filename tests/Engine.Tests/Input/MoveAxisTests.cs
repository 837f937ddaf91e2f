/*
 * Checks how held keys combine into the Move vector, and how that vector joins a value set by
 * another source. FeedKeys replaces the whole set of held keys, so keys left out of a call are let
 * go. The result can be read as soon as the keys are fed.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Engine.Tests.Input;

public sealed class MoveAxisTests : InputFixture
{
    /// <summary>
    /// One over the square root of two, so a diagonal has length 1 like a straight move.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Opposite keys cancel: with A, D and W the x part is -1 + 1 = 0, which leaves (0, 1) at full
    /// length.
    /// </summary>
    public static TheoryData<Key[], Vector2> Cases => new()
    {
        { [], Vector2.Zero },
        { [Key.W], new Vector2(0, 1) },
        { [Key.S], new Vector2(0, -1) },
        { [Key.A], new Vector2(-1, 0) },
        { [Key.D], new Vector2(1, 0) },
        { [Key.Up], new Vector2(0, 1) },
        { [Key.Left], new Vector2(-1, 0) },
        { [Key.W, Key.D], new Vector2(Diagonal, Diagonal) },
        { [Key.Down, Key.Left], new Vector2(-Diagonal, -Diagonal) },
        { [Key.W, Key.S], Vector2.Zero },
        { [Key.A, Key.D, Key.W], new Vector2(0, 1) },
        // One direction held on both sets of keys is still one direction.
        { [Key.W, Key.Up], new Vector2(0, 1) },
        { [Key.W, Key.Right], new Vector2(Diagonal, Diagonal) },
        { [Key.W, Key.Down], Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_compose_move(Key[] keys, Vector2 expected)
    {
        FeedKeys(keys);
        Near(expected, Input.GetValue(InputActionNames.Move));
    }

    [Fact]
    public void Letting_go_returns_move_to_zero()
    {
        FeedKeys(Key.W);
        Step();
        FeedKeys();
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
    }

    [Fact]
    public void A_replaced_composite_moves_with_its_new_keys()
    {
        // Only Up differs in the copy, so W stops moving and Z takes its place.
        Input.Bindings.Axes[0] = Input.Bindings.Axes[0] with { Up = Key.Z };

        FeedKeys(Key.W);
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
        FeedKeys(Key.Z);
        Near(new Vector2(0, 1), Input.GetValue(InputActionNames.Move));
    }

    [Fact]
    public void Keys_add_to_a_value_another_source_sets()
    {
        // This object only identifies the source; passing it again below replaces that source's
        // share and leaves the keys' share alone.
        var stick = new object();
        Input.SetValue(InputActionNames.Move, new Vector2(0.5f, 0), stick);

        FeedKeys();
        Near(new Vector2(0.5f, 0), Input.GetValue(InputActionNames.Move));
        FeedKeys(Key.W);
        // The shares are added and the sum is not cut to length 1: (0.5, 0) + (0, 1) = (0.5, 1).
        Near(new Vector2(0.5f, 1), Input.GetValue(InputActionNames.Move));
        Input.SetValue(InputActionNames.Move, Vector2.Zero, stick);
        Near(new Vector2(0, 1), Input.GetValue(InputActionNames.Move));
    }
}
