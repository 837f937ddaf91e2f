/*
 * Builds the money pill in the HUD's top area, wires its texts into a MoneyTween, then adds the
 * coin fly-in and hands it to the HUD. The HUD's topArea must be set before Build runs. As each
 * coin lands the fly-in dispatches a money change, and the counter moves to the balance less what
 * is still in flight.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The money counter in the HUD's top strip, with its "-{0}" pop, and the coin fly-in that feeds it.</summary>
public static class CurrencyCountersTemplate
{
    public const string MoneyCounterName = "Money Counter";
    public const string MoneyIconName = "Money Icon";
    public const string MoneyTextName = "Money Text";
    public const string MoneyDropName = "Money Drop";
    public const string MoneyFxName = "Money Fly-in";

    /// <summary>Right of the level bar, which starts at the margin.</summary>
    public static readonly Vector2 Position = new(HudLook.Margin + LevelProgressTemplate.Size.X + 24f, -HudLook.Margin);
    public static readonly Vector2 Size = new(320f, HudLook.PillHeight);

    public static void Build(PlayScreen hud)
    {
        var top = hud.topArea!.Transform;
        var pill = HudLook.PillPanel(MoneyCounterName, top, new Vector2(0f, 1f), Position, Size);
        var icon = HudLook.Icon(MoneyIconName, pill.Transform, UiIcon.Coin, HudLook.Coin, new Vector2(0f, 0.5f), new Vector2(46f, 0f), 60f);

        var text = HudLook.Label(MoneyTextName, pill.Transform, "0", 48f, TextAlignment.MiddleLeft);
        text.RectTransform.StretchToParent();
        // The icon is 60 wide and centred at 46, so it ends at 76; starting at 92 leaves 16 units
        // before the digits.
        text.RectTransform.OffsetMin = new Vector2(92f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-20f, 0f);

        var drop = HudLook.Label(MoneyDropName, pill.Transform, string.Empty, 42f, TextAlignment.MiddleCenter);
        drop.Color = HudLook.Drop;
        drop.RectTransform.SizeDelta = new Vector2(Size.X, 60f);
        var dropGroup = drop.SceneObject.AddComponent<CanvasGroup>();
        // Invisible until DecreaseEffect fades the group in, which it does only when the shown
        // amount drops.
        dropGroup.Alpha = 0f;
        dropGroup.BlocksPointer = false;

        var counter = pill.SceneObject.AddComponent<MoneyTween>();
        counter.moneyText = text;
        counter.decreaseMoneyText = drop;
        counter.decreaseMoneyRect = drop.RectTransform;
        counter.decreaseMoneyGroup = dropGroup;
        // Each pop is put back at startPos and slides to endPos, 40 units further from the pill,
        // so a pop that interrupts another starts from the same spot.
        counter.startPos = new Vector2(0f, -70f);
        counter.endPos = new Vector2(0f, -110f);
        drop.RectTransform.AnchoredPosition = counter.startPos;

        var fx = RewardFxTemplate.Layer<MoneyClaimFx>(MoneyFxName, hud.Transform);
        // Coins dive into the icon, and it is the icon alone that pulses when they arrive.
        fx.moneyIcon = icon.RectTransform;
        fx.moneyIconPrefab = RewardFxTemplate.Coin;
        hud.moneyClaimFx = fx;
    }
}
