using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A weapon's picture on the HUD and in the popups, drawn from two shapes (a handle and a head) laid out by the
/// weapon's kind, in a square of <see cref="Side"/> units that the holder scales to fit.
/// </summary>
public class WeaponIcon : BDBehaviour
{
    public const float Side = 100f;

    public Image? handle;
    public Image? head;

    /// <summary>The looks by icon name; an unknown name shows nothing.</summary>
    public IReadOnlyDictionary<string, WeaponIconLook>? looks;

    private string _icon = "";

    public string Icon => _icon;

    /// <summary>Whether <paramref name="iconName"/> is a weapon this icon can draw.</summary>
    public bool Knows(string? iconName) => iconName is not null && looks?.ContainsKey(iconName) == true;

    public void SetIcon(string iconName)
    {
        _icon = iconName ?? "";
        if (looks is null || !looks.TryGetValue(_icon, out var look))
        {
            Show(false);
            return;
        }

        Show(true);
        if (handle is null || head is null) return;
        handle.Color = look.Handle;
        head.Color = look.Head;
        var headSize = look.HeadSize;
        switch (look.Kind)
        {
            case WeaponType.Glove:
                Lay(handle.RectTransform, new Vector2(0f, -32f), new Vector2(34f, 26f), 0f);
                Lay(head.RectTransform, new Vector2(0f, 8f), headSize, 0f);
                head.CornerRadius = headSize.X / 2f;
                return;
            case WeaponType.Object:
                Lay(handle.RectTransform, new Vector2(0f, -30f), new Vector2(14f, 30f), 0f);
                Lay(head.RectTransform, new Vector2(0f, 10f), headSize, 0f);
                head.CornerRadius = 6f;
                return;
            case WeaponType.SwordKnife:
                Lay(handle.RectTransform, new Vector2(-28f, -28f), new Vector2(12f, 34f), 45f);
                Lay(head.RectTransform, new Vector2(8f, 8f), headSize, 45f);
                head.CornerRadius = 4f;
                return;
            default:
                // Sticks and hammers: a long diagonal handle with the head across its top.
                Lay(handle.RectTransform, Vector2.Zero, new Vector2(10f, 110f), -45f);
                Lay(head.RectTransform, new Vector2(30f, 30f), headSize, -45f);
                head.CornerRadius = 6f;
                return;
        }
    }

    private void Show(bool shown)
    {
        if (handle is not null) handle.Enabled = shown;
        if (head is not null) head.Enabled = shown;
    }

    private static void Lay(RectTransform rect, Vector2 at, Vector2 size, float degrees)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        rect.LocalRotation = degrees;
    }
}
