using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>The HUD's gear button, which opens the settings; on the desktop Esc does the same, and closes them again.</summary>
public class SettingButton : Behaviour
{
    public void OnClick() => PopupSetting.Show();

    protected override void Update()
    {
        if (!EngineRuntime.Require().Input.WasPressed(InputActionNames.Settings)) return;
        if (PopupSetting.Instance is { } shown && shown.SceneObject.ActiveSelf) shown.Close();
        else PopupSetting.Show();
    }
}
