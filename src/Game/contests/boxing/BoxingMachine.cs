using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The strength-test machine the player and the staff punch; its display counts up to the last punch. Using it
/// starts the boxing training, or offers the wait and the refill when no turn is left.
/// </summary>
public class BoxingMachine : BDBehaviour, IInteractable
{
    public const float CountSeconds = 0.5f;
    public const float RestSeconds = 0.1f;
    public const float KnockSeconds = 0.12f;
    public const string ScoreFormat = "N0";

    public VirtualCamera? BoxingVCam;
    public VirtualCamera? PunchVCam;
    public Transform? StandPoint;
    public OutlineHighlight? highlight;

    /// <summary>The pad that tips back under a punch.</summary>
    public Transform? rotate;

    /// <summary>How far the pad tips back, in degrees about its own x axis.</summary>
    public float knockAngle = 45f;

    public Billboard? scoreText;
    public WiredEvent onHit = new();
    public WiredEvent onStart = new();
    public WiredEvent onEnd = new();
    public Sfx3D? sfx;
    public TypeSound hitSound = TypeSound.BoxingBell;

    private Action<int>? _writeScore;
    private Action? _startTrain;

    public SceneObject Context => SceneObject;

    /// <summary>What the display shows now.</summary>
    private const int CachedScores = 1_000;
    private static readonly string[] ScoreTexts = MakeScoreTexts();
    private int _shownScore = -1;

    private static string[] MakeScoreTexts()
    {
        var texts = new string[CachedScores];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(ScoreFormat, CultureInfo.InvariantCulture);
        return texts;
    }

    public string Display => scoreText?.Text ?? string.Empty;

    private static BoxingTraining? Training => BoxingTraining.HasInstance ? BoxingTraining.Instance : null;

    public void Interact(InteractData data)
    {
        if (Training is not { } training || !GameManager.HasInstance || GameManager.Instance.data?.trainingData is not { } record) return;
        var before = (record.remainTurn, record.lastTimeRechargeBoxingTraining);
        record.VerifyData();
        if ((record.remainTurn, record.lastTimeRechargeBoxingTraining) != before) Database.SaveData();
        if (training.TryStartTrain()) return;
        PopupBoxingTrainingResult.Show(true, _startTrain ??= StartTrainAfterRecharge);
    }

    public bool CanInteract(InteractData data) => Training is { IsUsing: false };

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>A punch landed; only the player's punches sound, so the staff training nearby stays quiet.</summary>
    public void GetHit(bool isNpc)
    {
        onHit.Invoke();
        if (!isNpc) sfx?.Play(hitSound, false);
        if (rotate is null) return;
        Tweener.Kill(rotate);
        rotate.DoLocalRotate(new Vector3(knockAngle, 0f, 0f), KnockSeconds).SetEase(EasingType.OutQuad).SetTarget(rotate);
    }

    public void SetScore(int score)
    {
        if (scoreText is null || score == _shownScore) return;
        _shownScore = score;
        scoreText.Text = ScoreText(score);
    }

    // The display counts up every frame of a punch, the staff's punches too, so the numbers they reach are written
    // once, when the machine is first used, instead of on every frame of every count.
    private static string ScoreText(int score) =>
        score >= 0 && score < CachedScores ? ScoreTexts[score] : score.ToString(ScoreFormat, CultureInfo.InvariantCulture);

    /// <summary>Counts the display up from 0 to the punch.</summary>
    public void ShowScore(int score)
    {
        Tweener.Kill(this);
        SetScore(0);
        Tweener.Counter(0, score, CountSeconds, _writeScore ??= SetScore).SetTarget(this);
    }

    /// <summary>Back to rest with the display at 0.</summary>
    public void Refresh()
    {
        Tweener.Kill(this);
        SetScore(0);
        if (rotate is null) return;
        Tweener.Kill(rotate);
        rotate.DoLocalRotate(Vector3.Zero, RestSeconds).SetTarget(rotate);
    }

    protected override void Start() => SetScore(0);

    protected override void OnDestroy()
    {
        Tweener.Kill(this);
        if (rotate is not null) Tweener.Kill(rotate);
    }

    private static void StartTrainAfterRecharge() => Training?.TryStartTrain();
}
