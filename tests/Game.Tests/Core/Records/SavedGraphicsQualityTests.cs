/*
 * Checks that SavedGraphicsQuality.IsHigh returns the saved flag when the record is readable and
 * marked as detected, and otherwise the answer of GameManager's device rule. Each row puts its
 * JSON, or nothing, into an in-memory preferences store, so no game is started.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Game.Tests.Core;

public class SavedGraphicsQualityTests
{
    /// <summary>
    /// Computed from the machine running the test, so the fallback rows hold on strong and weak
    /// hardware alike.
    /// </summary>
    private static readonly bool MachineRule =
        GameManager.IsHighQualityDevice(AppInfo.SystemMemoryMB, AppInfo.GraphicsMemoryMB, AppInfo.ProcessorCount);

    /// <summary>
    /// A null json leaves the key unset, and a null expected value stands for the machine's rule.
    /// </summary>
    public static TheoryData<string, string?, bool?> Records() => new()
    {
        { "a first start", null, null },
        { "the player chose low", """{"setting":{"isQualityLevelDetected":true,"isHighQuality":false}}""", false },
        { "the player chose high", """{"setting":{"isQualityLevelDetected":true,"isHighQuality":true}}""", true },
        { "never detected", """{"setting":{"isQualityLevelDetected":false,"isHighQuality":false}}""", null },
        { "an unreadable record", """{"setting":{"isQualityLevelDetected":tru""", null },
        { "a flag of the wrong kind", """{"setting":{"isQualityLevelDetected":true,"isHighQuality":"maybe"}}""", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_window_takes_the_saved_choice_else_what_the_machine_would_be_given(string record, string? json, bool? expected)
    {
        var store = PreferencesStore.InMemory();
        if (json is not null) store.SetString(Database.dataKey, json);
        Assert.True((expected ?? MachineRule) == SavedGraphicsQuality.IsHigh(store), record);
    }
}
