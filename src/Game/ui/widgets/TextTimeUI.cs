using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The label of a countdown, in the world, on the UI, or both.</summary>
public class TextTimeUI : Behaviour
{
    public WorldText? tmp;
    public Text? tmpUI;

    public void SetTimeText(string time)
    {
        if (IsAlive(tmp)) tmp!.Text = time;
        if (IsAlive(tmpUI)) tmpUI!.Value = time;
    }
}
