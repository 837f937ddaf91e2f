/*
 * Shows one ranking position and turns clicks on its gift into calls to the owning
 * PopupLeaderboard. For a list row, GetCellView calls ResetIntro, ShowIntro and then SetUp at each
 * binding; the pinned row gets SetUp alone. OnClick either asks the controller for a peek or plays
 * a shake that ends in FinishClaim, whose ClaimItem call re-ranks and so leads back into SetUp.
 * Since rows are reused, SetUp has to undo whatever the previous binding or a half-played gift
 * animation left behind.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One row of the cup ranking, recycled as the list scrolls: position, medal, portrait, name, cups, and the gift of
/// its position: a gift button while the weapon is not owned (ready to open once the player's cups reach it), the
/// weapon's plain picture once it is. The looks are colours: the medal discs of positions 1 to 3, the backgrounds
/// (index 0 other rows, 1 the player's row) and the rank text colours (0 other rows, 1 to 3 the top three).
/// </summary>
public class RankItemEnhand : BDBehaviour
{
    public const string GiftClick = "Gift";
    public const float BarSeconds = 0.3f;
    public const float CupsFadeSeconds = 0.4f;
    public const float NameSlide = 40f;
    public const float ShakeSeconds = 0.4f;
    public const float ShakeDegrees = 20f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;
    public const float ShrinkSeconds = 0.4f;
    public const float GrownScale = 1.1f;
    public const string UpdatedRankFormat = "#{0:N0}";

    /// <summary>The box the owned weapon's picture is fitted into, shrunk only.</summary>
    public static readonly Vector2 GiftIconBox = new(85f, 70f);

    public Text? rankText;
    public Text? nameText;
    public Text? scoreText;
    public Image? imgBg;
    public Image? imgRank;
    public Image? imgAvt;
    public Image? imgBgItem;
    /// <summary>
    /// The colour arrays may be empty or short: SetUp checks each length first and leaves the
    /// present colour alone when there is no entry.
    /// </summary>
    public Color[] arrSpriteRank = [];
    public Color[] arrBg = [];
    public Color[] arrBgItem = [];
    public Color[] arrMaterialText = [];
    public Button? btnGift;
    public SceneObject? goNotiGift;

    /// <summary>The plain picture of a gift already owned.</summary>
    public WeaponIcon? imgGift;

    public RectTransform? rtBg;
    public RectTransform? rtRank;
    public RectTransform? rtAvt;
    public RectTransform? rtBgItem;
    public RectTransform? rtIconItem;
    public RectTransform? rtPositionShowInfo;

    public PopupLeaderboard? controller;
    /// <summary>
    /// Counts from 1, while the controller's methods count from 0, hence the rank - 1 wherever a
    /// position is passed back.
    /// </summary>
    public int rank;
    public Vector2 pDefaultTextName;

    private bool _nameRemembered;
    /// <summary>
    /// SetUp calls Listen at every binding; without this flag each reuse would add another handler
    /// and one click would act several times.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Two separate ids let each animation be stopped alone. GetCellView starts the intro before
    /// SetUp, which kills only the gift tweens; with a shared id the intro would die as soon as it
    /// began.
    /// </summary>
    private readonly object _introTweens = new();
    private readonly object _giftTweens = new();
    private Action? _claim;

    public bool HasGiftButton => btnGift is not null && btnGift.SceneObject.ActiveSelf;

    /// <summary>
    /// The marker alone is not enough: SetUp also turns it on for a reached gift already owned,
    /// where the button is hidden.
    /// </summary>
    public bool IsGiftReady => goNotiGift is not null && goNotiGift.ActiveSelf && HasGiftButton;

    public bool ShowsOwnedGift => imgGift is not null && imgGift.SceneObject.ActiveSelf;

    public void SetUp(PopupLeaderboard? owner, int position, string? avatar, string? name, int score, bool isUser, bool haveGift, string? giftIcon)
    {
        controller = owner;
        rank = position;
        Listen();
        var look = isUser ? 1 : 0;
        if (imgBg is not null && look < arrBg.Length) imgBg.Color = arrBg[look];
        if (imgBgItem is not null && look < arrBgItem.Length) imgBgItem.Color = arrBgItem[look];

        // Position 3 with only two medal colours gets no medal, and its text then falls back to
        // colour 0, like position 4 and below.
        var medal = position is >= 1 and <= 3 && position - 1 < arrSpriteRank.Length;
        if (imgRank is not null)
        {
            imgRank.SceneObject.SetActive(medal);
            if (medal) imgRank.Color = arrSpriteRank[position - 1];
        }

        var material = medal ? position : 0;
        if (rankText is not null)
        {
            if (material < arrMaterialText.Length) rankText.Color = arrMaterialText[material];
            rankText.Value = LeaderboardRanking.RankText(position);
        }

        if (nameText is not null) nameText.Value = name ?? "";
        if (scoreText is not null) scoreText.Value = score.ToString("N0", CultureInfo.InvariantCulture);
        // An entry without a portrait keeps the one the row shows.
        if (imgAvt is not null && !string.IsNullOrEmpty(avatar)) imgAvt.Icon = avatar;

        // Stopped before the button is restored, or a running shake or shrink would go on writing
        // over the scale and rotation set below.
        Tweener.Kill(_giftTweens);
        if (btnGift is not null)
        {
            btnGift.Interactable = true;
            btnGift.SceneObject.SetActive(haveGift);
            btnGift.Transform.LocalScale = Vector3.One;
            btnGift.Transform.LocalEulerAngles = Vector3.Zero;
        }

        // The last position has no weapon, so its icon is null: picture and marker are switched
        // off, and the button is already hidden because haveGift is false.
        if (string.IsNullOrEmpty(giftIcon))
        {
            imgGift?.SceneObject.SetActive(false);
            goNotiGift?.SetActive(false);
            return;
        }

        if (imgGift is not null)
        {
            imgGift.SceneObject.SetActive(!haveGift);
            imgGift.SetIcon(giftIcon);
            if (imgGift.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                // Starts again from the full square, as the fitting only shrinks and a reused row
                // would otherwise keep the size of an earlier picture.
                rect.SizeDelta = new Vector2(WeaponIcon.Side);
                PopupArenaResult.NormalizeImageSize(rect, GiftIconBox);
            }
        }

        // With the player at position 5, index 4, this row at position 5 passes 4 and is reached;
        // at position 4 it passes 3 and is not.
        goNotiGift?.SetActive(controller is not null && controller.CheckClaimGift(position - 1));
    }

    /// <summary>Everything folded away, ready to unfold.</summary>
    public void ResetIntro()
    {
        Tweener.Kill(_introTweens);
        // Has to come before the name is shifted below, or the shifted place would be remembered
        // as its resting place.
        RememberName();
        if (rtBg is not null) rtBg.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (rtBgItem is not null) rtBgItem.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (rtRank is not null) rtRank.Transform.LocalScale = Vector3.Zero;
        if (rtAvt is not null) rtAvt.Transform.LocalScale = Vector3.Zero;
        if (rtIconItem is not null) rtIconItem.Transform.LocalScale = Vector3.Zero;
        if (nameText is not null)
        {
            // Only the alpha changes. SetUp writes the name and cups texts but not their colours,
            // so it can follow ShowIntro without spoiling the fade.
            nameText.Color = nameText.Color with { A = 0f };
            nameText.RectTransform.AnchoredPosition = pDefaultTextName - new Vector2(NameSlide, 0f);
        }

        if (scoreText is not null) scoreText.Color = scoreText.Color with { A = 0f };
    }

    /// <summary>The row unfolds: its bar with the badge, then portrait and name, then the gift column and the cups.</summary>
    public Sequence ShowIntro()
    {
        // Expects the folded state left by ResetIntro. Bar and badge run from 0 to 0.3 s, portrait
        // and name from 0.3 to 0.6, the gift column from 0.6 to 0.9, and the cups fade ends at
        // 1.0.
        var intro = Tweener.Sequence().SetId(_introTweens).SetUpdate(true);
        if (rtBg is not null) intro.Insert(0f, rtBg.Transform.DoScaleX(1f, BarSeconds).SetEase(EasingType.OutBack));
        if (rtRank is not null) intro.Insert(0f, rtRank.Transform.DoScale(1f, BarSeconds));
        var at = BarSeconds;
        if (rtAvt is not null) intro.Insert(at, rtAvt.Transform.DoScale(1f, BarSeconds));
        if (nameText is not null)
        {
            intro.Insert(at, nameText.DoFade(1f, BarSeconds));
            intro.Insert(at, nameText.RectTransform.DoAnchorPos(pDefaultTextName, BarSeconds).SetEase(EasingType.OutCubic));
        }

        at += BarSeconds;
        if (rtBgItem is not null) intro.Insert(at, rtBgItem.Transform.DoScaleX(1f, BarSeconds));
        if (rtIconItem is not null) intro.Insert(at, rtIconItem.Transform.DoScale(1f, BarSeconds));
        if (scoreText is not null) intro.Insert(at, scoreText.DoFade(1f, CupsFadeSeconds));
        return intro;
    }

    /// <summary>The gift button: a reached gift is opened and claimed, any other is only shown.</summary>
    public void OnClick()
    {
        if (controller is null) return;
        controller.LogPopupClick(GiftClick);
        var position = rank - 1;
        if (!controller.CheckClaimGift(position))
        {
            // The show point is both parent and position, so ShowItem centres the peek on it.
            if (rtPositionShowInfo is not null) controller.ShowItem(rtPositionShowInfo.Transform, rtPositionShowInfo, position);
            return;
        }

        if (btnGift is null)
        {
            controller.ClaimItem(position);
            return;
        }

        // Blocks a second click during the 0.8 s of shake and shrink that precede the claim; the
        // next SetUp makes the button clickable again.
        btnGift.Interactable = false;
        var button = btnGift.Transform;
        Tweener.Kill(_giftTweens);
        Tweener.Sequence().SetId(_giftTweens).SetUpdate(true)
            .Append(button.DoShakeRotation(ShakeSeconds, new Vector3(0f, 0f, ShakeDegrees), ShakeVibrato, ShakeRandomness, false).SetEase(EasingType.OutQuad))
            .Append(button.DoScale(0f, ShrinkSeconds).SetEase(EasingType.InBack))
            .AppendCallback(_claim ??= FinishClaim);
    }

    /// <summary>The row swells, counts its rank and cups up to the new ones, and settles back.</summary>
    public void UpdateRank(int fromRank, int score, int updatedScore, int updatedRank, float duration, float scaleDuration, Action? onComplete)
    {
        // Shares the intro's id, so counting and unfolding replace each other. The rank field is
        // not touched: clicks keep using the old position until SetUp runs.
        Tweener.Kill(_introTweens);
        var counting = Tweener.Sequence().SetId(_introTweens).SetUpdate(true)
            .Append(Transform.DoScale(GrownScale, scaleDuration));
        if (rankText is not null) counting.Append(rankText.DoCounter(fromRank, updatedRank, duration, UpdatedRankFormat));
        if (scoreText is not null) counting.Join(scoreText.DoCounter(score, updatedScore, duration, "N0"));
        counting.Append(Transform.DoScale(1f, scaleDuration));
        if (onComplete is not null) counting.AppendCallback(onComplete);
    }

    protected override void OnDisable()
    {
        Tweener.Kill(_introTweens, true);
        // A gift animation cut off here has not reached FinishClaim, so nothing is claimed; the
        // next SetUp restores the button for another try.
        Tweener.Kill(_giftTweens);
    }

    private void FinishClaim()
    {
        // Hidden before the claim, because ClaimItem may rebind this very row and the state SetUp
        // gives it must be the last one written. SetUp kills the gift tweens whenever it changes
        // rank, so rank still belongs to the clicked gift.
        btnGift?.SceneObject.SetActive(false);
        controller?.ClaimItem(rank - 1);
    }

    private void RememberName()
    {
        // Recorded once only: on later resets the name may be halfway through its slide.
        if (_nameRemembered || nameText is null) return;
        _nameRemembered = true;
        pDefaultTextName = nameText.RectTransform.AnchoredPosition;
    }

    private void Listen()
    {
        if (_listening || btnGift is null) return;
        _listening = true;
        btnGift.OnClick.Add(OnClick);
    }
}
