using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.UI;

/// <summary>What a tab shows; designers hang the tab's own reactions on its show and hide.</summary>
public class TabContent : BDBehaviour
{
    public WiredEvent? onEnable;
    public WiredEvent? onDisable;

    public void SetActive(bool isEnable)
    {
        SceneObject.SetActive(isEnable);
        if (isEnable) onEnable?.Invoke();
        else onDisable?.Invoke();
    }
}
