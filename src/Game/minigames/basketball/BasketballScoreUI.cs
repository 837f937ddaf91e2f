/*
 * Pairs each marker with the result at the same index: markers past the end of the list show as
 * not yet thrown, and results past the last marker are left out.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>A side's row of throw marks.</summary>
public class BasketballScoreUI : Behaviour
{
    public List<BasketballThrowMarker> thrownMarks = new();

    public void Display(IReadOnlyList<bool> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < thrownMarks.Count; i++)
            thrownMarks[i].SetMark(i < results.Count, i < results.Count && results[i]);
    }
}
