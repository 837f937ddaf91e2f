using System.Collections;
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>One slice of the world lucky wheel: what it shows and, when the wheel stops on it, what it pays.</summary>
public class LuckyWheelItem : BDBehaviour, IWeighted
{
    public const string RewardPosition = "LuckyWheel";
    public const float HighlightSeconds = 3f;
    public static readonly Vector2 DefaultIconSize = new(30f, 30f);

    public SceneObject? noReward;
    public SceneObject? money;
    public SceneObject? star;

    /// <summary>Lit while the slice is the one just won.</summary>
    public SceneObject? bg;

    public Image? skin;
    public Vector2 sizeIconSkin = DefaultIconSize;
    public Text? value;
    public string noRewardNotiLs = "";

    private Routine? _highlightRoutine;

    public LuckyWheelItemConfig? Config { get; private set; }

    public float Weight => Config?.weight ?? 0f;

    public void Init(LuckyWheelItemConfig config)
    {
        Config = config;
        var type = config.RewardType;
        noReward?.SetActive(type == LuckyWheelRewardType.None);
        money?.SetActive(type == LuckyWheelRewardType.Money);
        star?.SetActive(type == LuckyWheelRewardType.Star);
        if (value is not null)
        {
            value.SceneObject.SetActive(type is LuckyWheelRewardType.PrankItem or LuckyWheelRewardType.Money or LuckyWheelRewardType.Star);
            value.Value = Label(config);
        }

        if (skin is not null)
        {
            var icon = config.giftConfig?.GetIcon() ?? "";
            // Catalogue pictures the window cannot draw give way to a glyph of the prize's kind.
            if (!UiIcons.TryParse(icon, out var glyph) || glyph == UiIcon.None) icon = UiIcons.NameOf(KindGlyph(type));
            // Money, stars and nothing have their own marks; a second picture over the mark would only blur it.
            var marked = type is LuckyWheelRewardType.Money or LuckyWheelRewardType.Star or LuckyWheelRewardType.None;
            var known = !marked && icon.Length > 0 && UiIcons.TryParse(icon, out glyph) && glyph != UiIcon.None;
            skin.SceneObject.SetActive(known);
            if (known)
            {
                skin.Icon = icon;
                skin.SetNativeSize();
                skin.RectTransform.SizeDelta = NormalizeImageSize(skin.RectTransform.SizeDelta, sizeIconSkin);
            }
        }

        VerifyConfig();
    }

    /// <summary>Swaps an owned skin or weapon for its fallback, walking the chain; the highlight goes off.</summary>
    public void VerifyConfig()
    {
        if (Config is { giftConfig: { } gift, fallback: { } fallback } && !gift.CheckVerifyConfig())
        {
            Init(fallback);
            return;
        }
        bg?.SetActive(false);
    }

    public void SetHighlight(bool on) => bg?.SetActive(on);

    public void ClaimReward()
    {
        Config?.Claim(RewardPosition, Transform.Position, noRewardNotiLs);
        SetHighlight(true);
        if (_highlightRoutine is not null) StopRoutine(_highlightRoutine);
        _highlightRoutine = StartRoutine(HideHighlightLater());
    }

    /// <summary>Shrinks (never grows) a size to fit inside <paramref name="limit"/>, keeping its shape.</summary>
    public static Vector2 NormalizeImageSize(Vector2 size, Vector2 limit)
    {
        var scale = size.X > limit.X ? size.X / limit.X : 1f;
        if (size.Y > limit.Y) scale = MathF.Max(scale, size.Y / limit.Y);
        return new Vector2(size.X / scale, size.Y / scale);
    }

    /// <summary>The amount as the slice shows it: money already grown with the player's level, as it pays.</summary>
    public static string Label(LuckyWheelItemConfig config) => config.RewardType switch
    {
        LuckyWheelRewardType.PrankItem => "x" + config.value.ToString(CultureInfo.CurrentCulture),
        LuckyWheelRewardType.Star => config.value.ToString(CultureInfo.CurrentCulture) + "%",
        LuckyWheelRewardType.Money => Utils.ToFormatString(config.value * (PlayerLevel + 1)),
        _ => "",
    };

    private static UiIcon KindGlyph(LuckyWheelRewardType type) => type switch
    {
        LuckyWheelRewardType.Skin => UiIcon.Heart,
        LuckyWheelRewardType.Weapon => UiIcon.Bolt,
        LuckyWheelRewardType.PrankItem => UiIcon.Bomb,
        LuckyWheelRewardType.Dish => UiIcon.Meal,
        LuckyWheelRewardType.Buff => UiIcon.Flame,
        LuckyWheelRewardType.Cup => UiIcon.Cup,
        _ => UiIcon.None,
    };

    private static int PlayerLevel => GameManager.HasInstance ? GameManager.Instance.data?.userLevelData?.PlayerLevel ?? 0 : 0;

    private IEnumerator HideHighlightLater()
    {
        yield return Yielders.GetRealtime(HighlightSeconds);
        SetHighlight(false);
        _highlightRoutine = null;
    }
}
