/*
 * Shows the saved spin count as a bar, a text and reward marks; the count itself is only read
 * here. Init sets everything at once and pays nothing, while UpdateProgress slides the bar and
 * lets MarkRewards pay when it arrives.
 */
using System.Globalization;
using MischiefFloor.Engine.UI;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Services;

/// <summary>The coin wheel's progress bar: spins counted up to the cycle's end, with a reward mark at set counts.</summary>
public class LuckyWheelProgress : BDBehaviour
{
    /// <summary>Spins in one cycle; the bar's maximum.</summary>
    public const int CycleLength = 10;

    public const string ProgressFormat = "Progress: {0}/{1}";
    public const float FillSeconds = 0.5f;

    public Slider? progressSlider;
    public Text? progressTxt;
    public readonly SerializedDictionary<int, LuckyWheelProgressReward> rewardMap = new();

    private Action? _markRewards;

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// The slider's own maximum wins; CycleLength serves only when there is no slider.
    /// </summary>
    private int Maximum => (int)(progressSlider?.MaxValue ?? CycleLength);

    public void Init()
    {
        var progress = User.luckyWheelProgress;
        if (progressSlider is not null) progressSlider.Value = progress;
        WriteText(progress);
        // A mark already reached is only shown as claimed, so setting up the bar again does not
        // pay it twice.
        foreach (var (count, reward) in rewardMap) reward.SetClaimed(progress >= count);
    }

    public void UpdateProgress()
    {
        var progress = User.luckyWheelProgress;
        WriteText(progress);
        if (progressSlider is null)
        {
            MarkRewards();
            return;
        }

        Tweener.Kill(progressSlider);
        progressSlider.DoValue(progress, FillSeconds).SetTarget(progressSlider).OnComplete(_markRewards ??= MarkRewards);
    }

    private void MarkRewards()
    {
        var progress = User.luckyWheelProgress;
        foreach (var (count, reward) in rewardMap)
        {
            // Only an exact match pays. At 5 with marks at 3, 5 and 10, 3 shows as claimed, 5 pays
            // and 10 stays open.
            if (count == progress) reward.Claim();
            else reward.SetClaimed(progress >= count);
        }
    }

    private void WriteText(int progress)
    {
        if (progressTxt is not null) progressTxt.Value = string.Format(CultureInfo.CurrentCulture, ProgressFormat, progress, Maximum);
    }
}
