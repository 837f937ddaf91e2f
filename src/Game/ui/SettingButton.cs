using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>The HUD's gear button, which opens the settings.</summary>
public class SettingButton : Behaviour
{
    // The settings popup is not in the game yet; its Show goes here when it is.
    public void OnClick()
    {
    }
}
