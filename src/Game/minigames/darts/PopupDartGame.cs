using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The darts screen: the force meter swinging round its target mark, the throw and stop buttons, the darts left,
/// the last dart's points with a word of praise for a close one, and the day's score bar with its trophies.
/// </summary>
public class PopupDartGame : ForceMeterPopup<PopupDartGame>
{
    public const string RemainFormat = "{0}/{1}";

    private static readonly RandomStream Dice = GameRandom.Stream("darts");

    public SceneObject? stopButton;
    public SceneObject? accuracyBar;
    public SceneObject? throwButton;
    public SceneObject? throwRemaining;
    public DartGameProgress? dartGameProgress;
    public Text? hitScore;
    public List<ComplimentText> basicCompliments = new();
    public ComplimentText? perfectCompliment;
    public Transform? complimentContainer;
    public Text? remainThrowText;

    private Action<float>? _showPrepare;
    private Action<bool>? _showCompliment;
    private Action<int>? _updateScore;

    public override UiPanelType GetId() => UiPanelType.PopupDartGame;

    protected override RandomStream MeterDice => Dice;

    /// <summary>
    /// A panel that is already initialised comes back as it stands, so a second call neither resets
    /// the score bar nor repeats OnAppear. Null means that Open gave no panel.
    /// </summary>
    public static PopupDartGame? Show()
    {
        if (Open(UiPanelType.PopupDartGame) is not { } panel) return null;
        if (panel.isInited) return panel;
        panel.OnAppear();
        panel.isInited = true;
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        // The points stay hidden until UpdateScore has a dart to show.
        panel.hitScore?.SceneObject.SetActive(false);
        panel.dartGameProgress?.Init();
        panel.UpdateData();
        return panel;
    }

    public override void RegisterEvent()
    {
        if (DartBoard.Instance is not { } board) return;
        // Removing before adding leaves one subscription per handler however often this runs;
        // otherwise a repeated call would make one hit update the screen twice. The ??= also fills
        // the delegate fields that the Add calls below rely on.
        board.onStart.Remove(_showPrepare ??= ShowPrepare);
        board.onGoodResult.Remove(_showCompliment ??= ShowCompliment);
        board.onScored.Remove(_updateScore ??= UpdateScore);
        board.onStart.Add(_showPrepare);
        board.onGoodResult.Add(_showCompliment);
        board.onScored.Add(_updateScore);
    }

    public override void UnregisterEvent()
    {
        if (DartBoard.Instance is not { } board) return;
        if (_showPrepare is not null) board.onStart.Remove(_showPrepare);
        if (_showCompliment is not null) board.onGoodResult.Remove(_showCompliment);
        if (_updateScore is not null) board.onScored.Remove(_updateScore);
    }

    public void ShowPrepare(float r)
    {
        PlaceTarget(r);
        stopButton?.SetActive(true);
        accuracyBar?.SetActive(true);
        throwButton?.SetActive(true);
        throwRemaining?.SetActive(true);
        // Play-on starts the next game under the same screen: its darts and its fresh total are shown from the
        // first dart, not only once a dart has scored.
        UpdateData();
        if (dartGameProgress is not null && DartBoard.Data is { } data && data.totalScore < dartGameProgress.currentScore) dartGameProgress.Init();
        Fill = 0f;
        if (fill is not null) fill.FillAmount = 0f;
        increaseValue = true;
        StartAiming();
    }

    /// <summary>The throw button.</summary>
    public void Throw()
    {
        if (!isAiming) return;
        stopButton?.SetActive(false);
        accuracyBar?.SetActive(false);
        throwButton?.SetActive(false);
        throwRemaining?.SetActive(false);
        StopAiming();
        DartBoard.Instance?.Throw();
    }

    /// <summary>The stop button.</summary>
    public void StopPlay() => DartBoard.Instance?.QuitPlay();

    public void ShowCompliment(bool isPerfect)
    {
        // With no basic praise to pick from, or no perfect one set, the result is null and nothing
        // is shown.
        var compliment = isPerfect ? perfectCompliment : basicCompliments.Count > 0 ? basicCompliments[Dice.Range(0, basicCompliments.Count)] : null;
        if (compliment is null) return;
        // Each praise is one object, shown again from the start when its turn comes round.
        compliment.SceneObject.SetActive(false);
        compliment.SceneObject.SetActive(true);
    }

    public void UpdateScore(int points)
    {
        UpdateData();
        dartGameProgress?.UpdateData();
        if (hitScore is null) return;
        hitScore.Value = points.ToString(CultureInfo.InvariantCulture);
        hitScore.SceneObject.SetActive(true);
    }

    public void UpdateData()
    {
        if (remainThrowText is null || DartBoard.Data is not { } data) return;
        remainThrowText.Value = string.Format(CultureInfo.InvariantCulture, RemainFormat, data.remainingThrows, DartGameData.MaxThrowCount);
    }

    public void SetMarker(float value)
    {
        if (marker is not null && accuracyBarRect is not null) marker.AnchoredPosition = new Vector2(value * accuracyBarRect.SizeDelta.X, marker.AnchoredPosition.Y);
    }

    // The keyboard's tap key throws as the button does.
    protected override void Update()
    {
        // The key is ignored while the result card exists, so a tap there does not throw a dart
        // behind it.
        if (isAiming && PopupDartGameResult.Instance is null && EngineRuntime.Current is { } runtime && runtime.Input.WasPressed(InputActionNames.DuelTap)) Throw();
    }

    protected override void OnMeterMoved(float value)
    {
        SetMarker(value);
        DartBoard.Instance?.UpdateForce(value);
    }
}
