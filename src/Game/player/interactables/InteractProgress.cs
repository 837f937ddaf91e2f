using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>A progress bar in the world over something being worked on, set at once or filled over a time.</summary>
public class InteractProgress : Behaviour
{
    public Slider? slider;

    public void SetProgress(float progress)
    {
        if (!IsAlive(slider)) return;
        Tweener.Kill(slider!);
        slider!.Value = progress;
    }

    public void SetProgress(int progress, float time)
    {
        if (!IsAlive(slider)) return;
        Tweener.Kill(slider!);
        slider!.DoValue(progress, time).SetLink(SceneObject);
    }
}
