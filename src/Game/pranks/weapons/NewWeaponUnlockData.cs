/*
 * Wraps one public list of weapon ids that each query reads afresh, so edits made directly to the
 * list count too.
 */
namespace MischiefFloor.Game.Pranks;

/// <summary>Weapons that still carry a new-weapon badge.</summary>
public class NewWeaponUnlockData
{
    public List<string> weaponIDs = new();

    public void Add(string id) => Utils.TryAdd(weaponIDs, id);

    public void Remove(string id) => weaponIDs.Remove(id);

    public bool IsEmpty() => weaponIDs.Count == 0;

    public bool IsContainId(string id) => weaponIDs.Contains(id);
}
