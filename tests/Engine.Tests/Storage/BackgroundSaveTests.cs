/*
 * Checks that PreferencesStore keeps the newest values when saves run in the background, from
 * several threads or mixed with direct saves. Tests set values, call SaveInBackground, and then
 * call WaitForWrites before looking at the disk, since the request alone does not mean the file is
 * written. What reached the disk is read through a second store on the same folder, so values held
 * in the first store's memory cannot hide a lost write.
 */
using System.Collections.Concurrent;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Engine.Tests.Storage;

public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// The longest a test waits for pending writes; running out of time fails the assertion around
    /// WaitForWrites.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RequestsFromSeveralThreadsEndWithEveryLatestValueAndAGoodBackup()
    {
        var store = new PreferencesStore(folder.Path);
        store.SetInt("start", 1);
        // Puts a first good file on disk, so the later writes have something to back up.
        Assert.True(store.Save());

        // Each thread counts its own key from 0 to 49, so 49 is the only right final value for
        // each key, however the saves overlap.
        Parallel.For(0, 4, new ParallelOptions { MaxDegreeOfParallelism = 4 }, thread =>
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt($"t{thread}", i);
                store.SaveInBackground();
            }
        });
        Assert.True(store.WaitForWrites(Wait));

        var reloaded = new PreferencesStore(folder.Path);
        Assert.All(Enumerable.Range(0, 4), thread => Assert.Equal(49, reloaded.GetInt($"t{thread}", -1)));
        Assert.False(store.LastSaveFailed);
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Equal(1, new PreferencesStore(folder.Path, "preferences.json.bak").GetInt("start"));
    }

    [Fact]
    public void ASaveMadeAtOnceIsNeverOverwrittenByAnOlderRequestStillWaiting()
    {
        var store = new PreferencesStore(folder.Path);
        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < 3; i++)
            {
                store.SetInt("coins", round * 10 + i);
                store.SaveInBackground();
            }

            // In round 3 the background requests carry 30, 31 and 32, and the direct save 39.
            // Waiting before the reload gives a late request its chance to put an older value
            // back, which must not happen.
            store.SetInt("coins", round * 10 + 9);
            Assert.True(store.Save());
            Assert.True(store.WaitForWrites(Wait));
            Assert.Equal(round * 10 + 9, new PreferencesStore(folder.Path).GetInt("coins"));
        }
    }

    [Fact]
    public void AFailedWriteIsLoggedAndFlaggedAndTheNextOneMayStillSucceed()
    {
        // A plain file where the data folder should be: no write can get through until it goes.
        var dataFolder = folder.File("data");
        File.WriteAllText(dataFolder, "");
        var store = new PreferencesStore(dataFolder);
        store.SetInt("coins", 7);
        // The message may be logged by another thread than the test's, so the list has to accept
        // concurrent adds.
        var warnings = new ConcurrentQueue<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains("could not be written")) warnings.Enqueue(message);
        }

        EngineLog.Written += Listen;
        try
        {
            store.SaveInBackground();
            Assert.True(store.WaitForWrites(Wait));
        }
        finally
        {
            EngineLog.Written -= Listen;
        }

        Assert.True(store.LastSaveFailed);
        Assert.Contains(warnings, line => line.Contains("preferences.json"));
        Assert.Equal(7, store.GetInt("coins"));

        File.Delete(dataFolder);
        // Nothing was set since the failure, so this works only if the store still counts the
        // value as unsaved.
        store.SaveInBackground();
        Assert.True(store.WaitForWrites(Wait));
        Assert.False(store.LastSaveFailed);
        Assert.Equal(7, new PreferencesStore(dataFolder).GetInt("coins"));
    }

    [Fact]
    public void AnInMemoryStoreHasNothingToWaitFor()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("coins", 3);
        store.SaveInBackground();

        // A zero timeout leaves no time to wait, so true means nothing was pending.
        Assert.True(store.WaitForWrites(TimeSpan.Zero));
        Assert.False(store.LastSaveFailed);
    }
}
