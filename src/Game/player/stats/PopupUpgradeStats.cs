/*
 * Runs the upgrade popup from opening to close. Show opens the panel and OnAppear runs Init, which
 * fills the rows, shows the totals and places the hand. A row takes the payment and saves the new
 * level itself, then calls OnUpgrade, which brings the hand, the rows and the totals up to date.
 * _questCurr moves from the opening step to the upgrade step, and Close reads it to finish or
 * reset the tutorial.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Where the player buys the next health and damage levels. The totals count up from what was last shown, so a
/// purchase reads as a gain; the tutorial hand points at a free row while there is one, then at the way out.
/// </summary>
public class PopupUpgradeStats : UIPopup<PopupUpgradeStats>
{
    public const float CountSeconds = 0.4f;

    public CanvasGroup? canvasGroup;
    public List<StatsUpgradeItemUI> statsUpgradeItems = new();
    public Text? currentHealthText;
    public Text? currentDamageText;
    public SceneObject? fxBuff;
    public RectTransform? rtBtnClose;
    public QuestStepConfig? openPopupPanelStep;
    public QuestStepConfig? upgradeStep;
    public QuestStepConfig? finishUpgradeStep;
    public ClipTransition? animLevelUp;
    public RectTransform? rtHand;
    public RectTransform? rtParentHand;

    private QuestStepConfig? _questCurr;
    private Action? _onClose;
    private int _displayedHealth;
    private int _displayedDamage;
    private string _showLocation = DefaultLocation;

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupUpgradeStats;

    public static void Show(string showLocation, Action? onClose = null)
    {
        if (Open(UiPanelType.PopupUpgradeStats) is not { } panel) return;
        panel._showLocation = showLocation;
        panel.OnAppear();
        // Stored on every call, so it replaces an earlier callback even when the panel was already
        // up and OnAppear did nothing.
        panel._onClose = onClose;
    }

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (CharacterPreviewController.HasInstance) CharacterPreviewController.Instance.TogglePreview(false, CharacterId.Player, true);
    }

    public override void Close()
    {
        // PlaceHand moves _questCurr to upgradeStep once no free row is left to buy; closing
        // before that resets the opening step.
        if (_questCurr is not null && _questCurr == upgradeStep) finishUpgradeStep?.Done();
        else _questCurr?.ResetStep();
        base.Close();
        // The field is cleared before the call, so a callback that closes the popup again is not
        // run twice.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    // The popup listens to nothing while shown; its rows and buttons are wired once.
    public override void RegisterEvent()
    {
    }

    public override void UnregisterEvent()
    {
    }

    public void OnUpgrade(int index)
    {
        PlaceHand();
        // A purchase can change the money that the rows compare their prices with, so all are
        // refreshed, but only the bought one animates.
        for (var i = 0; i < statsUpgradeItems.Count; i++) statsUpgradeItems[i].UpdateData(i == index);
        if (animLevelUp is not null && CharacterPreviewController.HasInstance) CharacterPreviewController.Instance.PlayAction(animLevelUp);
        // The burst plays on being enabled, so switching it off first restarts it when an earlier
        // purchase left it on.
        fxBuff?.SetActive(false);
        fxBuff?.SetActive(true);
        ShowStats();
    }

    public void SetFree()
    {
        // One unused free level on any row holds back the grant for all of them.
        if (statsUpgradeItems.Any(item => item.IsFree)) return;
        foreach (var item in statsUpgradeItems) item.SetFree(true);
    }

    // The wardrobe borrows the preview stage; the player is put back on it once the wardrobe closes.
    public void ShowChangeClothes() => PopupChangeClothes.Show(CharacterId.Player, ShowPreviewAgain);

    // The interior popup frames the piece in the world, so this popup steps out of the way until it closes.
    public void ShowChangeFurniture(CustomizableInteriorConfig? furnitureConfig)
    {
        SetPopupAlpha(0f);
        PopupCustomizeInterior.Show(furnitureConfig, true);
        if (PopupCustomizeInterior.Instance is { } interior) interior.onClose.AddOnce(() => SetPopupAlpha(1f));
        else SetPopupAlpha(1f);
    }

    private void ShowPreviewAgain()
    {
        // The popup may be gone by the time the wardrobe closes; then the stage is left alone.
        if (Instance == this && CharacterPreviewController.HasInstance)
            CharacterPreviewController.Instance.TogglePreview(true, CharacterId.Player, false);
    }

    public void SetPopupAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }

    /// <summary>The health and damage totals as shown once their count-up ends.</summary>
    public (int Health, int Damage) DisplayedTotals => (_displayedHealth, _displayedDamage);

    /// <summary>
    /// The rows come before PlaceHand, which reads the free flag and the visible parts that they
    /// set, and the opening step is done before PlaceHand can swap in the upgrade step.
    /// </summary>
    private void Init()
    {
        Dock(rtHand, rtParentHand);
        for (var i = 0; i < statsUpgradeItems.Count; i++) statsUpgradeItems[i].Init(this, i);
        if (CharacterPreviewController.HasInstance) CharacterPreviewController.Instance.TogglePreview(true, CharacterId.Player, true);
        ShowStats();
        _questCurr = openPopupPanelStep;
        _questCurr?.Done();
        PlaceHand();
    }

    private void ShowStats()
    {
        var stats = Cfg.gameCfg.gameplayConfig.playerStats;
        _displayedHealth = CountTo(currentHealthText, _displayedHealth, stats.GetMaxHealth());
        _displayedDamage = CountTo(currentDamageText, _displayedDamage, stats.GetDamage());
    }

    /// <summary>
    /// Returns the target while the text is still counting, so the next count starts from the true
    /// total. Going from 100 to 120, the text counts for 0.4 seconds while it swells and shrinks in
    /// two halves of 0.2 seconds, and 120 is stored.
    /// </summary>
    private static int CountTo(Text? text, int shown, int target)
    {
        if (text is null || shown == target) return target;
        Tweener.Kill(text);
        text.Transform.LocalScale = System.Numerics.Vector3.One;
        text.DoCounter(shown, target, CountSeconds).SetEase(EasingType.OutQuad);
        text.Transform.DoScale(1.2f, 0.2f).SetEase(EasingType.OutBack).SetLoops(2, LoopType.Yoyo);
        return target;
    }

    private void PlaceHand()
    {
        // Rows are tried in list order, and one at its last level is passed over even when free.
        var free = statsUpgradeItems.FirstOrDefault(item => item.IsFree && item.CanUpgrade);
        if (free is not null)
        {
            Dock(rtHand, free.GetTransIndexHand()?.SceneObject.GetComponent<RectTransform>());
            return;
        }

        _questCurr = upgradeStep;
        _questCurr?.Done();
        Dock(rtHand, rtBtnClose);
    }

    private static void Dock(RectTransform? hand, RectTransform? parent)
    {
        // With no target the hand stays where it was.
        if (hand is null || parent is null) return;
        hand.Transform.SetParent(parent.Transform, false);
        hand.AnchoredPosition = System.Numerics.Vector2.Zero;
        hand.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
