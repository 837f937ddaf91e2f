/*
 * Shows how a bet ended, plays a win or a lose intro, and pays the coins when the player closes
 * it. Show opens the panel and hands over to SetUp, which records the resting layout once, fills
 * in texts and colours, and starts one of two tween sequences. Both sequences first push the parts
 * to their starting poses and then animate them back, sharing InsertResult for the direction plate
 * and ResetTap and PulseTap for the prompt. A coin count above zero is what makes a win. Close
 * pays, tells the caller and then closes, and it does so once per SetUp.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The up-or-down game's result: the direction the bar took, and on a right guess the coins, which are paid as the
/// screen is closed.
/// </summary>
public class PopupLongShortResult : UIPopup<PopupLongShortResult>
{
    private static readonly RandomStream Dice = GameRandom.Stream("longshort");

    public const string RewardPosition = "MiniGameLongShort";
    public const string ClickClose = "Close";
    public const string UpText = "Up";
    public const string DownText = "Down";

    public SceneObject? goWin;
    public SceneObject? goLose;
    public Text? txtCoin;
    public Text? txtResult;
    public Image[] imgResult = [];

    /// <summary>The colour of a rise, then of a fall.</summary>
    public Color[] arrColors = [new Color(0.3f, 0.75f, 0.45f), new Color(0.95f, 0.42f, 0.35f)];

    public BDButton? btnClose;
    public RectTransform? transTitleBg;
    public RectTransform? transTitleTxt;
    public SceneObject? fxStar1;
    public SceneObject? fxStar2;
    public RectTransform? transMain;
    public RectTransform? transHighLight;
    public RectTransform? rtIconMoney;
    public SceneObject? fxItem1;
    public SceneObject? fxItem2;
    public RectTransform? rtTxtLose;
    public RectTransform[] arrRtTiles = [];
    public Text? txtTapContinue;
    public RectTransform? rtResult;
    public RectTransform? rtItem;

    /// <summary>
    /// Resting places from the template, which the intros return to after moving the parts away.
    /// </summary>
    private Vector2 _itemDefault;
    private Vector2 _tapDefault;
    private Vector2[] _tileDefaults = [];
    private float[] _tileRotations = [];
    private int _coin;
    private Action? _onClose;
    private bool _doneFirstInit;
    private Sequence? _intro;
    /// <summary>
    /// Set by SetUp and cleared by Close, so that one showing pays at most once.
    /// </summary>
    private bool _isOpen;

    public override UiPanelType GetId() => UiPanelType.PopupLongShortResult;

    public int Coin => _coin;

    /// <summary>
    /// Returns null when the panel cannot be opened; onClose is then not kept and will not be
    /// called. The betting popup passes twice the stake for a right guess, such as 100 for a stake
    /// of 50, and 0 for a wrong one.
    /// </summary>
    public static PopupLongShortResult? Show(int coin, bool isUp, Action? onClose)
    {
        if (Open(UiPanelType.PopupLongShortResult) is not { } panel) return null;
        panel.OnAppear();
        panel.SetUp(coin, isUp, onClose);
        return panel;
    }

    private void SetUp(int coin, bool isUp, Action? onClose)
    {
        _isOpen = true;
        // Layout is measured on the first showing, before any intro has moved these parts; a later
        // reading could take a pose in mid-flight for the resting one. The click handler is also
        // added here, so showing the panel again does not add another.
        if (!_doneFirstInit)
        {
            _doneFirstInit = true;
            if (rtItem is not null) _itemDefault = rtItem.AnchoredPosition;
            if (txtTapContinue is not null) _tapDefault = txtTapContinue.RectTransform.AnchoredPosition;
            _tileDefaults = arrRtTiles.Select(tile => tile.AnchoredPosition).ToArray();
            _tileRotations = arrRtTiles.Select(tile => tile.LocalRotation).ToArray();
            btnClose?.OnClick.Add(() =>
            {
                LogPopupClick(ClickClose);
                Close();
            });
        }

        AudioAssistant.Shot(coin > 0 ? TypeSound.ArenaWin : TypeSound.ArenaLose);
        _coin = coin;
        _onClose = onClose;
        goWin?.SetActive(coin > 0);
        goLose?.SetActive(coin <= 0);
        if (txtCoin is not null) txtCoin.Value = "+" + coin;
        if (txtResult is not null) txtResult.Value = isUp ? UpText : DownText;
        // The pair is read as rise, then fall; with fewer than two colours set, everything is
        // tinted white.
        var color = arrColors.Length > 1 ? arrColors[isUp ? 0 : 1] : Color.White;
        foreach (var image in imgResult) image.Color = color;
        // The arrow, where there is one, points the way the bar went.
        if (imgResult.Length > 1) imgResult[1].RectTransform.LocalRotation = isUp ? 90f : -90f;
        ShowIntro(coin > 0);
    }

    public void ShowIntro(bool win)
    {
        // A sequence left from an earlier showing would go on moving the same parts as the new
        // one, so it is stopped first.
        _intro?.Kill();
        _intro = win ? WinIntro() : LoseIntro();
        _intro.SetLink(SceneObject);
    }

    private Sequence WinIntro()
    {
        foreach (var fx in new[] { fxStar1, fxStar2, fxItem1, fxItem2 }) fx?.SetActive(false);
        // The band starts with full height and no width, so it unrolls sideways while the other
        // parts grow from a point.
        Scale(transTitleBg, new Vector2(0f, 1f));
        foreach (var rect in new[] { transTitleTxt, rtResult, transHighLight, rtIconMoney, transMain }) Scale(rect, Vector2.Zero);
        if (txtCoin is not null) txtCoin.Transform.LocalScale = Vector3.Zero;
        Fade(txtResult, 0f);
        Fade(txtCoin, 0f);
        var iconRest = rtIconMoney?.AnchoredPosition ?? Vector2.Zero;
        if (rtIconMoney is not null) rtIconMoney.AnchoredPosition = iconRest + new Vector2(0f, 20f);
        // Together with PulseTap(10f) below, the prompt swings between 50 under its resting height
        // and 10 over it.
        ResetTap(-50f);

        var intro = Tweener.Sequence();
        if (transTitleBg is not null) intro.Insert(0f, transTitleBg.Transform.DoScaleX(1f, 0.5f).SetEase(EasingType.OutBack).OnComplete(() =>
            {
                fxStar1?.SetActive(true);
                fxStar2?.SetActive(true);
            }));
        // The title overshoots to 1.1 by 0.7 s and settles at full size by 0.9 s.
        if (transTitleTxt is not null)
            intro.Insert(0.3f, Tweener.Sequence().Append(transTitleTxt.Transform.DoScale(1.1f, 0.4f).SetEase(EasingType.OutBack)).Append(transTitleTxt.Transform.DoScale(1f, 0.2f)));
        InsertResult(intro);
        if (transMain is not null) intro.Insert(0.8f, transMain.Transform.DoScale(1f, 0.5f).SetEase(EasingType.OutBack));
        if (txtCoin is not null)
        {
            intro.Insert(1f, txtCoin.DoFade(1f, 0.3f));
            intro.Insert(1f, txtCoin.Transform.DoScale(1f, 0.3f).SetEase(EasingType.OutBack).OnComplete(() =>
            {
                fxItem1?.SetActive(true);
                fxItem2?.SetActive(true);
            }));
        }
        if (rtIconMoney is not null)
        {
            intro.Insert(1f, rtIconMoney.Transform.DoScale(1f, 0.5f).SetEase(EasingType.OutBack));
            // The coin icon starts 20 above iconRest, lands at 1.4 s, hops up 7 by 1.6 s and is
            // down again at 1.75 s.
            intro.Insert(1f, Tweener.Sequence()
                .Append(rtIconMoney.DoAnchorPosY(iconRest.Y, 0.4f).SetEase(EasingType.InQuad))
                .Append(rtIconMoney.DoAnchorPosY(iconRest.Y + 7f, 0.2f).SetEase(EasingType.OutQuad))
                .Append(rtIconMoney.DoAnchorPosY(iconRest.Y, 0.15f).SetEase(EasingType.InQuad)));
        }
        if (transHighLight is not null)
            intro.Insert(1.4f, transHighLight.Transform.DoScale(1f, 0.6f).SetEase(EasingType.OutBack).OnComplete(SpinHighlight));
        intro.InsertCallback(1.5f, () => PulseTap(10f));
        return intro;
    }

    /// <summary>
    /// The letter tiles start as a pile at the title's point, shrunk and turned at random, and fly
    /// out to their recorded places. Those records are matched by index, so arrRtTiles must keep
    /// its length and order after the first showing.
    /// </summary>
    private Sequence LoseIntro()
    {
        if (rtTxtLose is not null) Scale(rtTxtLose, Vector2.Zero);
        var losePoint = rtTxtLose?.AnchoredPosition ?? Vector2.Zero;
        foreach (var tile in arrRtTiles)
        {
            tile.AnchoredPosition = losePoint;
            tile.LocalScale = Vector2.Zero;
            tile.LocalRotation = Dice.Range(-180f, 180f);
        }
        if (rtItem is not null) rtItem.AnchoredPosition = _itemDefault - new Vector2(0f, 50f);
        Fade(txtResult, 0f);
        if (txtResult is not null) txtResult.Transform.LocalScale = Vector3.Zero;
        Scale(rtResult, Vector2.Zero);
        ResetTap(0f);

        var intro = Tweener.Sequence();
        if (rtTxtLose is not null) intro.Insert(0f, rtTxtLose.Transform.DoScale(1f, 0.5f).SetEase(EasingType.OutBack));
        for (var i = 0; i < arrRtTiles.Length; i++)
        {
            var tile = arrRtTiles[i];
            // Each tile leaves at its own moment between 0.3 and 0.5 s, with move, turn and growth
            // starting together; the turn is the longest, so the last tile is at rest by 1.1 s.
            var at = Dice.Range(0.3f, 0.5f);
            intro.Insert(at, tile.DoAnchorPos(_tileDefaults[i], 0.5f).SetEase(EasingType.OutBack));
            // Declared inside the loop so that each tile's tween keeps its own angle. The setter
            // writes it back, so the getter follows the turn.
            var from = tile.LocalRotation;
            var to = _tileRotations[i];
            intro.Insert(at, Tweener.To(() => from, value =>
            {
                from = value;
                tile.LocalRotation = value;
            }, to, 0.6f));
            intro.Insert(at, tile.Transform.DoScale(1f, 0.3f).SetEase(EasingType.OutBack));
        }
        if (rtItem is not null) intro.Insert(0.5f, rtItem.DoAnchorPos(_itemDefault, 0.5f).SetEase(EasingType.OutBack));
        InsertResult(intro);
        intro.InsertCallback(1.5f, () => PulseTap(60f));
        return intro;
    }

    /// <summary>
    /// Expects the caller to have shrunk the plate and faded out the text. In the template the text
    /// sits inside the plate, so the two scales multiply: 1.2 times 1.1 leaves it at 1.32 of its
    /// laid-out size.
    /// </summary>
    private void InsertResult(Sequence intro)
    {
        if (txtResult is not null)
        {
            intro.Insert(0.5f, txtResult.Transform.DoScale(1.2f, 0.4f).SetEase(EasingType.OutBack));
            intro.Insert(0.5f, txtResult.DoFade(1f, 0.4f));
        }
        if (rtResult is not null) intro.Insert(0.5f, rtResult.Transform.DoScale(1.1f, 0.5f).SetEase(EasingType.OutBack));
    }

    /// <summary>
    /// A full turn ends looking just as it began, so the endless loop shows no jump; one turn takes
    /// 6 seconds.
    /// </summary>
    private void SpinHighlight()
    {
        if (transHighLight is null) return;
        Tweener.To(() => transHighLight.LocalRotation, value => transHighLight.LocalRotation = value, transHighLight.LocalRotation - 360f, 6f)
            .SetEase(EasingType.Linear).SetLoops(-1).SetLink(transHighLight.SceneObject);
    }

    /// <summary>
    /// The prompt's fade and sway loop without end and are not part of the intro sequence, so
    /// stopping that leaves them running. The fade is keyed to the text and the sway to its rect,
    /// hence two kills.
    /// </summary>
    private void ResetTap(float below)
    {
        if (txtTapContinue is null) return;
        Tweener.Kill(txtTapContinue);
        Tweener.Kill(txtTapContinue.RectTransform);
        Fade(txtTapContinue, 0f);
        txtTapContinue.RectTransform.AnchoredPosition = _tapDefault + new Vector2(0f, below);
    }

    private void PulseTap(float rise)
    {
        if (txtTapContinue is null) return;
        txtTapContinue.DoFade(1f, 0.8f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(txtTapContinue.SceneObject);
        txtTapContinue.RectTransform.DoAnchorPosY(_tapDefault.Y + rise, 0.5f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetLink(txtTapContinue.SceneObject);
    }

    /// <summary>
    /// Running tweens are stopped before the scale is set, or they would overwrite it on their next
    /// step.
    /// </summary>
    private static void Scale(RectTransform? rect, Vector2 scale)
    {
        if (rect is null) return;
        Tweener.Kill(rect.Transform);
        rect.LocalScale = scale;
    }

    /// <summary>
    /// Only the alpha changes, so a tint given earlier in SetUp survives.
    /// </summary>
    private static void Fade(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        Tweener.Kill(graphic);
        graphic.Color = graphic.Color with { A = alpha };
    }

    /// <summary>
    /// The flag is cleared before anything else, so a second tap pays nothing. The coins are added
    /// before the callback, which lets the betting popup set up its next turn with the money
    /// already counted; the callback is cleared before it runs, so it cannot be called twice.
    /// </summary>
    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        _intro?.Kill();
        if (_coin > 0) Gm.AddMoney(_coin, RewardPosition, true);
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        base.Close();
    }
}
