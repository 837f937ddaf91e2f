using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>Icon names as designers write them ("star", "coin") and the size each looks right at.</summary>
public static class UiIcons
{
    private static readonly Vector2 DefaultSize = new(100f, 100f);

    /// <summary>Reads a lower- or mixed-case glyph name; false for a name that is not built in.</summary>
    public static bool TryParse(string? name, out UiIcon icon)
    {
        icon = UiIcon.None;
        if (string.IsNullOrWhiteSpace(name)) return true;
        var wanted = name.Trim();
        foreach (var candidate in Enum.GetValues<UiIcon>())
        {
            if (!string.Equals(candidate.ToString(), wanted, StringComparison.OrdinalIgnoreCase)) continue;
            icon = candidate;
            return true;
        }
        return false;
    }

    public static string NameOf(UiIcon icon) => icon == UiIcon.None ? "" : icon.ToString().ToLowerInvariant();

    /// <summary>The size in canvas units an icon is made at by <see cref="Image.SetNativeSize"/>.</summary>
    public static Vector2 NativeSize(UiIcon icon) => icon switch
    {
        UiIcon.None => DefaultSize,
        UiIcon.Coin or UiIcon.Heart or UiIcon.Lock => new Vector2(56f, 56f),
        UiIcon.Check or UiIcon.Cross or UiIcon.Play or UiIcon.Pause => new Vector2(48f, 48f),
        UiIcon.Arrow => new Vector2(56f, 40f),
        UiIcon.Circle => new Vector2(32f, 32f),
        _ => new Vector2(64f, 64f),
    };
}
