/*
 * Builds the reward board's panel in code and wires it to its popup. Build makes the card, then
 * one tile per index through Tile, and hands the array over as rewardFrames, so a tile's place in
 * the row is also its level index and its config entry. The tiles share one size; the last differs
 * by its star icon and its isFinalReward flag. Reward texts stay blank and tile buttons off until
 * the popup's OnAppear runs Init and SetState.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The reward board's card: seven tiles in a row, the last one wider for the tree house, and the claim button under them.</summary>
public static class PopupMagicalBeanRewardDailyTemplate
{
    public const string ClaimButtonName = "Claim Button";
    public const string CloseButtonName = "Close";
    public const int TileCount = 7;

    private const float TileWidth = 150f;
    private const float TileGap = 14f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TileSize = new(TileWidth, 230f);

    public static readonly PanelTemplate Template = new(UiPanelType.PopupMagicalBeanRewardDaily, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        // Seven tiles and six gaps with 60 spare on each side: 1050 + 84 + 120 = 1254.
        var width = TileCount * TileWidth + (TileCount - 1) * TileGap + 120f;
        var frame = PopupCard<PopupMagicalBeanRewardDaily>.Build(nameof(UiPanelType.PopupMagicalBeanRewardDaily), new Vector2(width, 560f));
        var (root, popup, card) = (frame.Root, frame.Popup, frame.Body);
        frame.Title("Magic Bean", 58f, new Vector2(0f, 220f), new Vector2(700f, 80f), PopupLook.TextColor);
        PopupLook.Label(card, "Hint", "Water the bean once a day: each level it grows leaves a reward.", 32f, Centre, new Vector2(0f, 160f), new Vector2(width - 200f, 50f), PopupLook.MutedText);
        frame.CloseCross(CloseButtonName).OnClick.Add(popup.OnClose);

        var frames = new MagicBeanRewardFrame[TileCount];
        for (var i = 0; i < TileCount; i++)
        {
            // Centres the row on the card: the steps are 164 apart, so x runs from -492 for the
            // first tile through 0 to 492.
            var x = (i - (TileCount - 1) / 2f) * (TileWidth + TileGap);
            frames[i] = Tile(card, i, new Vector2(x, 0f), i == TileCount - 1);
        }
        popup.rewardFrames = frames;

        var claim = PopupLook.TextButton(card, ClaimButtonName, "Claim", Centre, new Vector2(0f, -200f), new Vector2(320f, 110f), PopupLook.YesColor);
        claim.OnClick.Add(popup.ClaimReward);
        popup.claimBtn = claim;
        // Left null when the button's graphic is not an Image, and the popup then skips the
        // colouring.
        popup.claimBtnImage = claim.TargetGraphic as Image;
        return root;
    }

    private static MagicBeanRewardFrame Tile(Transform card, int index, Vector2 at, bool isFinal)
    {
        var bg = PopupLook.Panel(card, $"Tile {index + 1}", Centre, at, TileSize, PopupLook.NoColor);
        var tile = bg.SceneObject.AddComponent<MagicBeanRewardFrame>();
        tile.bg = bg;
        tile.isFinalReward = isFinal;
        tile.title = PopupLook.Panel(bg.Transform, "Title Back", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(TileWidth - 16f, 40f), PopupLook.Card, 12f);
        tile.titleDark = PopupLook.Label(bg.Transform, "Title", $"Day {index + 1}", 28f, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(TileWidth - 16f, 40f), PopupLook.TextColor);
        tile.icon = PopupLook.Icon(bg.Transform, "Icon", isFinal ? UiIcon.Star : UiIcon.Coin, Centre, new Vector2(0f, 10f), 70f, PopupLook.Accent);
        tile.rewardText = PopupLook.Label(bg.Transform, "Reward", "", 28f, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(TileWidth - 10f, 44f), PopupLook.TextColor);
        // Sits on the icon's spot and is made after it; the fill starts at 0, and the claim's
        // tween or SetState takes it to 1.
        tile.done = PopupLook.Icon(bg.Transform, "Done", UiIcon.Check, Centre, new Vector2(0f, 10f), 90f, PopupLook.YesColor);
        tile.done.FillMethod = ImageFillMethod.Horizontal;
        tile.done.FillAmount = 0f;
        // Reaches five units past the tile on each edge. It ignores raycasts so that the tile
        // still gets the press, and goes first among the children so that it lies behind the icon
        // and the texts.
        var light = PopupLook.Panel(bg.Transform, "Light", Centre, Vector2.Zero, TileSize + new Vector2(10f, 10f), new Engine.Mathematics.Color(1f, 0.95f, 0.6f, 0.25f));
        light.RaycastTarget = false;
        light.Transform.SetAsFirstSibling();
        tile.light = light.SceneObject;
        tile.mainBtn = bg.SceneObject.AddComponent<Button>();
        tile.mainBtn.TargetGraphic = bg;
        tile.mainBtn.Interactable = false;
        return tile;
    }
}
