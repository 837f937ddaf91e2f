
namespace MischiefFloor.Game.Pranks;

/// <summary>A row of the weapon picker: its cells show the entries from a starting index on, and hide past the end.</summary>
public class WeaponItemCellView : BDBehaviour
{
    public List<WeaponItemUI> weaponItems = new();
    public Action? onChooseWeapon;

    public void SetData(ref List<WeaponItemData> data, int startingIndex)
    {
        for (var i = 0; i < weaponItems.Count; i++)
        {
            var cell = weaponItems[i];
            var index = startingIndex + i;
            var shown = index < data.Count;
            if (cell.SceneObject.ActiveSelf != shown) cell.SceneObject.SetActive(shown);
            if (shown) cell.SetData(data[index], onChooseWeapon);
        }
    }
}
