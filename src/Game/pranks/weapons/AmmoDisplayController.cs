using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The HUD's ammunition of the shooting prank tool in hand: its bullet icon and the uses left, or the reload sign
/// once none is left.
/// </summary>
public class AmmoDisplayController : Behaviour
{
    public const int EmptyBackground = 0;
    public const int LoadedBackground = 1;

    public Image? backgroundImage;

    /// <summary>The background's looks: index 0 while empty, 1 while loaded.</summary>
    public Color[] backgroundSprites = [];

    public SceneObject? bulletGroup;
    public Image? bulletIcon;
    public Vector2 bulletIconMaxSize = new(30f, 30f);
    public Text? ammoCountText;
    public SceneObject? reloadGroup;

    /// <summary>How each bullet icon name is drawn.</summary>
    public IReadOnlyDictionary<string, PrankIconLook>? iconLooks;

    private int _shownCount = int.MinValue;
    private string _shownText = "";

    /// <summary>Shows <paramref name="sprite"/> as the bullet icon at its own size, shrunk to fit the icon's room but never enlarged.</summary>
    public void Setup(string sprite)
    {
        if (bulletIcon is null) return;
        PrankIconLook.Paint(bulletIcon, sprite, iconLooks);
        bulletIcon.SetNativeSize();
        bulletIcon.RectTransform.SizeDelta = FitWithin(bulletIcon.RectTransform.SizeDelta, bulletIconMaxSize);
    }

    public void UpdateAmmo(int count)
    {
        var empty = count <= 0;
        bulletGroup?.SetActive(!empty);
        reloadGroup?.SetActive(empty);
        if (backgroundImage is not null && backgroundSprites.Length > LoadedBackground)
        {
            backgroundImage.Color = backgroundSprites[empty ? EmptyBackground : LoadedBackground];
        }

        if (empty) return;
        if (count != _shownCount)
        {
            _shownCount = count;
            _shownText = count.ToString(CultureInfo.InvariantCulture);
        }

        if (ammoCountText is not null) ammoCountText.Value = _shownText;
    }

    /// <summary><paramref name="size"/> scaled down as a whole until no side exceeds <paramref name="max"/>; a smaller size is kept.</summary>
    public static Vector2 FitWithin(Vector2 size, Vector2 max)
    {
        var over = 1f;
        if (max.X > 0f && size.X > max.X) over = size.X / max.X;
        if (max.Y > 0f && size.Y > max.Y) over = MathF.Max(over, size.Y / max.Y);
        return size / over;
    }
}
