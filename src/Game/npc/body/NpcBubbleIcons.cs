using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The icon each request shows in an NPC's bubble. "None" has none on purpose: asking for no request hides the
/// bubble. Feelings the game already draws as faces (a fright, feeling sick) and the heart of a flirt reuse those.
/// </summary>
public static class NpcBubbleIcons
{
    public static readonly IReadOnlyDictionary<BubbleType, UiIcon> Icons = new Dictionary<BubbleType, UiIcon>
    {
        [BubbleType.Basketball] = UiIcon.Basketball,
        [BubbleType.Coffee] = UiIcon.Coffee,
        [BubbleType.Document] = UiIcon.Document,
        [BubbleType.ChiliSteak] = UiIcon.Chili,
        [BubbleType.AdultContent] = UiIcon.Magazine,
        [BubbleType.Flirting] = UiIcon.Heart,
        [BubbleType.Talking] = UiIcon.Speech,
        [BubbleType.Phone] = UiIcon.Phone,
        [BubbleType.Toilet] = UiIcon.Toilet,
        [BubbleType.ReceiveFile] = UiIcon.FileIn,
        [BubbleType.Television] = UiIcon.Television,
        [BubbleType.LemonCrab] = UiIcon.Crab,
        [BubbleType.HeadPhone] = UiIcon.Headphones,
        [BubbleType.Eat] = UiIcon.Meal,
        [BubbleType.Scare] = UiIcon.FaceScared,
        [BubbleType.Sick] = UiIcon.FaceSick,
        [BubbleType.ElectricGun] = UiIcon.Bolt,
        [BubbleType.FireGun] = UiIcon.Flame,
        [BubbleType.JetBackpack] = UiIcon.Jetpack,
        [BubbleType.HandBomb] = UiIcon.Bomb,
    };

    public static void Fill(NpcBubbleController bubbles)
    {
        foreach (var (type, icon) in Icons) bubbles.bubbleSprites[type] = UiIcons.NameOf(icon);
    }
}
