
/*
 * Builds a fixed list of outfits once, when the class is first used, and hands them out by hiring
 * index. OfficeStaff takes its regular headcount from the length of this list, so adding or
 * removing an entry also changes how many are hired at the start. StaffRole wraps the same index
 * over its own list, so the order here decides which role wears which look. With 14 outfits, index
 * 14 gets the very same CharacterSkinData object as index 0, so a change made to one through that
 * object shows on both. An index must not be negative, as the remainder would then fall outside
 * the list.
 */
namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the staff wear: pieces of the skin catalogue put together so no two of the regular staff look alike, on
/// all three body kinds.
/// </summary>
public static class StaffOutfits
{
    /// <summary>The regular staff's outfits, one each.</summary>
    public static readonly IReadOnlyList<CharacterSkinData> Regulars =
    [
        Outfit(RigId.Men, SkinColor.White, "PlayerSuitGrey", "PlayerHairShort", glasses: "PlayerGlassesRound"),
        Outfit(RigId.Girl, SkinColor.White, "SecretaryBlouse", "SecretaryHairBun", earrings: "SecretaryHoopEarrings"),
        Outfit(RigId.Old, SkinColor.White, "BossSuitNavy", "BossHairBald", beard: "BossBeardFull"),
        Outfit(RigId.Men, SkinColor.Black, "PlayerHawaiian", "PlayerHairAfro", shoes: "PlayerFlipFlops"),
        Outfit(RigId.Girl, SkinColor.Black, "SecretaryDressRed", "SecretaryHairCurls", necklace: "SecretaryPearlNecklace"),
        Outfit(RigId.Men, SkinColor.White, "PlayerHoodie", "PlayerHairMohawk", bag: "PlayerBackpack"),
        Outfit(RigId.Old, SkinColor.Black, "BossGolfShirt", "BossHairToupee", glasses: "BossGlassesMonocle"),
        Outfit(RigId.Girl, SkinColor.White, "SecretarySundress", "SecretaryHairCurls", bag: "SecretaryHandbag"),
        Outfit(RigId.Men, SkinColor.White, "ChallengerTracksuit", "ChallengerHairSpiky", headband: "ChallengerHeadband"),
        Outfit(RigId.Men, SkinColor.Black, "PlayerTuxedo", "PlayerHairShort", glasses: "PlayerSunglasses"),
        Outfit(RigId.Girl, SkinColor.White, "PlayerHoodie", "SecretaryHairBun", headband: "PlayerHeadbandSport", shoes: "PlayerSneakers"),
        Outfit(RigId.Old, SkinColor.White, "BossSuitGold", "BossHairBald", bracelet: "BossWatchBracelet"),
        Outfit(RigId.Men, SkinColor.White, "PlayerSuperhero", "PlayerHairMohawk", beard: "PlayerBeardStubble"),
        Outfit(RigId.Girl, SkinColor.Black, "SecretaryBlouse", "SecretaryHairCurls", glasses: "PlayerGlassesRound"),
    ];

    /// <summary>The outfit of the staff member at <paramref name="index"/>; past the regulars the looks come round again.</summary>
    public static CharacterSkinData For(int index) => Regulars[index % Regulars.Count];

    /// <summary>
    /// Clothes and hair are required and the rest is optional, named at the call so that an entry
    /// lists only what it wears. The piece names are plain strings that go in unchecked, so a
    /// misspelt one passes here.
    /// </summary>
    private static CharacterSkinData Outfit(RigId rig, SkinColor skin, string clothes, string hair, string? glasses = null, string? beard = null,
        string? earrings = null, string? necklace = null, string? bracelet = null, string? bag = null, string? headband = null, string? shoes = null)
    {
        var outfit = new CharacterSkinData { rigId = rig, skinColor = skin };
        var map = outfit.currentSkinMap;
        map[SkinType.Clothes] = clothes;
        map[SkinType.Hair] = hair;
        // A null piece writes no entry at all, leaving its slot as the new skin data had it. The
        // first regular, for example, sets just Clothes, Hair and Glasses.
        if (glasses is not null) map[SkinType.Glasses] = glasses;
        if (beard is not null) map[SkinType.Beard] = beard;
        if (earrings is not null) map[SkinType.Earrings] = earrings;
        if (necklace is not null) map[SkinType.Necklace] = necklace;
        if (bracelet is not null) map[SkinType.Bracelet] = bracelet;
        if (bag is not null) map[SkinType.Bag] = bag;
        if (headband is not null) map[SkinType.Headband] = headband;
        if (shoes is not null) map[SkinType.Shoes] = shoes;
        return outfit;
    }
}
