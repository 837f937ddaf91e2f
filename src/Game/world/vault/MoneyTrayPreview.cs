using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The loose bundles of the vault's unfinished stack, shown one place at a time as the hoard grows.</summary>
public class MoneyTrayPreview : BDBehaviour
{
    public Transform[] transIndexs = [];

    public Transform? GetTransformConvert(int index) => index >= 0 && index < transIndexs.Length ? transIndexs[index] : null;

    public void Show(int index)
    {
        for (var i = 0; i < transIndexs.Length; i++) transIndexs[i].SceneObject.SetActive(i < index);
    }
}
