/*
 * Shows the darts total as a number and a bar, and hands out trophies. Init jumps straight to the
 * saved total, while UpdateData animates from the last settled score and awards each trophy whose
 * threshold is reached. A win is announced through EventGlobalManager, which the shelf's trophy
 * slots listen to, and saved.
 */
using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The darts screen's bar of the day's total towards the most five darts can score, with a mark at each trophy's
/// threshold that lights once that trophy is won. Crossing a threshold wins its trophy for good.
/// </summary>
public class DartGameProgress : BDBehaviour
{
    public const string ScoreFormat = "{0}: {1}";
    public const float TweenSeconds = 0.6f;

    public Slider? slider;
    public Text? scoreText;
    public string scoreTitle = "Score";
    public SerializedDictionary<DartTrophyType, int> trophyScores = new();
    public SerializedDictionary<DartTrophyType, int> trophyStars = new();
    public SerializedDictionary<DartTrophyType, SceneObject> claimedMarks = new();

    /// <summary>
    /// The score the display last settled on, where the next count-up starts; it moves only in Init
    /// and when a count-up finishes.
    /// </summary>
    public int currentScore;

    private readonly object _tweenTarget = new();

    private static DartGameData? Data => DartBoard.Data;

    public void Init()
    {
        var total = Data?.totalScore ?? 0;
        Tweener.Kill(_tweenTarget);
        if (slider is not null) Tweener.Kill(slider);
        currentScore = total;
        DisplayScore(total);
        // The cast keeps the fraction: 250 of 500 is 0.5, where whole-number division would give
        // 0.
        slider?.SetValueWithoutNotify(total / (float)DartGameData.MaxScore);
        DisplayClaimedMarks();
    }

    public void DisplayScore(int n)
    {
        if (scoreText is not null) scoreText.Value = string.Format(CultureInfo.InvariantCulture, ScoreFormat, scoreTitle, n);
    }

    public void DisplayClaimedMarks()
    {
        if (Data is not { } data) return;
        foreach (var (type, mark) in claimedMarks) mark.SetActive(data.trophiesUnlocked.Contains(type));
    }

    public void UpdateData()
    {
        if (Data is not { } data) return;
        var total = data.totalScore;
        // A count still running would fight the new one over the text, so both old tweens are
        // stopped first.
        Tweener.Kill(_tweenTarget);
        if (slider is not null) Tweener.Kill(slider);
        float shown = currentScore;
        Tweener.To(() => shown, value => { shown = value; DisplayScore((int)value); }, total, TweenSeconds)
            .SetTarget(_tweenTarget)
            .OnComplete(() =>
            {
                DisplayScore(total);
                currentScore = total;
            });
        slider?.DoValue(total / (float)DartGameData.MaxScore, TweenSeconds);

        var won = false;
        foreach (var (type, threshold) in trophyScores)
        {
            // Reaching the threshold exactly is enough, and a trophy already won is not announced
            // twice.
            if (threshold > total || data.trophiesUnlocked.Contains(type)) continue;
            data.trophiesUnlocked.Add(type);
            won = true;
            if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onUnlockDartTrophy.Dispatch(type);
        }

        if (won) Database.SaveData();
        DisplayClaimedMarks();
    }
}
