using System.Globalization;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The force counts a turn on a machine can show, each written once as the turn opens, so a tap shows the next
/// count without writing a number. A count off the taps' steps (or past the most kept) is written when shown.
/// </summary>
internal sealed class ForceLabels
{
    private const int MostLabels = 1024;

    private readonly List<string> labels = new();
    private int perTap;
    private float requiredShown = float.NaN;
    private string requiredLabel = "";

    public void Prepare(int forcePerTap, int required)
    {
        labels.Clear();
        perTap = forcePerTap;
        if (perTap <= 0) return;
        var count = Math.Min(required / perTap + 2, MostLabels);
        for (var i = 0; i < count; i++) labels.Add(Format(i * perTap));
    }

    public string Current(float force)
    {
        var value = (int)force;
        if (perTap > 0 && value == force && value >= 0 && value % perTap == 0 && value / perTap < labels.Count) return labels[value / perTap];
        return Format(force);
    }

    public string Required(float required)
    {
        if (required != requiredShown)
        {
            requiredShown = required;
            requiredLabel = Format(required);
        }
        return requiredLabel;
    }

    private static string Format(float force) => force.ToString(PopupWeightLifting.ForceFormat, CultureInfo.InvariantCulture);
}
