namespace MischiefFloor.Game.Core;

/// <summary>
/// A member of <see cref="GameData"/> that repairs and refreshes itself after loading (missing entries, daily
/// resets, turn refills). <see cref="SavedRecordChecks"/> finds it over the saved record's members, so a new
/// record with a check needs no entry anywhere else; its place among the others is its <see cref="VerifyOrderAttribute"/>.
/// </summary>
public interface IVerifiedRecord
{
    void VerifyData();
}
