/*
 * Gives static access to one shared, replaceable store, creating an in-memory one on first use if
 * none has been set.
 */
namespace MischiefFloor.Engine.Storage;

/// <summary>
/// The game's preferences, wherever they are kept: forwards to <see cref="Store"/>, which the
/// engine points at the data folder at boot. Until then values live only in memory.
/// </summary>
public static class Preferences
{
    private static PreferencesStore? store;

    public static PreferencesStore Store
    {
        get
        {
            var current = Volatile.Read(ref store);
            if (current is not null)
            {
                return current;
            }

            // Threads racing here may each build a store, but only the first is installed. Reading
            // the field again hands every caller that one, so no value lands in a discarded store.
            Interlocked.CompareExchange(ref store, PreferencesStore.InMemory(), null);
            return Volatile.Read(ref store)!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Only the reference is swapped: values set in the previous store are not carried
            // over.
            Volatile.Write(ref store, value);
        }
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Also true for the in-memory store, where nothing reaches the disk.
    /// </summary>
    public static bool Save() => Store.Save();

    public static void SaveInBackground() => Store.SaveInBackground();
}
