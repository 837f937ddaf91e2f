using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The win or lose screen shared by arena fights, duels and the sport games. A win pays the cups (more for an
/// advert) and the beaten level's rewards, counts the cups up towards the next leaderboard tier and hands out
/// every tier gift they reach, one after the other, before it closes; a loss offers a revive for an advert, the
/// stat upgrades and quitting.
/// </summary>
public class PopupArenaResult : UIPopup<PopupArenaResult>
{
    public const string ClaimClick = "Claim";
    public const string ClaimVideoClick = "ClaimVideo";
    public const string GiftClick = "Gift";
    public const string LeaderBoardClick = "LeaderBoard";
    public const string UpgradeClick = "Upgrade";
    public const string UpgradeShowLocation = "ArenaResultUpgrade";
    public const string ClaimPlacement = "ArenaWin";
    public const string RevivePlacement = "ReviveArenaFight";
    public const string CupPosition = "ArenaFighting";
    public const string ProgressFormat = "{0}/{1}";
    public const string MaxText = "MAX";

    public const float PopSeconds = 0.4f;
    public const float CountSeconds = 1f;

    /// <summary>The normal claim button comes this long after the advert one, so the advert is the first offer.</summary>
    public const float NormalClaimDelay = 1f;

    /// <summary>From the show until both claim buttons are in.</summary>
    public const float WinIntroSeconds = 3 * PopSeconds + NormalClaimDelay + NormalClaimGrowSeconds;

    /// <summary>From a claim until the count has run and the first tier gift (or the close) is due.</summary>
    public const float ClaimCountSeconds = PopSeconds + CountSeconds;

    /// <summary>From a tier gift's start until its reward popup opens.</summary>
    public const float GiftSeconds = GiftShakeSeconds + GiftSwellSeconds + GiftShrinkSeconds;

    private const float NormalClaimGrowSeconds = 0.6f;
    private const float TitleOffset = 100f;
    private const float TextFadeSeconds = 0.3f;
    private const float PulseScale = 0.9f;
    private const float BadgeWobbleDegrees = 10f;
    private const float BadgeWobbleSeconds = 0.3f;
    private const float UpgradeFadeSeconds = 0.3f;
    private const float UpgradePulseAlpha = 0.8f;
    private const float UpgradePulseSeconds = 0.5f;
    private const float UpgradeCaptionSeconds = 0.5f;
    private const float QuitDelay = 1f;
    private const float QuitGrowSeconds = 0.6f;
    private const float ClaimAdsShrinkSeconds = 0.2f;
    private const float ClaimNormalShrinkSeconds = 0.3f;
    private const float GiftShakeDegrees = 10f;
    private const float GiftShakeSeconds = 0.3f;
    private const int GiftShakeVibrato = 6;
    private const float GiftShakeElasticity = 0.6f;
    private const float GiftSwellScale = 1.2f;
    private const float GiftSwellSeconds = 0.15f;
    private const float GiftShrinkSeconds = 0.25f;
    private const float PeekSeconds = 0.3f;
    private const float PeekHoldSeconds = 1f;
    private const float PeekTurnDegrees = 30f;

    public SceneObject? winPanel;
    public SceneObject? losePanel;

    // The win side.
    public Text? txtClaimRv;
    public Text? txtClaim;
    public Image? imgTileWin;
    public RectTransform? rtClaimAds;
    public RectTransform? rtClaimNormal;
    public RectTransform? rtCup;
    public Slider? sliderProgress;
    public Text? txtProgress;
    public Button? btnGift;

    /// <summary>The next tier's gift on the gift button; <see cref="giftIcon"/> is its weapon picture.</summary>
    public RectTransform? rtGift;

    public WeaponIcon? giftIcon;

    /// <summary>The badge that marks a gift ready to take.</summary>
    public RectTransform? rtNotiGif;

    public Button? btnLeaderBoard;
    public Button? btnClaimNormal;
    public Button? btnClaimAds;

    /// <summary>The gift weapon's pop-up for a look, with <see cref="imgGift"/> its picture faded through <see cref="canvasGroupGift"/>.</summary>
    public RectTransform? rtShowGift;

    public WeaponIcon? imgGift;
    public CanvasGroup? canvasGroupGift;

    /// <summary>The box a gift's picture is shrunk into.</summary>
    public Vector2 sizeNormalGift = new(100f, 80f);

    // The lose side.
    public Image? imgTileLose;
    public RectTransform? rtRetry;
    public RectTransform? rtQuit;
    public Button? btnUpgrade;
    public Text? txtDesBtnUpgrade;
    public CanvasGroup? canvasGroupBtnUpgrade;

    private readonly object _winTweens = new();
    private readonly object _loseTweens = new();
    private readonly object _progressTweens = new();
    private readonly object _giftTweens = new();
    private readonly object _peekTweens = new();
    private readonly object _badgeTweens = new();

    private Action? onContinue;
    private Action? onRevive;
    private Action? onQuit;
    private int numberScoreNormal;
    private int numberScoreVideo;
    private ArenaLevelConfig? levelConfig;
    private TierConfig? tierNextRank;
    private WeaponConfig? weaponConfig;
    private bool canClaimGift;
    private Vector2 pDefaultTileWin;
    private Vector2 pDefaultTileLose;
    private bool isFinishInit;
    private string showLocation = DefaultLocation;

    private bool _isShowing;
    private bool _isClaimed;

    // From a count's start until the gift it leads to is handed out: the gift button waits meanwhile, so one
    // gift cannot be handed out by the button and by the running count both.
    private bool _isGiftRunning;
    private int _shownScore = -1;
    private int _shownRequire = -1;

    public override string ShowLocation => showLocation;

    /// <summary>The tier the cups work towards as last looked up; null past the last tier.</summary>
    public TierConfig? TierNextRank => tierNextRank;

    public bool CanClaimGift => canClaimGift;

    public override UiPanelType GetId() => UiPanelType.PopupArenaResult;

    private UserData? User => GameManager.HasInstance ? Gm.data?.user : null;

    private int Cups => User?.scoreLeaderBoard ?? 0;

    private RectTransform? PeekIconRect => imgGift?.SceneObject.GetComponent<RectTransform>();

    private ExtraFeatureConfig? Extra => ConfigManager.HasInstance ? Cfg.gameCfg.extraFeatureConfig : null;

    public static void Show(ArenaResultInfo resultInfo)
    {
        if (Open(UiPanelType.PopupArenaResult) is not { } panel) return;
        panel.showLocation = string.IsNullOrEmpty(resultInfo.showLocation) ? DefaultLocation : resultInfo.showLocation;
        panel.OnAppear(resultInfo);
    }

    public void OnAppear(ArenaResultInfo resultInfo)
    {
        numberScoreNormal = resultInfo.numberScoreNormal;
        numberScoreVideo = resultInfo.numberScoreVideo;
        levelConfig = resultInfo.levelConfig;
        _isClaimed = false;
        _isGiftRunning = false;

        var score = Cups;
        tierNextRank = FindNextTier(score);
        if (tierNextRank is { } tier) ShowGiftButton(tier);
        else HideGiftButton();
        if (btnGift is not null) btnGift.Interactable = true;
        SetClaimButtonsInteractable(true);

        if (User?.inventoryData.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) == true)
            AudienceController.Instance.ShowAnimResult(resultInfo.clipTransition, skin);

        if (txtClaimRv is not null) txtClaimRv.Value = numberScoreVideo.ToString(CultureInfo.InvariantCulture);
        if (txtClaim is not null) txtClaim.Value = numberScoreNormal.ToString(CultureInfo.InvariantCulture);

        base.OnAppear();
        _isShowing = true;
        Init(resultInfo);
        ShowIntro(resultInfo.isWin, score, tierNextRank?.scoreRequire ?? -1);
    }

    public void Init(ArenaResultInfo resultInfo)
    {
        var isWin = resultInfo.isWin;
        winPanel?.SetActive(isWin);
        losePanel?.SetActive(!isWin);
        // A callback of the other outcome must not linger from an earlier result.
        onContinue = isWin ? resultInfo.onContinue : null;
        onRevive = isWin ? null : resultInfo.onContinue;
        onQuit = resultInfo.onQuit;
        AudioAssistant.Shot(isWin ? TypeSound.ArenaWin : TypeSound.ArenaLose);

        if (isFinishInit) return;
        isFinishInit = true;
        if (imgTileWin is not null) pDefaultTileWin = imgTileWin.RectTransform.AnchoredPosition;
        if (imgTileLose is not null) pDefaultTileLose = imgTileLose.RectTransform.AnchoredPosition;
        btnGift?.OnClick.Add(OnGiftButton);
        btnLeaderBoard?.OnClick.Add(OnLeaderBoard);
        btnUpgrade?.OnClick.Add(OnUpgrade);
    }

    public override void RegisterEvent()
    {
        btnClaimAds?.OnClick.Add(OnClaimVideo);
        btnClaimNormal?.OnClick.Add(OnClaim);
    }

    public override void UnregisterEvent()
    {
        btnClaimAds?.OnClick.Remove(OnClaimVideo);
        btnClaimNormal?.OnClick.Remove(OnClaim);
    }

    public void ShowIntro(bool isWin, int score, int maxScore)
    {
        ResetIntro(isWin);
        if (isWin) ShowWinIntro(score, maxScore);
        else ShowLoseIntro();
    }

    public void ResetIntro(bool isWin)
    {
        ResetPeek();
        // Whatever outcome comes next, a count or gift left running by an earlier result must not go on to close this one.
        Tweener.Kill(_progressTweens);
        Tweener.Kill(_giftTweens);
        if (isWin)
        {
            Tweener.Kill(_winTweens);
            Tweener.Kill(_badgeTweens);
            ResetTitle(imgTileWin, pDefaultTileWin - new Vector2(0f, TitleOffset));
            if (sliderProgress is not null) sliderProgress.RectTransform.LocalScale = new Vector2(0f, 1f);
            SetScale(rtCup, 0f);
            SetScale(rtGift, 0f);
            SetScale(rtClaimAds, 0f);
            SetScale(rtClaimNormal, 0f);
            SetScale(rtNotiGif, 0f);
            if (rtNotiGif is not null) rtNotiGif.LocalRotation = 0f;
            SetAlpha(txtProgress, 0f);
            return;
        }

        Tweener.Kill(_loseTweens);
        ResetTitle(imgTileLose, pDefaultTileLose + new Vector2(0f, TitleOffset));
        SetAlpha(txtDesBtnUpgrade, 0f);
        if (canvasGroupBtnUpgrade is not null) canvasGroupBtnUpgrade.Alpha = 0f;
        SetScale(rtRetry, 0f);
        SetScale(rtQuit, 0f);
    }

    /// <summary>The normal claim button.</summary>
    public void OnClaim()
    {
        LogPopupClick(ClaimClick);
        Continue(numberScoreNormal);
    }

    /// <summary>The advert claim button: the larger amount, only for an advert that pays.</summary>
    public void OnClaimVideo()
    {
        LogPopupClick(ClaimVideoClick);
        AdManager.Instance.ShowRewardedAds(ClaimPlacement, () => Continue(numberScoreVideo));
    }

    /// <summary>
    /// Pays the cups and the beaten level's rewards and saves them at once, so they are kept even when the game
    /// ends before the count and the tier gifts have played; then counts the cups up towards the next tier.
    /// </summary>
    public void Continue(int numberCup)
    {
        if (!_isShowing || _isClaimed) return;
        _isClaimed = true;
        SetClaimButtonsInteractable(false);

        var cupsBefore = Cups;
        if (GameManager.HasInstance) Gm.AddScoreLeaderBoard(numberCup, CupPosition, true);
        PayLevelRewards();
        Database.SaveData();

        UpdateVisual(true, true, cupsBefore);
        if (!_isShowing) return;
        ShrinkClaimButton(rtClaimAds, ClaimAdsShrinkSeconds);
        ShrinkClaimButton(rtClaimNormal, ClaimNormalShrinkSeconds);
    }

    /// <summary>Leaves without cups.</summary>
    public void Continue() => FinishWin();

    public void UpdateVisual(bool isClaim, bool canClose, int numberStart)
    {
        if (!_isShowing) return;
        if (btnGift is not null) btnGift.Interactable = true;
        var score = Cups;
        tierNextRank = FindNextTier(score);
        Tweener.Kill(_progressTweens);

        if (tierNextRank is not { } tier)
        {
            _isGiftRunning = false;
            HideGiftButton();
            WriteMax();
            if (canClose) FinishWin();
            return;
        }

        ShowGiftButton(tier);
        HideBadge();
        _isGiftRunning = true;
        var shown = (float)numberStart;
        var count = Tweener.Sequence().SetId(_progressTweens);
        if (rtGift is not null) count.Append(rtGift.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack));
        count.AppendCallback(() =>
        {
            WriteProgress(numberStart, tier.scoreRequire);
            if (txtProgress is not null) txtProgress.DoFade(1f, TextFadeSeconds).SetId(_progressTweens);
        });
        count.Append(Tweener.To(() => shown, value =>
        {
            shown = value;
            WriteProgress(value, tier.scoreRequire);
        }, score, CountSeconds).SetEase(EasingType.Linear));
        count.AppendCallback(() =>
        {
            if (score >= tier.scoreRequire && !isClaim) PopBadge();
            _isGiftRunning = false;
            OnGift(canClose);
        });
    }

    /// <summary>
    /// The tier gift: a reached gift is unlocked (and saved) and revealed, and its reveal's continue counts on
    /// towards the next tier. Otherwise the gift button gives a look at the gift, and the end of a claim closes.
    /// </summary>
    public void OnGift(bool canClose)
    {
        if (!_isShowing) return;
        LogPopupClick(GiftClick);
        if (canClaimGift && tierNextRank is { } tier)
        {
            _isGiftRunning = true;
            if (btnGift is not null) btnGift.Interactable = false;
            Tweener.Kill(_giftTweens);
            var gift = Tweener.Sequence().SetId(_giftTweens);
            if (rtGift is not null)
            {
                var rect = rtGift.Transform;
                gift.Append(rect.DoPunchRotation(new Vector3(0f, 0f, GiftShakeDegrees), GiftShakeSeconds, GiftShakeVibrato, GiftShakeElasticity))
                    .Append(rect.DoScale(GiftSwellScale, GiftSwellSeconds))
                    .Append(rect.DoScale(0f, GiftShrinkSeconds).SetEase(EasingType.InBack));
            }
            gift.AppendCallback(() => HandOutGift(tier, canClose));
            return;
        }

        if (!canClose) ShowItem();
        else FinishWin();
    }

    /// <summary>Pops up the gift weapon's picture for a look; it goes again by itself.</summary>
    public void ShowItem()
    {
        ResetPeek();
        if (rtShowGift is null) return;
        rtShowGift.Transform.DoScale(1f, PeekSeconds).SetEase(EasingType.OutBack).SetId(_peekTweens);
        canvasGroupGift?.DoFade(1f, PeekSeconds).SetId(_peekTweens);
        if (PeekIconRect is { } icon) Turn(icon, 0f, PeekSeconds).SetEase(EasingType.OutCubic).SetId(_peekTweens);
        Invoke(nameof(HiddenItem), PeekSeconds + PeekHoldSeconds);
    }

    public void HiddenItem()
    {
        Tweener.Kill(_peekTweens);
        if (rtShowGift is null) return;
        rtShowGift.Transform.DoScale(0f, PeekSeconds).SetEase(EasingType.InBack).SetId(_peekTweens);
        canvasGroupGift?.DoFade(0f, PeekSeconds).SetId(_peekTweens);
        if (PeekIconRect is { } icon) Turn(icon, PeekTurnDegrees, PeekSeconds).SetId(_peekTweens);
    }

    /// <summary>The revive button: an advert that pays restarts the contest.</summary>
    public void Revive()
    {
        AdManager.Instance.ShowRewardedAds(RevivePlacement, () =>
        {
            if (!_isShowing) return;
            var revive = onRevive;
            onRevive = null;
            Close();
            revive?.Invoke();
        });
    }

    public void Quit()
    {
        PlayScreen.Instance?.ShowUpgradeNoti();
        var quit = onQuit;
        onQuit = null;
        Close();
        quit?.Invoke();
    }

    public override void Close()
    {
        AudienceController.Instance.HideCharacterPreview();
        base.Close();
    }

    public override void OnDisappear()
    {
        _isShowing = false;
        _isGiftRunning = false;
        CancelInvoke(nameof(HiddenItem));
        Tweener.Kill(_winTweens);
        Tweener.Kill(_loseTweens);
        Tweener.Kill(_progressTweens);
        Tweener.Kill(_giftTweens);
        Tweener.Kill(_peekTweens);
        Tweener.Kill(_badgeTweens);
        base.OnDisappear();
    }

    /// <summary>
    /// Shrinks a picture laid out at its native size until it fits <paramref name="maxSize"/>, keeping its
    /// proportions. It is scaled rather than resized: a weapon picture lays its parts out in a square of fixed units.
    /// </summary>
    public static void NormalizeImageSize(RectTransform rect, Vector2 maxSize)
    {
        var native = rect.SizeDelta;
        var fitted = NormalizeImageSize(native, maxSize);
        rect.LocalScale = native.X > 0f ? new Vector2(fitted.X / native.X) : Vector2.One;
    }

    /// <summary>The size a picture of <paramref name="size"/> is shown at in a box of <paramref name="maxSize"/>: only ever smaller.</summary>
    public static Vector2 NormalizeImageSize(Vector2 size, Vector2 maxSize)
    {
        var factor = maxSize.X > 0f && size.X > maxSize.X ? size.X / maxSize.X : 1f;
        if (maxSize.Y > 0f && size.Y > maxSize.Y) factor = MathF.Max(factor, size.Y / maxSize.Y);
        return size / factor;
    }

    private void ShowWinIntro(int score, int maxScore)
    {
        var intro = Tweener.Sequence().SetId(_winTweens);
        var at = 0f;
        TitleIn(intro, imgTileWin, pDefaultTileWin);
        at += PopSeconds;
        if (sliderProgress is not null) intro.Insert(at, sliderProgress.Transform.DoScaleX(1f, PopSeconds).SetEase(EasingType.OutBack));
        at += PopSeconds;
        Insert(intro, at, Pop(rtCup, PopSeconds));
        Insert(intro, at, Pop(rtGift, PopSeconds));
        at += PopSeconds;

        if (maxScore <= 0)
        {
            WriteMax();
            if (sliderProgress is not null)
            {
                sliderProgress.SetValueWithoutNotify(0f);
                intro.Insert(at, sliderProgress.DoValue(1f, CountSeconds).SetEase(EasingType.Linear));
            }
        }
        else
        {
            WriteProgress(score, maxScore);
            if (score >= maxScore) intro.InsertCallback(at, PopBadge);
        }

        if (txtProgress is not null) intro.Insert(at, txtProgress.DoFade(1f, TextFadeSeconds));

        // The claim buttons grow on their own, not in the sequence, so a claim can stop them wherever they are.
        Pop(rtClaimAds, PopSeconds)?.SetDelay(at).SetId(_winTweens).OnComplete(() => Pulse(rtClaimAds, _winTweens));
        Pop(rtClaimNormal, NormalClaimGrowSeconds)?.SetDelay(at + NormalClaimDelay).SetId(_winTweens);
    }

    private void ShowLoseIntro()
    {
        var intro = Tweener.Sequence().SetId(_loseTweens);
        TitleIn(intro, imgTileLose, pDefaultTileLose);
        var at = PopSeconds;
        Insert(intro, at, Pop(rtRetry, PopSeconds));
        intro.InsertCallback(at + PopSeconds, () => Pulse(rtRetry, _loseTweens));
        if (canvasGroupBtnUpgrade is not null)
        {
            intro.Insert(at, canvasGroupBtnUpgrade.DoFade(1f, UpgradeFadeSeconds));
            intro.InsertCallback(at + UpgradeFadeSeconds, () => canvasGroupBtnUpgrade.DoFade(UpgradePulseAlpha, UpgradePulseSeconds)
                .SetLoops(-1, LoopType.Yoyo).SetId(_loseTweens));
        }
        if (txtDesBtnUpgrade is not null) intro.Insert(at, txtDesBtnUpgrade.DoFade(1f, UpgradeCaptionSeconds));
        Insert(intro, at + PopSeconds + QuitDelay, Pop(rtQuit, QuitGrowSeconds));
    }

    private void TitleIn(Sequence intro, Image? title, Vector2 place)
    {
        if (title is null) return;
        if (title.GetComponent<CanvasGroup>() is { } group) intro.Insert(0f, group.DoFade(1f, PopSeconds));
        else intro.Insert(0f, title.DoFade(1f, PopSeconds));
        intro.Insert(0f, title.RectTransform.DoAnchorPos(place, PopSeconds).SetEase(EasingType.OutBack));
    }

    private static void ResetTitle(Image? title, Vector2 from)
    {
        if (title is null) return;
        title.RectTransform.AnchoredPosition = from;
        if (title.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        else SetAlpha(title, 0f);
    }

    private void PayLevelRewards()
    {
        if (levelConfig is null) return;
        foreach (var (gift, amount) in levelConfig.levelCompleteRewards)
            gift?.Claim(amount, CupPosition, "");
    }

    private void HandOutGift(TierConfig tier, bool canClose)
    {
        if (!_isShowing) return;
        // Looked up again: a gift the player came to own meanwhile is not handed out twice.
        var current = FindNextTier(Cups);
        var inventory = User?.inventoryData;
        if (current != tier || !canClaimGift || inventory is null || string.IsNullOrEmpty(tier.weaponId))
        {
            UpdateVisual(false, canClose, 0);
            return;
        }

        inventory.UnlockWeapon(tier.weaponId);
        Database.SaveData();
        var weapon = FindWeapon(tier.weaponId);
        PopupReward.ShowNewWeapon(weapon?.RewardIcon ?? "", 0, () => UpdateVisual(false, canClose, 0), "");
    }

    private void FinishWin()
    {
        if (!_isShowing) return;
        var next = onContinue;
        onContinue = null;
        Close();
        next?.Invoke();
    }

    private void OnGiftButton()
    {
        if (_isGiftRunning) return;
        OnGift(false);
    }

    private void OnLeaderBoard()
    {
        LogPopupClick(LeaderBoardClick);
        PopupLeaderboard.Show();
    }

    private void OnUpgrade()
    {
        LogPopupClick(UpgradeClick);
        PopupUpgradeStats.Show(UpgradeShowLocation, null);
    }

    private TierConfig? FindNextTier(int score)
    {
        canClaimGift = false;
        return Extra?.FindNextTierByScore(score, out canClaimGift);
    }

    private WeaponConfig? FindWeapon(string? weaponId) =>
        string.IsNullOrEmpty(weaponId) || !ConfigManager.HasInstance ? null : Cfg.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(weaponId);

    private void ShowGiftButton(TierConfig tier)
    {
        btnGift?.SceneObject.SetActive(true);
        weaponConfig = FindWeapon(tier.weaponId);
        var icon = weaponConfig?.weaponIcon ?? "";
        imgGift?.SetIcon(icon);
        if (giftIcon is null) return;
        giftIcon.SetIcon(icon);
        if (giftIcon.SceneObject.GetComponent<RectTransform>() is not { } rect) return;
        rect.SizeDelta = new Vector2(WeaponIcon.Side);
        NormalizeImageSize(rect, sizeNormalGift);
    }

    private void HideGiftButton()
    {
        weaponConfig = null;
        btnGift?.SceneObject.SetActive(false);
    }

    private void WriteProgress(float shown, int require)
    {
        if (sliderProgress is not null) sliderProgress.SetValueWithoutNotify(require > 0 ? Math.Clamp(shown / require, 0f, 1f) : 1f);
        // Written only when the number changes: the count calls this every frame.
        var whole = (int)shown;
        if (txtProgress is null || (whole == _shownScore && require == _shownRequire)) return;
        _shownScore = whole;
        _shownRequire = require;
        txtProgress.Value = string.Format(CultureInfo.InvariantCulture, ProgressFormat, whole, require);
    }

    private void WriteMax()
    {
        _shownScore = _shownRequire = -1;
        if (txtProgress is not null) txtProgress.Value = MaxText;
    }

    private void PopBadge()
    {
        if (rtNotiGif is not { } badge) return;
        Tweener.Kill(_badgeTweens);
        badge.LocalRotation = 0f;
        Tweener.Sequence().SetId(_badgeTweens)
            .Append(badge.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack))
            .AppendCallback(() => Turn(badge, BadgeWobbleDegrees, BadgeWobbleSeconds)
                .SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(_badgeTweens));
    }

    private void HideBadge()
    {
        Tweener.Kill(_badgeTweens);
        SetScale(rtNotiGif, 0f);
    }

    private void ResetPeek()
    {
        CancelInvoke(nameof(HiddenItem));
        Tweener.Kill(_peekTweens);
        SetScale(rtShowGift, 0f);
        if (canvasGroupGift is not null) canvasGroupGift.Alpha = 0f;
        if (PeekIconRect is { } icon) icon.LocalRotation = -PeekTurnDegrees;
    }

    // Its grow and its pulse stop first, or they would go on fighting the shrink.
    private void ShrinkClaimButton(RectTransform? button, float seconds)
    {
        if (button is null) return;
        Tweener.Kill(button.Transform);
        button.Transform.DoScale(0f, seconds).SetEase(EasingType.InBack).SetId(_winTweens);
    }

    private void SetClaimButtonsInteractable(bool on)
    {
        if (btnClaimAds is not null) btnClaimAds.Interactable = on;
        if (btnClaimNormal is not null) btnClaimNormal.Interactable = on;
    }

    // For ever, back and forth, until the next reset or the close stops it.
    private static void Pulse(RectTransform? rect, object id) =>
        rect?.Transform.DoScale(PulseScale, PopSeconds).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(id);

    private static ValueTween<Vector3>? Pop(RectTransform? rect, float duration) =>
        rect?.Transform.DoScale(1f, duration).SetEase(EasingType.OutBack);

    private static void Insert(Sequence sequence, float at, Tween? tween)
    {
        if (tween is not null) sequence.Insert(at, tween);
    }

    private static ValueTween<float> Turn(RectTransform rect, float degrees, float duration) =>
        Tweener.To(() => rect.LocalRotation, value => rect.LocalRotation = value, degrees, duration).SetTarget(rect);

    private static void SetScale(RectTransform? rect, float scale)
    {
        if (rect is not null) rect.LocalScale = new Vector2(scale);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null) graphic.Color = graphic.Color with { A = alpha };
    }
}
