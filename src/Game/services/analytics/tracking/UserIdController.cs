using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>The player's analytics id: a random GUID made on the first start and kept in the preferences store.</summary>
public sealed class UserIdController
{
    public const string USER_GUID_KEY = "user_guid";

    private static readonly RandomStream Dice = GameRandom.Stream("analytics");

    /// <summary>The kept GUID; a missing, empty or malformed entry is replaced by a new one.</summary>
    public Guid UserId
    {
        get
        {
            if (Guid.TryParse(Preferences.GetString(USER_GUID_KEY), out var kept) && kept != Guid.Empty) return kept;
            var made = NewGuid();
            Preferences.SetString(USER_GUID_KEY, made.ToString());
            return made;
        }
    }

    // A version-4 GUID whose random bits come from the game's random source, so a seeded run makes the same id.
    private static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)Dice.Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
