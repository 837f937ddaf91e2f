/*
 * Describes one handler call placed on a clip's timeline; each factory method sets the argument
 * kind together with the matching value, so the kind tells which of the three argument properties
 * counts.
 */
namespace MischiefFloor.Engine.Animation;

/// <summary>A named call at a time (seconds) of a clip, with at most one argument.</summary>
public sealed record AnimationClipEvent(float Time, string HandlerName)
{
    public AnimationEventArgumentKind ArgumentKind { get; init; }

    public int IntArgument { get; init; }

    public bool BoolArgument { get; init; }

    public string? StringArgument { get; init; }

    public static AnimationClipEvent WithInt(float time, string handler, int value) =>
        new(time, handler) { ArgumentKind = AnimationEventArgumentKind.Int, IntArgument = value };

    public static AnimationClipEvent WithBool(float time, string handler, bool value) =>
        new(time, handler) { ArgumentKind = AnimationEventArgumentKind.Bool, BoolArgument = value };

    public static AnimationClipEvent WithString(float time, string handler, string value) =>
        new(time, handler) { ArgumentKind = AnimationEventArgumentKind.String, StringArgument = value };

    /// <summary>
    /// Follows the kind, not the stored value: a String event gives typeof(string) even if
    /// StringArgument is null, and kind None gives null, meaning no argument.
    /// </summary>
    internal Type? ArgumentType => ArgumentKind switch
    {
        AnimationEventArgumentKind.Int => typeof(int),
        AnimationEventArgumentKind.Bool => typeof(bool),
        AnimationEventArgumentKind.String => typeof(string),
        _ => null,
    };
}
