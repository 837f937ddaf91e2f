using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>How a prank tool's icon name is drawn on the HUD: a built-in glyph in a tint.</summary>
public sealed record PrankIconLook(UiIcon Glyph, Color Tint)
{
    /// <summary>Shows the look of <paramref name="iconName"/> on <paramref name="image"/>; an unknown name shows nothing.</summary>
    public static void Paint(Image image, string iconName, IReadOnlyDictionary<string, PrankIconLook>? looks)
    {
        if (looks is null || !looks.TryGetValue(iconName ?? "", out var look))
        {
            image.Icon = "";
            image.Enabled = false;
            return;
        }

        image.Enabled = true;
        image.Icon = UiIcons.NameOf(look.Glyph);
        image.Color = look.Tint;
    }
}
