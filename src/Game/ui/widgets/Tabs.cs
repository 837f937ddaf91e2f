using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>A tab bar: one selected tab at a time, each tab showing its own content.</summary>
public class Tabs : Behaviour
{
    public List<TabButton> buttons = new();

    /// <summary>The first tab that is enabled, as far as enabling and disabling have moved it.</summary>
    public int MinAvailableTabIndex { get; private set; }

    public IReadOnlyList<TabButton> Buttons => buttons;

    public void Init()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            buttons[i].Init();
            buttons[i].onClick = () => SetTab(index, false);
        }
        MinAvailableTabIndex = 0;
    }

    public void SetTab(int index, bool instant)
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i].SetSelected(i == index, instant);
    }

    /// <summary>
    /// Moves the first available tab by one step only: disabling it points at the next tab whether or not that
    /// one is enabled, which the screens using this rely on to skip one hidden tab.
    /// </summary>
    public void SetTabEnable(bool isEnable, int index)
    {
        if (index < 0 || index >= buttons.Count) return;
        buttons[index].SetEnable(isEnable);
        if (!isEnable && index == MinAvailableTabIndex) MinAvailableTabIndex = index + 1;
        else if (isEnable && index < MinAvailableTabIndex) MinAvailableTabIndex = index;
    }
}
