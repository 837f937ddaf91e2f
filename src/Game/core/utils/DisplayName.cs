using System.Text;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The names a player reads for catalogue entries that carry only an id. Ids are words run together
/// ("GolfClub"), so the words are split where a capital starts one: "Golf Club".
/// </summary>
public static class DisplayName
{
    /// <summary>The id as words, without <paramref name="prefix"/> when it starts with it and has more after it.</summary>
    public static string FromId(string? id, string? prefix = null)
    {
        if (string.IsNullOrWhiteSpace(id)) return "";
        var text = id.Trim();
        if (!string.IsNullOrEmpty(prefix) && text.Length > prefix.Length && text.StartsWith(prefix, StringComparison.Ordinal))
            text = text[prefix.Length..];

        var words = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '_' or '-' or ' ')
            {
                if (words.Length > 0 && words[^1] != ' ') words.Append(' ');
                continue;
            }
            if (i > 0 && words.Length > 0 && words[^1] != ' ' && StartsWord(text, i)) words.Append(' ');
            words.Append(c);
        }
        return words.ToString().TrimEnd();
    }

    /// <summary>A skin's name without the character who wears it: "BossSuitGold" reads "Suit Gold".</summary>
    public static string OfSkin(string? skinId)
    {
        if (string.IsNullOrWhiteSpace(skinId)) return "";
        foreach (var wearer in Enum.GetValues<CharacterId>())
        {
            if (wearer == CharacterId.None) continue;
            var name = wearer.ToString();
            if (skinId.Length > name.Length && skinId.StartsWith(name, StringComparison.Ordinal) && char.IsUpper(skinId[name.Length]))
                return FromId(skinId, name);
        }
        return FromId(skinId);
    }

    // A capital after a small letter or a digit starts a word, and so does the last capital of a run followed by a
    // small letter ("HPBoost" reads "HP Boost"); a digit after a letter starts a number.
    private static bool StartsWord(string text, int i)
    {
        var c = text[i];
        var before = text[i - 1];
        if (char.IsUpper(c))
            return char.IsLower(before) || char.IsDigit(before)
                || (char.IsUpper(before) && i + 1 < text.Length && char.IsLower(text[i + 1]));
        return char.IsDigit(c) && char.IsLetter(before);
    }
}
