using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// One cell of the prank picker: the tool's name over its icon, with its uses left ("x3"), or an advert mark when
/// none are left, in which case the icon sits lower where the count would have been.
/// </summary>
public class PrankItemUI : BDBehaviour
{
    public const string CountPrefix = "x";

    public Image? imgIcon;
    public Vector2 sizeIconNormal = new(60f, 60f);
    public Vector2 offsetCanUse = new(0f, 5f);
    public Image? imgHighLight;
    public Text? txtNumber;
    /// <summary>The tool's name as the player knows it: icons alone left most tools a guess.</summary>
    public Text? txtName;
    public Image? imgIconAds;
    public BDButton? btnClick;

    /// <summary>How each icon name is drawn.</summary>
    public IReadOnlyDictionary<string, PrankIconLook>? iconLooks;

    private string _id = "";
    private Action<string>? _onClick;

    public string Id => _id;

    public void SetData(PrankItemData prankItemData, Action<string>? onClick)
    {
        var config = prankItemData.prankConfig;
        _id = config.prankId;
        _onClick = onClick;

        var canUse = prankItemData.number > 0;
        txtNumber?.SceneObject.SetActive(canUse);
        imgIconAds?.SceneObject.SetActive(!canUse);

        if (imgIcon is not null)
        {
            PrankIconLook.Paint(imgIcon, config.prankIcon, iconLooks);
            imgIcon.SetNativeSize();
            NormalizeImageSize(imgIcon.RectTransform, sizeIconNormal);
            imgIcon.RectTransform.AnchoredPosition = canUse ? offsetCanUse : Vector2.Zero;
        }

        if (txtName is not null) txtName.Value = config.prankName;
        if (txtNumber is not null) txtNumber.Value = CountPrefix + prankItemData.number.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick() => _onClick?.Invoke(_id);

    /// <summary>Shrinks the rect to fit inside <paramref name="maxSize"/>, keeping its aspect; it never grows.</summary>
    public static void NormalizeImageSize(RectTransform rectTransform, Vector2 maxSize)
    {
        var size = rectTransform.SizeDelta;
        var ratio = size.X > maxSize.X ? size.X / maxSize.X : 1f;
        if (size.Y > maxSize.Y) ratio = MathF.Max(ratio, size.Y / maxSize.Y);
        rectTransform.SizeDelta = new Vector2(size.X / ratio, size.Y / ratio);
    }
}
