using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// What a character wears: its colours and the optional parts it shows. Read every frame, so a skin
/// changes the character the moment its values are set.
/// </summary>
public sealed class CharacterLook
{
    public Color Skin { get; set; } = new(0.93f, 0.76f, 0.62f);
    public Color Shirt { get; set; } = new(0.25f, 0.45f, 0.75f);
    public Color Trousers { get; set; } = new(0.2f, 0.22f, 0.3f);
    public Color Shoes { get; set; } = new(0.15f, 0.12f, 0.1f);
    public Color Hair { get; set; } = new(0.3f, 0.2f, 0.12f);
    public Color Hat { get; set; } = new(0.7f, 0.15f, 0.15f);
    public Color Glasses { get; set; } = new(0.08f, 0.08f, 0.1f);
    public Color Bag { get; set; } = new(0.45f, 0.3f, 0.18f);
    public Color Skirt { get; set; } = new(0.75f, 0.3f, 0.5f);
    public Color Eyes { get; set; } = new(0.08f, 0.08f, 0.1f);
    public Color Mouth { get; set; } = new(0.55f, 0.18f, 0.18f);

    /// <summary>The brows keep their own colour, so dyed hair does not dye them too.</summary>
    public Color Brows { get; set; } = new(0.25f, 0.16f, 0.1f);

    public Color Beard { get; set; } = new(0.25f, 0.16f, 0.1f);

    public bool ShowHair { get; set; } = true;

    /// <summary>Hair down the back of the head as well as the cap on top.</summary>
    public bool LongHair { get; set; }

    public HairStyle HairStyle { get; set; }

    public bool ShowHat { get; set; }
    public HatStyle HatStyle { get; set; }
    public GlassesStyle GlassesStyle { get; set; }
    public BeardStyle BeardStyle { get; set; }
    public bool ShowGlasses { get; set; }
    public bool ShowBag { get; set; }
    public bool ShowSkirt { get; set; }

    /// <summary>Draws the arms and hands alone, for a first-person view that must not see its own head and chest.</summary>
    public bool ArmsOnly { get; set; }

    /// <summary>The look a rig kind starts with: girls with long hair and a skirt, old people grey.</summary>
    public static CharacterLook ForKind(string? kind)
    {
        var look = new CharacterLook();
        if (string.Equals(kind, RigProportions.Girl, StringComparison.OrdinalIgnoreCase))
        {
            look.LongHair = true;
            look.ShowSkirt = true;
            look.Hair = new Color(0.45f, 0.25f, 0.12f);
            look.Shirt = new Color(0.9f, 0.45f, 0.55f);
        }
        else if (string.Equals(kind, RigProportions.Old, StringComparison.OrdinalIgnoreCase))
        {
            look.Hair = new Color(0.78f, 0.78f, 0.8f);
            look.Brows = new Color(0.62f, 0.62f, 0.64f);
            look.Shirt = new Color(0.55f, 0.5f, 0.4f);
            look.Trousers = new Color(0.35f, 0.3f, 0.25f);
        }
        return look;
    }

    public void CopyFrom(CharacterLook other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Skin = other.Skin;
        Shirt = other.Shirt;
        Trousers = other.Trousers;
        Shoes = other.Shoes;
        Hair = other.Hair;
        ArmsOnly = other.ArmsOnly;
        Hat = other.Hat;
        Glasses = other.Glasses;
        Bag = other.Bag;
        Skirt = other.Skirt;
        Eyes = other.Eyes;
        Mouth = other.Mouth;
        Brows = other.Brows;
        Beard = other.Beard;
        HairStyle = other.HairStyle;
        HatStyle = other.HatStyle;
        GlassesStyle = other.GlassesStyle;
        BeardStyle = other.BeardStyle;
        ShowHair = other.ShowHair;
        LongHair = other.LongHair;
        ShowHat = other.ShowHat;
        ShowGlasses = other.ShowGlasses;
        ShowBag = other.ShowBag;
        ShowSkirt = other.ShowSkirt;
    }
}
