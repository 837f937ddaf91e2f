/*
 * Finds the SkinLook for a skin id in a fixed table built once, when the class is first used. For
 * is the way in: it returns the entry stored under the id, or SkinLook.None when there is none.
 * The result goes through SkinLook.ApplyTo, which writes the values an entry names and leaves the
 * rest of the body alone. Entries are shared between callers, not built per call.
 */
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Player;

/// <summary>
/// How each catalogue piece dresses a primitive body. A piece missing here is still worn (its slot's other pieces
/// come off) but changes nothing on the body, so the body keeps its own colours for that slot.
/// </summary>
public static class SkinLookTable
{
    /// <summary>
    /// Must stay above Looks: static fields are initialised in the order they are written, and the
    /// BossHairBald entry reads this one while the table is being built.
    /// </summary>
    private static readonly Color Bald = new(0.93f, 0.76f, 0.62f);

    /// <summary>
    /// Keys are matched exactly, case included, so "playerhoodie" does not find "PlayerHoodie".
    /// Writing an id twice raises no error: the later entry replaces the earlier one. Entries that
    /// show hair set ShowHair, LongHair and HairStyle together, so the result does not depend on
    /// the hair the body started with; glasses, bags and headbands likewise switch their part on as
    /// well as colouring it. Entries with a skirt name no Trousers, so the body keeps its own
    /// trouser colour under them.
    /// </summary>
    private static readonly Dictionary<string, SkinLook> Looks = new(StringComparer.Ordinal)
    {
        ["PlayerSuitGrey"] = new() { Shirt = new(0.55f, 0.56f, 0.6f), Trousers = new(0.4f, 0.41f, 0.45f) },
        ["PlayerHoodie"] = new() { Shirt = new(0.2f, 0.6f, 0.35f), Trousers = new(0.2f, 0.25f, 0.45f) },
        ["PlayerHawaiian"] = new() { Shirt = new(1f, 0.55f, 0.15f), Trousers = new(0.85f, 0.8f, 0.6f) },
        ["PlayerTuxedo"] = new() { Shirt = new(0.08f, 0.08f, 0.1f), Trousers = new(0.06f, 0.06f, 0.08f) },
        ["PlayerSuperhero"] = new() { Shirt = new(0.15f, 0.3f, 0.9f), Trousers = new(0.85f, 0.1f, 0.1f) },
        ["PlayerFaceSmile"] = new() { Mouth = new(0.7f, 0.2f, 0.25f) },
        ["PlayerFaceGrin"] = new() { Mouth = new(0.95f, 0.95f, 0.9f) },
        ["PlayerHairShort"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Short, Hair = new(0.25f, 0.16f, 0.08f) },
        ["PlayerHairMohawk"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Mohawk, Hair = new(0.9f, 0.2f, 0.6f) },
        ["PlayerHairAfro"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Afro, Hair = new(0.12f, 0.08f, 0.05f) },
        ["PlayerBeardStubble"] = new() { BeardStyle = BeardStyle.Stubble, Beard = new(0.36f, 0.28f, 0.24f) },
        ["PlayerGlassesRound"] = new() { ShowGlasses = true, GlassesStyle = GlassesStyle.Round, Glasses = new(0.6f, 0.45f, 0.2f) },
        ["PlayerSunglasses"] = new() { ShowGlasses = true, GlassesStyle = GlassesStyle.Sunglasses, Glasses = new(0.02f, 0.02f, 0.02f) },
        ["PlayerSneakers"] = new() { Shoes = new(0.95f, 0.95f, 0.95f) },
        ["PlayerFlipFlops"] = new() { Shoes = new(0.2f, 0.7f, 0.9f) },
        ["PlayerBackpack"] = new() { ShowBag = true, Bag = new(0.2f, 0.45f, 0.25f) },
        ["PlayerHeadbandSport"] = new() { ShowHat = true, HatStyle = HatStyle.Headband, Hat = new(0.95f, 0.9f, 0.2f) },
        ["BossSuitNavy"] = new() { Shirt = new(0.1f, 0.15f, 0.35f), Trousers = new(0.08f, 0.1f, 0.25f) },
        ["BossSuitGold"] = new() { Shirt = new(0.9f, 0.72f, 0.2f), Trousers = new(0.6f, 0.45f, 0.1f) },
        ["BossGolfShirt"] = new() { Shirt = new(0.95f, 0.85f, 0.9f), Trousers = new(0.8f, 0.75f, 0.6f) },
        ["BossFaceStern"] = new() { Mouth = new(0.35f, 0.12f, 0.12f) },
        ["BossHairBald"] = new() { ShowHair = false, Hair = Bald },
        ["BossHairToupee"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Toupee, Hair = new(0.5f, 0.35f, 0.2f) },
        ["BossBeardFull"] = new() { BeardStyle = BeardStyle.Full, Beard = new(0.62f, 0.62f, 0.64f) },
        ["BossGlassesMonocle"] = new() { ShowGlasses = true, GlassesStyle = GlassesStyle.Monocle, Glasses = new(0.85f, 0.7f, 0.2f) },
        ["SecretaryBlouse"] = new() { Shirt = new(0.95f, 0.95f, 1f), ShowSkirt = true, Skirt = new(0.2f, 0.2f, 0.3f) },
        ["SecretaryDressRed"] = new() { Shirt = new(0.85f, 0.1f, 0.15f), ShowSkirt = true, Skirt = new(0.85f, 0.1f, 0.15f) },
        ["SecretarySundress"] = new() { Shirt = new(1f, 0.9f, 0.35f), ShowSkirt = true, Skirt = new(1f, 0.8f, 0.3f) },
        ["SecretaryFaceCalm"] = new() { Mouth = new(0.8f, 0.25f, 0.35f) },
        ["SecretaryHairBun"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Bun, Hair = new(0.2f, 0.12f, 0.06f) },
        ["SecretaryHairCurls"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Curls, Hair = new(0.85f, 0.6f, 0.25f) },
        ["SecretaryHandbag"] = new() { ShowBag = true, Bag = new(0.7f, 0.15f, 0.3f) },
        ["ChallengerTracksuit"] = new() { Shirt = new(0.8f, 0.15f, 0.15f), Trousers = new(0.1f, 0.1f, 0.1f) },
        ["ChallengerFaceAngry"] = new() { Mouth = new(0.4f, 0.05f, 0.05f) },
        ["ChallengerHairSpiky"] = new() { ShowHair = true, LongHair = false, HairStyle = HairStyle.Spiky, Hair = new(0.95f, 0.85f, 0.3f) },
        ["ChallengerHeadband"] = new() { ShowHat = true, HatStyle = HatStyle.Headband, Hat = new(0.95f, 0.95f, 0.95f) },
    };

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key. Callers get a
    /// look in every case: "PlayerSneakers" gives one that sets just Shoes, while null or an
    /// unlisted id gives None, which can be applied without a check.
    /// </summary>
    public static SkinLook For(string? skinId) =>
        skinId is not null && Looks.TryGetValue(skinId, out var look) ? look : SkinLook.None;
}
