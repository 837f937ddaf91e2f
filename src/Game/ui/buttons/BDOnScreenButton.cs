using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>An on-screen control bound to an input action: each send is one whole press of that action.</summary>
public class BDOnScreenButton : Behaviour
{
    /// <summary>The input action this control drives.</summary>
    public string m_ControlPath = "";

    public string ControlPath
    {
        get => m_ControlPath;
        set => m_ControlPath = value ?? "";
    }

    /// <summary>Presses and lets go of the bound action within this frame, as a quick tap of its key would.</summary>
    public void SendValueToControl()
    {
        if (string.IsNullOrEmpty(m_ControlPath)) return;
        var input = EngineRuntime.Require().Input;
        input.SetButton(m_ControlPath, true, this);
        input.SetButton(m_ControlPath, false, this);
    }
}
