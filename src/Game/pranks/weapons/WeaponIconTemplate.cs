using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>A weapon's picture: its handle and head in a square of the given side, drawn from the catalogue's looks.</summary>
public static class WeaponIconTemplate
{
    public const string HandleName = "Handle";
    public const string HeadName = "Head";

    public static WeaponIcon Create(string name, Transform? parent, float side)
    {
        var holder = UiObject.Create(name, parent);
        var rect = holder.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(WeaponIcon.Side);
        rect.LocalScale = new Vector2(side / WeaponIcon.Side);
        var icon = holder.AddComponent<WeaponIcon>();
        icon.handle = Part(HandleName, holder.Transform);
        icon.head = Part(HeadName, holder.Transform);
        icon.looks = WeaponLooks.ByIcon;
        icon.SetIcon("");
        return icon;
    }

    /// <summary>A lone icon on its own object, for the pooled fly-in.</summary>
    public static readonly Template Flying = new("Flying Weapon Icon", () =>
    {
        var icon = Create("Flying Weapon Icon", null, WeaponIcon.Side);
        return icon.SceneObject;
    });

    private static Image Part(string name, Transform parent)
    {
        var part = UiObject.Create<Image>(name, parent);
        part.Shape = ImageShape.Rounded;
        part.RaycastTarget = false;
        return part;
    }
}
