using MischiefFloor.Engine.Randomness;
using Newtonsoft.Json;

namespace MischiefFloor.Game.World;

/// <summary>
/// The boss-room safe's own record, kept apart from the game record: its code, where each card of the code lies
/// and whether the money inside has been taken.
/// </summary>
public class DataSafeBossRoom
{
    private static readonly RandomStream Dice = GameRandom.Stream("bosssafe");

    public const string PrefKey = "DataSafeBossRoom";

    /// <summary>The keys of the safe's keypad that can stand in a code; "C" clears and is never part of one.</summary>
    public const string CodeKeys = "0123456789*";

    public string keyCode = "";
    public List<int> indexSpawns = new();
    public bool isClaimed;

    public static DataSafeBossRoom New(string code, int spotCount)
    {
        var data = new DataSafeBossRoom { keyCode = code };
        data.PickSpawns(spotCount);
        return data;
    }

    /// <summary>The saved record, or null when there is none or it cannot be read.</summary>
    public static DataSafeBossRoom? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonConvert.DeserializeObject<DataSafeBossRoom>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.None);

    /// <summary>
    /// Puts right what a loaded record may have wrong, keeping the claimed flag: a code that is not four keys of
    /// the keypad would lock the safe for good, so it becomes <paramref name="code"/>; card spots that are missing,
    /// repeated or beyond the <paramref name="spotCount"/> spots there are would leave a digit nowhere to be
    /// found, so they are picked again. True when anything changed.
    /// </summary>
    public bool Repair(string code, int spotCount)
    {
        var changed = false;
        if (!IsValidCode(keyCode, code.Length))
        {
            keyCode = code;
            changed = true;
        }
        if (!SpawnsFit(spotCount))
        {
            PickSpawns(spotCount);
            changed = true;
        }
        return changed;
    }

    private static bool IsValidCode(string? value, int length)
    {
        if (value is null || value.Length != length) return false;
        foreach (var key in value)
            if (CodeKeys.IndexOf(key) < 0) return false;
        return true;
    }

    private bool SpawnsFit(int spotCount)
    {
        if (indexSpawns is null || indexSpawns.Count != keyCode.Length) return false;
        for (var i = 0; i < indexSpawns.Count; i++)
        {
            var index = indexSpawns[i];
            if (index < 0 || index >= spotCount) return false;
            for (var j = 0; j < i; j++)
                if (indexSpawns[j] == index) return false;
        }
        return true;
    }

    /// <summary>Distinct spots, one per key of the code, drawn from the spots still free.</summary>
    private void PickSpawns(int spotCount)
    {
        indexSpawns = new List<int>(keyCode.Length);
        var free = new List<int>(spotCount);
        for (var i = 0; i < spotCount; i++) free.Add(i);
        for (var i = 0; i < keyCode.Length && free.Count > 0; i++)
        {
            var pick = Dice.Range(0, free.Count);
            indexSpawns.Add(free[pick]);
            free.RemoveAt(pick);
        }
    }
}
