using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The up-or-down betting game on the player's PC: a random walk of prices drawn as bars, the first few shown; the
/// player bets a stake by level that the next bar goes up or down, the bar is revealed, a countdown runs and the
/// result screen pays twice the stake for a right guess. While the level quest asks the player to try it, the first
/// bet of each opening is free and a right guess on a rise stands as a rise.
/// </summary>
public class PopupMiniGameLongShort : UIPopup<PopupMiniGameLongShort>
{
    private static readonly RandomStream Dice = GameRandom.Stream("longshort");

    public const string KeyData = "PopupMiniGameLongShort_NumberOfVictory";
    public const string ClickClose = "Close";
    public const string ClickUp = "Up";
    public const string ClickDown = "Down";
    public const string RefundPosition = "MiniGameLongShortRefund";
    public const int DefaultPrice = 50;
    public const float DefaultTimeGamePlay = 10f;
    public const int MaxValue = 30;
    public const int FirstValue = 4;
    public const float WalkRatio = 0.5f;
    public const float CertainRise = 100f;
    public const float JumpChance = 0.1f;
    public const float RevealDelay = 0.3f;
    public const float BetRevealDelay = 1f;

    /// <summary>The stakes by player level, tried in this order.</summary>
    public static readonly IReadOnlyList<DataMiniGameLongShort> PriceTiers =
    [
        new(1, 3, 50),
        new(4, 5, 100),
        new(6, 8, 300),
        new(9, 10, 500),
        new(11, 15, 1000),
    ];

    public QuestStepConfig? gotoStep;
    public QuestStepConfig? winStep;
    public SceneObject? goPrice;
    public SceneObject? goFree;
    public Text? txtTime;
    public Text? txtCoinResult;
    public BDButton? btnClose;
    public BDButton? btnUp;
    public BDButton? btnDown;
    public float timeGamePlay = DefaultTimeGamePlay;
    public int numberOpenOfSessions = 5;
    public List<LongShortItem> lLongShortItem = new();

    private readonly List<int> _lValueResult = new();
    private bool _isWin;
    private bool _isChooseUp;
    private int _price = DefaultPrice;
    private bool _doneFirstInit;
    private int _indexTurn;
    private bool _hasPlayerPlayed;
    private List<DataMiniGameLongShort> _dataMiniGameLongShorts = new();
    private readonly string _keyData = KeyData;

    // What the bet under way cost, handed back when the game is closed before its result.
    private int _stakeAtRisk;
    private bool _isOpen;
    private Routine? _countdown;
    private Action? _onResultClosed;

    public override UiPanelType GetId() => UiPanelType.PopupMiniGameLongShort;

    public int Price => _price;

    public int IndexTurn => _indexTurn;

    public bool IsWin => _isWin;

    public bool IsFree => goFree is { ActiveSelf: true };

    /// <summary>True from a placed bet until its result screen opens.</summary>
    public bool IsBetting => _countdown is not null;

    public bool CanBet => btnUp is { } up && up.Interactable && up.SceneObject.ActiveSelf;

    public IReadOnlyList<int> Values => _lValueResult;

    public static PopupMiniGameLongShort? Show()
    {
        if (Open(UiPanelType.PopupMiniGameLongShort) is not { } panel) return null;
        panel.OnAppear();
        panel.InitSessions(true);
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        _isOpen = true;
        _hasPlayerPlayed = false;
        _stakeAtRisk = 0;
        gotoStep?.Done();
        if (_doneFirstInit) return;
        _doneFirstInit = true;
        foreach (var item in lLongShortItem) item.ResetData();
        btnClose?.OnClick.Add(() =>
        {
            LogPopupClick(ClickClose);
            Close();
        });
        btnUp?.OnClick.Add(() =>
        {
            LogPopupClick(ClickUp);
            ShowResult(true);
        });
        btnDown?.OnClick.Add(() =>
        {
            LogPopupClick(ClickDown);
            ShowResult(false);
        });
        _dataMiniGameLongShorts = PriceTiers.ToList();
    }

    /// <summary>The stake of the last tier that holds <paramref name="level"/>; <paramref name="current"/> when none does.</summary>
    public static int StakeFor(int level, IReadOnlyList<DataMiniGameLongShort> tiers, int current)
    {
        foreach (var tier in tiers)
            if (tier.LevelMin <= level && level <= tier.LevelMax) current = tier.Price;
        return current;
    }

    public void InitSessions(bool isInit)
    {
        _price = StakeFor(Gm.data.userLevelData.PlayerLevel, _dataMiniGameLongShorts, _price);
        var free = winStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(winStep) && !_hasPlayerPlayed;
        goFree?.SetActive(free);
        goPrice?.SetActive(!free);
        if (txtCoinResult is not null) txtCoinResult.Value = _price.ToString();
        if (txtTime is not null)
        {
            txtTime.Value = TimeText(timeGamePlay);
            Tweener.Kill(txtTime.Transform);
            txtTime.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        ShowButton(btnDown, 0.5f);
        ShowButton(btnUp, 0.6f);

        if (!isInit)
        {
            _indexTurn++;
            if (_indexTurn < lLongShortItem.Count)
            {
                SetBetButtons(true);
                return;
            }
        }

        SetBetButtons(false);
        _indexTurn = numberOpenOfSessions;
        _lValueResult.Clear();
        var prev = FirstValue;
        var history = true;
        foreach (var item in lLongShortItem)
        {
            var value = GetNextValue(prev, WalkRatio);
            _lValueResult.Add(value);
            item.SetUp(prev, value, history);
            prev = value;
            history = item.IsIncrease;
        }

        StartSessions(0, numberOpenOfSessions, RevealDelay).OnComplete(() => SetBetButtons(true));
    }

    /// <summary>
    /// The next value of the walk from <paramref name="prev"/>: one time in ten (unless <paramref name="ratio"/> asks
    /// for a certain rise) a jump to anywhere from 3 to 24, else a step of 1 to 12 that rises with chance
    /// <paramref name="ratio"/>, kept within the chart.
    /// </summary>
    public static int GetNextValue(int prev, float ratio)
    {
        var u1 = Dice.Value;
        var u2 = Dice.Value;
        if (ratio < CertainRise && u2 < JumpChance) return Dice.Range(3, 25);
        var step = Dice.Range(1, 13);
        return Math.Clamp(u1 < ratio ? prev + step : prev - step, 0, MaxValue);
    }

    public Sequence StartSessions(int iStart, int iEnd, float delay)
    {
        var sequence = Tweener.Sequence();
        for (var i = iStart; i < iEnd && i < lLongShortItem.Count; i++)
            if (lLongShortItem[i].ShowIntro() is { } intro) sequence.Insert((i - iStart + 1) * delay, intro);
        return sequence.SetLink(SceneObject);
    }

    public void ShowResult(bool isUp)
    {
        if (!CanBet || _indexTurn <= 0 || _indexTurn >= _lValueResult.Count) return;
        var cost = goPrice is { ActiveSelf: true } ? _price : 0;
        if (Gm.data.user.money < cost)
        {
            // Refused: no bet was placed, so this opening has not been played.
            PopupNotification.Show(GameConst.NotEnoughMoney, 3f);
            return;
        }

        _hasPlayerPlayed = true;
        _isChooseUp = isUp;
        if (cost > 0 && !Gm.SpendMoney(cost, SceneObject.Name)) return;
        _stakeAtRisk = cost;

        var k = _indexTurn;
        var a = _lValueResult[k];
        var b = _lValueResult[k - 1];
        var right = isUp ? a > b : a <= b;
        if (right && RedrawRatio(isUp) is { } ratio)
        {
            _lValueResult[k] = GetNextValue(b, ratio);
            lLongShortItem[k].SetUp(b, _lValueResult[k], lLongShortItem[k - 1].IsIncrease);
        }

        HideButton(btnDown, 0.6f);
        HideButton(btnUp, 0.5f);
        SetBetButtons(false);
        _isWin = lLongShortItem[k].IsIncrease == isUp;
        StopRoutine(_countdown);
        _countdown = StartRoutine(UpdateTime(timeGamePlay));
        StartSessions(k, k + 1, BetRevealDelay);
    }

    // How a right guess is drawn again, or null when it stands. While the quest asks for a try, a rise the player
    // called stays a rise; a right call of a fall already stands, and drawing it again as a rise would turn the
    // quest's sure win into a loss. Outside the quest, the stored run of wins or losses leans the next bar.
    private float? RedrawRatio(bool isUp)
    {
        if (gotoStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(gotoStep))
            return isUp ? CertainRise : null;
        var victories = Preferences.GetInt(_keyData, 0);
        if (victories <= -3) return 0.7f;
        if (victories >= 3) return 0.3f;
        return null;
    }

    public IEnumerator UpdateTime(float n)
    {
        txtTime?.Transform.DoScale(1f, 0.5f).SetEase(EasingType.OutBack);
        while (n > 0f)
        {
            if (txtTime is not null) txtTime.Value = TimeText(n);
            yield return new WaitSeconds(1f);
            n -= 1f;
        }

        if (txtTime is not null)
        {
            txtTime.Value = TimeText(n);
            txtTime.Transform.DoScale(0f, 0.5f).SetEase(EasingType.InBack);
        }

        _countdown = null;
        _stakeAtRisk = 0;
        _onResultClosed ??= () => InitSessions(false);
        if (_isWin) PopupLongShortResult.Show(2 * _price, _isChooseUp, _onResultClosed);
        else PopupLongShortResult.Show(0, !_isChooseUp, _onResultClosed);
    }

    public override void Close()
    {
        if (!_isOpen) return;
        _isOpen = false;
        if (_countdown is not null)
        {
            StopRoutine(_countdown);
            _countdown = null;
            // Left before its result, the bet is called off and its stake handed back.
            if (_stakeAtRisk > 0) Gm.AddMoney(_stakeAtRisk, RefundPosition, false);
        }

        _stakeAtRisk = 0;
        if (_hasPlayerPlayed) winStep?.Done();
        else gotoStep?.ResetStep();
        base.Close();
    }

    private static string TimeText(float seconds) => $"{seconds:0.##}s";

    private static void SetBetButton(BDButton? button, bool takes)
    {
        if (button is not null) button.Interactable = takes;
    }

    private void SetBetButtons(bool takes)
    {
        SetBetButton(btnUp, takes);
        SetBetButton(btnDown, takes);
    }

    private static void ShowButton(BDButton? button, float seconds)
    {
        if (button is null) return;
        button.SceneObject.SetActive(true);
        Tweener.Kill(button.Transform);
        button.Transform.DoScale(1f, seconds).SetEase(EasingType.OutBack);
    }

    private static void HideButton(BDButton? button, float seconds)
    {
        if (button is null) return;
        Tweener.Kill(button.Transform);
        button.Transform.DoScale(0f, seconds).SetEase(EasingType.InBack);
    }
}
