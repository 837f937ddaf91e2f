namespace MischiefFloor.Game.Core;

/// <summary>
/// A member of <see cref="GameData"/> that holds its saved levels, counts and positions to the ranges the game can
/// give them, once the document is read and before any check runs. A hand-edited or damaged save can hold a level of
/// -4 or a count of turns in the millions; left as it is, a negative level finds no opponent and a negative quest
/// position replays the first quest for ever. <see cref="SavedRecordChecks"/> finds it over the saved record's
/// members, so a new record needs no entry anywhere else.
/// </summary>
public interface IRangedRecord
{
    void HoldToValidRanges();
}
