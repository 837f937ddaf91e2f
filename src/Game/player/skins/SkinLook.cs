/*
 * Carries what a worn piece changes as nullable values and copies the non-null ones onto a
 * CharacterLook. The skin controller first resets the body to its undressed look, then calls
 * ApplyTo for the worn pieces in slot order, so where two pieces set the same value the later one
 * wins.
 */
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Player;

/// <summary>
/// What one wearable piece does to a primitive character while it is worn: the colours it paints and the parts it
/// shows or hides. A value left null is the piece saying nothing about it, so pieces of other slots stay in charge.
/// </summary>
public sealed class SkinLook
{
    public Color? Shirt { get; init; }
    public Color? Trousers { get; init; }
    public Color? Shoes { get; init; }
    public Color? Hair { get; init; }
    public Color? Hat { get; init; }
    public Color? Glasses { get; init; }
    public Color? Bag { get; init; }
    public Color? Skirt { get; init; }
    public Color? Eyes { get; init; }
    public Color? Mouth { get; init; }
    public Color? Beard { get; init; }
    public HairStyle? HairStyle { get; init; }
    public HatStyle? HatStyle { get; init; }
    public GlassesStyle? GlassesStyle { get; init; }
    public BeardStyle? BeardStyle { get; init; }
    /// <summary>
    /// Null and false differ for the flags: false hides the hair, while null leaves it as the body
    /// or an earlier piece set it.
    /// </summary>
    public bool? ShowHair { get; init; }
    public bool? LongHair { get; init; }
    public bool? ShowHat { get; init; }
    public bool? ShowGlasses { get; init; }
    public bool? ShowBag { get; init; }
    public bool? ShowSkirt { get; init; }

    /// <summary>
    /// Every value is null, so applying it changes nothing. The properties are init-only, which
    /// lets one instance serve many pieces.
    /// </summary>
    public static SkinLook None { get; } = new();

    public void ApplyTo(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        // Each value is tested separately, so a piece with just Shirt and Trousers writes those
        // two. A property added above needs its own line here to take effect.
        if (Shirt is { } shirt) look.Shirt = shirt;
        if (Trousers is { } trousers) look.Trousers = trousers;
        if (Shoes is { } shoes) look.Shoes = shoes;
        if (Hair is { } hair) look.Hair = hair;
        if (Hat is { } hat) look.Hat = hat;
        if (Glasses is { } glasses) look.Glasses = glasses;
        if (Bag is { } bag) look.Bag = bag;
        if (Skirt is { } skirt) look.Skirt = skirt;
        if (Eyes is { } eyes) look.Eyes = eyes;
        if (Mouth is { } mouth) look.Mouth = mouth;
        if (Beard is { } beard) look.Beard = beard;
        if (HairStyle is { } hairStyle) look.HairStyle = hairStyle;
        if (HatStyle is { } hatStyle) look.HatStyle = hatStyle;
        if (GlassesStyle is { } glassesStyle) look.GlassesStyle = glassesStyle;
        if (BeardStyle is { } beardStyle) look.BeardStyle = beardStyle;
        if (ShowHair is { } showHair) look.ShowHair = showHair;
        if (LongHair is { } longHair) look.LongHair = longHair;
        if (ShowHat is { } showHat) look.ShowHat = showHat;
        if (ShowGlasses is { } showGlasses) look.ShowGlasses = showGlasses;
        if (ShowBag is { } showBag) look.ShowBag = showBag;
        if (ShowSkirt is { } showSkirt) look.ShowSkirt = showSkirt;
    }
}
