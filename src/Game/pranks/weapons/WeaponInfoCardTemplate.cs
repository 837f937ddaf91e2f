using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The card that floats over a weapon while the player looks at it: the damage on top, and under it the one way to
/// get the weapon while it is locked (its price, the cups of its leaderboard tier, the boss or the daily reward).
/// </summary>
public static class WeaponInfoCardTemplate
{
    public const string Name = "Weapon Card";
    public const string DamageName = "Damage";
    public const string PriceName = "Price";
    public const string CupsName = "Cups";
    public const string BossRewardText = "Boss reward";
    public const string DailyRewardText = "Daily reward";

    /// <summary>World metres per canvas unit: the card is about 0.8 m across.</summary>
    public const float CanvasScale = 0.0035f;

    /// <summary>How far over the weapon's centre the card floats.</summary>
    public const float Lift = 0.45f;

    private static readonly Vector2 Size = new(240f, 140f);
    private static readonly Color Back = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color Damage = new(1f, 0.45f, 0.35f);
    private static readonly Color Lock = new(0.8f, 0.82f, 0.88f);

    public static WeaponInfoPanel Create(Transform weapon, Transform? parent)
    {
        var holder = WorldBubbleParts.WorldCanvas(Name, parent!, Vector3.Zero, Size);
        holder.SetActive(false);
        holder.Transform.Position = weapon.Position + new Vector3(0f, Lift, 0f);
        holder.Transform.LocalScale = new Vector3(CanvasScale);
        var follow = holder.AddComponent<FollowTransform>();
        follow.target = weapon;
        follow.offset = new Vector3(0f, Lift, 0f);
        follow.isWorldSpace = true;

        var back = UiObject.Create<Image>("Back", holder.Transform);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 24f;
        back.Color = Back;
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();

        var card = holder.AddComponent<WeaponInfoPanel>();
        var t = holder.Transform;
        HudLook.Icon("Damage Icon", t, UiIcon.Bolt, Damage, new Vector2(0.5f, 1f), new Vector2(-40f, -38f), 44f);
        card.damage = Line(t, DamageName, new Vector2(30f, -38f));

        var money = Mark(t, "Money Unlock", UiIcon.Coin, HudLook.Coin);
        card.moneyUnlock = money.SceneObject;
        card.price = Line(money, PriceName, new Vector2(30f, 0f));
        var ranking = Mark(t, "Ranking Unlock", UiIcon.Cup, HudLook.Coin);
        card.rankingUnlock = ranking.SceneObject;
        card.cupRequire = Line(ranking, CupsName, new Vector2(30f, 0f));
        var boss = Mark(t, "Boss Unlock", UiIcon.Lock, Lock);
        card.bossUnlock = boss.SceneObject;
        Caption(boss, BossRewardText);
        var daily = Mark(t, "Daily Unlock", UiIcon.Lock, Lock);
        card.dailyUnlock = daily.SceneObject;
        Caption(daily, DailyRewardText);
        return card;
    }

    // One of the unlock rows along the card's lower half, its icon left of its text.
    private static Transform Mark(Transform card, string name, UiIcon icon, Color color)
    {
        var row = UiObject.Create(name, card).GetComponent<RectTransform>()!;
        HudLook.Place(row, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(Size.X, 56f));
        HudLook.Icon("Icon", row.Transform, icon, color, new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), 40f);
        row.SceneObject.SetActive(false);
        return row.Transform;
    }

    private static void Caption(Transform mark, string value)
    {
        var text = Line(mark, "Label", new Vector2(24f, 0f));
        text.FontSize = 26f;
        text.Value = value;
    }

    private static Text Line(Transform parent, string name, Vector2 at)
    {
        var text = HudLook.Label(name, parent, "", 36f, TextAlignment.MiddleCenter);
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, at.Y < 0f ? 1f : 0.5f);
        text.RectTransform.SizeDelta = new Vector2(170f, 50f);
        text.RectTransform.AnchoredPosition = at;
        return text;
    }
}
