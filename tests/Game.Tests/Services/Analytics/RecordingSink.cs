/*
 * Stands in for a real analytics back end in tests. The reports and the user id go through Note,
 * which either throws or adds an entry to Received, so a test can read back what arrived, in which
 * order and when. Start-up is controlled separately through Started.
 */
using MischiefFloor.Engine.Timing;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services.Analytics;

/// <summary>A sink that notes what reached it, as "kind:name", with the real time it arrived; it can be told to throw.</summary>
internal sealed class RecordingSink : IServiceLogger
{
    public readonly List<(string What, double At)> Received = new();
    /// <summary>
    /// Initialize hands out this task. With startsAtOnce false it stays pending until the test
    /// completes it, which holds the sink in its starting state; completing it a second time with
    /// SetResult throws.
    /// </summary>
    public readonly TaskCompletionSource Started = new();

    public RecordingSink(bool startsAtOnce = true)
    {
        if (startsAtOnce) Started.SetResult();
    }

    public bool Throws { get; set; }

    public string? UserId { get; private set; }

    public List<string> Names => Received.Select(r => r.What).ToList();

    public Task Initialize() => Started.Task;

    public Task<ExtraParam> GetInstallId() => Task.FromResult(new ExtraParam("recording_id", "R1"));

    public void SubscribeProgress(ProgressParam progress, List<ExtraParam>? extras) => Note($"progress:{progress.Level}");

    public void SubscribeResource(ResourceParam resource, List<ExtraParam>? extras) => Note($"resource:{resource.Currency}");

    public void SubscribeAds(AdsParam ads, List<ExtraParam>? extras) => Note($"ads:{ads.ActionType}");

    public void SubscribeCustom(CustomParam custom, bool isLower) => Note($"custom:{custom.EventName}");

    public void SubscribeUserProperties(string name, string value) => Note($"property:{name}={value}");

    public void SubscribeTutorial(TutorialParam tutorial, List<ExtraParam>? extras) => Note($"tutorial:{tutorial.Id}");

    public void SubscribeItem(ItemParam item, List<ExtraParam>? extras) => Note($"item:{item.Name}");

    public void SetUserId(string userId)
    {
        // Stored before Note runs, so UserId changes even when Throws is set and no entry is
        // added.
        UserId = userId;
        Note("user_id");
    }

    private void Note(string what)
    {
        // Throws before adding, so a report that failed leaves no trace in Received.
        if (Throws) throw new InvalidOperationException("the sink broke");
        Received.Add((what, GameTime.RealtimeSinceStartup));
    }
}
