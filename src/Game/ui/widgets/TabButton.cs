using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>One tab of a <see cref="Tabs"/> bar: its selected and unselected looks and the content it shows.</summary>
public class TabButton : BDBehaviour
{
    public TabContent? content;
    public SceneObject? selected;
    public SceneObject? unSelected;
    public TypeSound tabSound = TypeSound.None;
    public Action? onClick;

    public virtual void Init() { }

    /// <summary>The tab's click.</summary>
    public virtual void OnClick()
    {
        onClick?.Invoke();
        AudioAssistant.Shot(tabSound);
    }

    public virtual void SetSelected(bool isSelected, bool isInstant)
    {
        content?.SetActive(isSelected);
        selected?.SetActive(isSelected);
        unSelected?.SetActive(!isSelected);
    }

    public void SetEnable(bool isActive)
    {
        SceneObject.SetActive(isActive);
        content?.SceneObject.SetActive(isActive);
    }
}
