using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// One button of the HUD's action block, declared by the feature it belongs to as a public static read-only field:
/// its name (what tests and templates find it by), label, optional icon, place and look, when it is on screen and
/// what it does. A button that stands for a key press names that input action, so the player reads it exactly as
/// it reads the keyboard; anything else a click does is wired by <see cref="Wire"/> once the button is built.
/// </summary>
public sealed class HudAction
{
    /// <summary>For a button whose feature has not arrived yet: it is built in its place but never shown.</summary>
    public static readonly Func<HudActionState, bool> NotYet = _ => false;

    private readonly Func<HudActionState, bool> _shownWhen;

    public HudAction(string name, string label, HudActionRow row, int slot, HudActionLook look, Func<HudActionState, bool> shownWhen)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        Name = name;
        Label = label;
        Row = row;
        Slot = slot;
        Look = look;
        _shownWhen = shownWhen ?? throw new ArgumentNullException(nameof(shownWhen));
    }

    public string Name { get; }

    public string Label { get; }

    /// <summary>An icon drawn under the label, by its icon name; none by default.</summary>
    public string? Icon { get; init; }

    public HudActionRow Row { get; }

    /// <summary>The place in its row, counted leftward from the right edge.</summary>
    public int Slot { get; }

    public HudActionLook Look { get; }

    /// <summary>The input action a press of the button stands for, if any.</summary>
    public string? Input { get; init; }

    /// <summary>What a click does beyond the input action, attached to the built button.</summary>
    public Action<SceneObject>? Wire { get; init; }

    /// <summary>
    /// The name of a more general action in the same place that this one replaces while it is shown (the dart
    /// guns' FIRE, which counts the darts, stands in for the plain SHOOT).
    /// </summary>
    public string? Supersedes { get; init; }

    public bool IsShown(HudActionState state) => _shownWhen(state);
}
