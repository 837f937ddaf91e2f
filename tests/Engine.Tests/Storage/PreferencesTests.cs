/*
 * Checks that the static Preferences calls reach whichever store was last assigned, by reading the
 * folder again through a separate PreferencesStore. The assigned store is shared by the whole
 * process, so the previous one is put back in a finally block even when an assertion fails.
 */
using MischiefFloor.Engine.Storage;

namespace MischiefFloor.Engine.Tests.Storage;

[Collection(nameof(PreferencesCollection))]
public sealed class PreferencesTests
{
    [Fact]
    public void CallsGoToTheStoreThatWasSet()
    {
        var previous = Preferences.Store;
        using var folder = new TempFolder();
        try
        {
            Preferences.Store = new PreferencesStore(folder.Path);
            Preferences.SetString("GameData", "{\"coins\":3}");
            Preferences.SetFloat("volume", 0.25f);

            Assert.True(Preferences.Save());

            var reread = new PreferencesStore(folder.Path);
            Assert.Equal("{\"coins\":3}", reread.GetString("GameData"));
            Assert.Equal(0.25f, reread.GetFloat("volume"));
        }
        finally
        {
            Preferences.Store = previous;
        }
    }
}
