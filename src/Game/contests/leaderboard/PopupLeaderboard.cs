using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The local cup ranking among the leaderboard tiers, on a recycling list, with each position's gift weapon: the
/// player opens the gifts of the positions their cups have reached, and looks at the others. The player's own row is
/// pinned under the list while it is scrolled out of view below.
/// </summary>
public class PopupLeaderboard : UIPopup<PopupLeaderboard>
{
    public const string CloseClick = "Close";
    public const string CupClick = "Cup";
    public const string HomeClick = "Home";
    public const string ClaimPosition = "Claim Tier Reward";
    public const float RowHeight = 93f;
    public const float ButtonDrop = 200f;
    public const float HomeDropSeconds = 0.5f;
    public const float CupDropSeconds = 0.7f;
    public const float ScrollSeconds = 0.5f;
    public const float PeekSeconds = 0.3f;
    public const float PeekHoldSeconds = 1f;
    public const float PeekTurnDegrees = 30f;

    /// <summary>A row this close to fitting counts as in view: scrolling stops a hair short of the end.</summary>
    public const float EdgeTolerance = 0.5f;

    /// <summary>The box the looked-at gift's picture is fitted into.</summary>
    public static readonly Vector2 PeekIconBox = new(75f, 75f);

    public Button? btnClose;
    public Button? btnHome;
    public Button? btnCup;
    public RectTransform? rtBtnHome;
    public RectTransform? rtBtnCup;
    public Text? txtNumberCup;

    /// <summary>Makes one row; its object carries a <see cref="RankItemEnhand"/>.</summary>
    public Template? rankItemTemplate;

    public SceneObject? goShowItemBottom;
    public RankItemEnhand? itemBottom;
    public RecyclingList? scroller;
    public WeaponIcon? imgItem;

    /// <summary>Fades the looked-at gift's picture in and out.</summary>
    public CanvasGroup? canvasGroupItem;
    public RectTransform? rtMainItem;
    public QuestStepConfig? stepClaim;

    public bool isShowItem;
    public bool doneFirstInit;
    public bool doneStep;
    public Vector2 pDefaultBtnHome;
    public Vector2 pDefaultBtnCup;

    private LeaderboardRanking? _ranking;
    private readonly Dictionary<RectTransform, RankItemEnhand> _rows = new();
    private readonly object _introTweens = new();
    private readonly object _peekTweens = new();
    private Action<Vector2>? _onScrolled;

    public LeaderboardRanking? Ranking => _ranking;

    /// <summary>The player's position, 0-based.</summary>
    public int RankPlayer => _ranking?.RankPlayer ?? 0;

    public IReadOnlyList<TierConfig> RankItems => _ranking?.Items ?? [];

    public bool IsBottomRowShown => goShowItemBottom is not null && goShowItemBottom.ActiveSelf;

    public override UiPanelType GetId() => UiPanelType.PopupLeaderboard;

    private static UserData? User => GameManager.HasInstance ? GameManager.Instance.data?.user : null;

    private static InventoryData? Inventory => User?.inventoryData;

    private static int Cups => User?.scoreLeaderBoard ?? 0;

    public static void Show()
    {
        if (Open(UiPanelType.PopupLeaderboard) is not { } panel) return;
        panel.OnAppear();
        panel.UpdateRank();
        panel.ShowIntro();
    }

    /// <summary>
    /// Whether a reached gift waits to be opened. The ranking lives in the panel, so a panel never opened is made
    /// quietly first: shown, hidden at once and let go of, with nothing heard or logged.
    /// </summary>
    public static bool CanClaim()
    {
        if (!GUIManager.HasInstance) return false;
        var gui = GUIManager.Instance;
        if (gui.GetPanel(UiPanelType.PopupLeaderboard) is not PopupLeaderboard panel)
        {
            if (gui.NewPanel(UiPanelType.PopupLeaderboard) is not PopupLeaderboard made) return false;
            panel = made;
            panel.Init();
            panel.Hide();
            gui.Dismiss(panel);
            gui.CheckPopupQueue();
        }
        else if (!panel.doneFirstInit)
        {
            panel.Init();
        }

        // The cups may have changed since the panel last ranked them.
        panel._ranking?.Update(Cups);
        return panel.Claimable();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        if (!doneFirstInit) Init();
    }

    public override void OnDisappear()
    {
        CancelInvoke(nameof(HiddenItem));
        Tweener.Kill(_introTweens);
        Tweener.Kill(_peekTweens);
        SetPeekShown(false);
        base.OnDisappear();
        if (!doneStep) return;
        doneStep = false;
        stepClaim?.Done();
    }

    /// <summary>The position's gift is reached: it is the player's position or below it.</summary>
    public bool CheckClaimGift(int position) => _ranking?.CheckClaimGift(position) ?? false;

    public bool Claimable() => _ranking?.Claimable(Inventory) ?? false;

    public string GetSprite(string weaponId) => _ranking?.GetSprite(weaponId) ?? "";

    /// <summary>Opens the gift of a reached position for good, saved at once, and shows the new weapon.</summary>
    public void ClaimItem(int position)
    {
        if (_ranking?.WeaponAt(position) is not { } weapon || Inventory is not { } inventory) return;
        inventory.UnlockWeapon(weapon.weaponId);
        Database.SaveData();
        doneStep = true;
        PopupReward.ShowNewWeapon(weapon.RewardIcon, 0, null, weapon.damage.ToString(CultureInfo.InvariantCulture));
        UpdateRank();
    }

    /// <summary>Pops the position's gift up at <paramref name="rtPosition"/> for a look; it goes again by itself.</summary>
    public void ShowItem(Transform parent, RectTransform rtPosition, int position)
    {
        if (rtMainItem is null) return;
        // Carried by the show point, so it stays by its row; scrolling hides it before the row can move away.
        rtMainItem.Transform.SetParent(parent, false);
        rtMainItem.AnchorMin = rtMainItem.AnchorMax = new Vector2(0.5f, 0.5f);
        rtMainItem.AnchoredPosition = parent == rtPosition.Transform ? Vector2.Zero : rtPosition.AnchoredPosition;
        rtMainItem.Transform.SetAsLastSibling();
        CancelInvoke(nameof(HiddenItem));
        Tweener.Kill(_peekTweens);
        SetPeekShown(true);
        var icon = IconRect;
        if (imgItem is not null)
        {
            imgItem.SetIcon(_ranking?.WeaponAt(position)?.weaponIcon ?? "");
            if (icon is not null)
            {
                icon.SizeDelta = new Vector2(WeaponIcon.Side);
                PopupArenaResult.NormalizeImageSize(icon, PeekIconBox);
            }
        }

        rtMainItem.Transform.LocalScale = Vector3.Zero;
        rtMainItem.Transform.DoScale(1f, PeekSeconds).SetEase(EasingType.OutBack).SetId(_peekTweens).SetUpdate(true);
        if (canvasGroupItem is not null)
        {
            canvasGroupItem.Alpha = 0f;
            canvasGroupItem.DoFade(1f, PeekSeconds).SetId(_peekTweens).SetUpdate(true);
        }

        if (icon is not null)
        {
            icon.LocalRotation = -PeekTurnDegrees;
            Turn(icon, 0f).SetEase(EasingType.OutCubic);
        }

        Invoke(nameof(HiddenItem), PeekSeconds + PeekHoldSeconds);
    }

    public void HiddenItem()
    {
        if (!isShowItem) return;
        isShowItem = false;
        Tweener.Kill(_peekTweens);
        if (rtMainItem is null) return;
        rtMainItem.Transform.DoScale(0f, PeekSeconds).SetEase(EasingType.InBack).SetId(_peekTweens).SetUpdate(true);
        canvasGroupItem?.DoFade(0f, PeekSeconds).SetId(_peekTweens).SetUpdate(true);
        if (IconRect is { } icon) Turn(icon, PeekTurnDegrees);
    }

    private ValueTween<float> Turn(RectTransform rect, float degrees) =>
        Tweener.To(() => rect.LocalRotation, value => rect.LocalRotation = value, degrees, PeekSeconds)
            .SetTarget(rect).SetId(_peekTweens).SetUpdate(true);

    /// <summary>Brings the player's row to the middle of the view.</summary>
    public void ScrollIndexPlayer()
    {
        var scroll = scroller?.JumpTo(RankPlayer, ScrollSeconds, EasingType.InOutSine, viewportOffset: 0.5f, rowOffset: 0f);
        scroll?.SetId(_introTweens);
        CheckEndHand();
    }

    /// <summary>Ranks the player with the current cups and shows the list afresh.</summary>
    public void UpdateRank()
    {
        if (!doneFirstInit) Init();
        if (_ranking is null) return;
        _ranking.Update(Cups);
        WriteCups();
        SetUpBottomRow();
        scroller?.Refresh();
        CheckEndHand();
    }

    /// <summary>Adds to the player's score counter (not the cups) and ranks again.</summary>
    public void AddScore(int value)
    {
        if (User is { } user) user.score = Utils.AddSaturated(user.score, value);
        UpdateRank();
    }

    public void OnButtonHome() => Close();

    public int GetNumberOfCells() => RankItems.Count;

    public float GetCellViewSize(int index) => RowHeight;

    public void GetCellView(RectTransform rect, int index)
    {
        if (_ranking is null || !_rows.TryGetValue(rect, out var row) || index < 0 || index >= _ranking.Count) return;
        var entry = _ranking.Items[index];
        row.SceneObject.Name = "Cell " + index + entry.tierName;
        row.ResetIntro();
        row.ShowIntro();
        SetUpRow(row, index, entry);
    }

    /// <summary>
    /// Pins the player's row under the list while the row itself reaches past the bottom of the view. Judged by the
    /// row's own edge rather than by the last row in view, so a player ranked last, whose row is then always the last
    /// one in view, is not shown twice once the list has scrolled down to them.
    /// </summary>
    public void CheckEndHand()
    {
        if (goShowItemBottom is null || scroller?.ScrollRect is not { } scroll) return;
        var viewEnd = scroller.ScrollOffset + scroll.ViewRect.Rect.Height;
        var shown = scroller.ItemCount > 0 && scroller.OffsetOf(RankPlayer) + RowHeight > viewEnd + EdgeTolerance;
        if (goShowItemBottom.ActiveSelf != shown) goShowItemBottom.SetActive(shown);
    }

    /// <summary>The first appearance: the tiers are read once and the list wired to this panel.</summary>
    private void Init()
    {
        if (doneFirstInit) return;
        doneFirstInit = true;
        if (rtBtnHome is not null) pDefaultBtnHome = rtBtnHome.AnchoredPosition;
        if (rtBtnCup is not null) pDefaultBtnCup = rtBtnCup.AnchoredPosition;
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg : null;
        var tiers = config?.extraFeatureConfig.tierConfigs ?? [];
        var user = User;
        _ranking = new LeaderboardRanking(tiers, config?.gameplayConfig.weaponGroupConfig, user?.name, config?.gameplayConfig.characterConfig.playerAvatar);
        _ranking.Update(Cups);
        SetUpBottomRow();
        WriteCups();
        SetPeekShown(false);
        if (scroller is not null)
        {
            scroller.FixedRowSize = RowHeight;
            scroller.Count = GetNumberOfCells;
            scroller.RowSize = GetCellViewSize;
            scroller.CreateRow = CreateRow;
            scroller.BindRow = GetCellView;
            scroller.ScrollRect?.OnValueChanged.Add(_onScrolled ??= OnScrolled);
            scroller.Refresh();
        }

        btnClose?.OnClick.Add(OnButtonClose);
        btnCup?.OnClick.Add(OnButtonCup);
        btnHome?.OnClick.Add(OnButtonHomeClick);
    }

    private void ShowIntro()
    {
        Drop(rtBtnHome, pDefaultBtnHome, HomeDropSeconds);
        Drop(rtBtnCup, pDefaultBtnCup, CupDropSeconds);
        ScrollIndexPlayer();
    }

    private void Drop(RectTransform? button, Vector2 place, float seconds)
    {
        if (button is null) return;
        button.AnchoredPosition = place + new Vector2(0f, ButtonDrop);
        button.DoAnchorPos(place, seconds).SetEase(EasingType.OutBack).SetId(_introTweens).SetUpdate(true);
    }

    private void SetUpRow(RankItemEnhand row, int index, TierConfig entry)
    {
        var weapon = _ranking!.WeaponAt(index);
        row.SetUp(this, index + 1, entry.hubAvt, entry.tierName, entry.scoreRequire, index == RankPlayer,
            _ranking.HasGift(index, Inventory), weapon?.weaponIcon);
    }

    private void SetUpBottomRow()
    {
        if (itemBottom is null || _ranking is null) return;
        SetUpRow(itemBottom, RankPlayer, _ranking.User);
    }

    private void WriteCups()
    {
        if (txtNumberCup is not null) txtNumberCup.Value = Cups.ToString("N0", CultureInfo.InvariantCulture);
    }

    private RectTransform CreateRow()
    {
        var made = rankItemTemplate!.Instantiate();
        var rect = made.GetComponent<RectTransform>()!;
        if (made.GetComponent<RankItemEnhand>() is { } row) _rows[rect] = row;
        return rect;
    }

    private void OnScrolled(Vector2 _)
    {
        if (isShowItem)
        {
            CancelInvoke(nameof(HiddenItem));
            Tweener.Kill(_peekTweens);
            SetPeekShown(false);
        }

        // The list may hear the same scroll after this panel, so it places its rows first.
        scroller?.UpdateLayout();
        CheckEndHand();
    }

    private void SetPeekShown(bool shown)
    {
        isShowItem = shown;
        if (rtMainItem is not null && !shown) rtMainItem.Transform.LocalScale = Vector3.Zero;
    }

    private RectTransform? IconRect => imgItem?.SceneObject.GetComponent<RectTransform>();

    private void OnButtonClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void OnButtonCup()
    {
        LogPopupClick(CupClick);
        ScrollIndexPlayer();
    }

    private void OnButtonHomeClick()
    {
        LogPopupClick(HomeClick);
        Close();
    }
}
