using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The loading screen that covers a scene load. The panel manager switches its <see cref="root"/> on and off;
/// the scene loader moves the bar.
/// </summary>
public class UILoading : Behaviour
{
    public Image? loadingBg;
    public Text? loadingLb;
    public Slider? progressBar;
    public Canvas? root;

    /// <summary>
    /// Moves the bar from where it is to <paramref name="p"/> at <paramref name="speed"/> per second. Each call
    /// replaces the last, so calling it every frame toward a growing target keeps the bar creeping evenly.
    /// </summary>
    public void Progress(float p, float speed)
    {
        if (progressBar is null) return;
        Tweener.Kill(progressBar);
        progressBar.DoValue(p, speed).SetSpeedBased().SetEase(EasingType.Linear);
    }

    public void ChangeLoadingBackground(Color color)
    {
        if (loadingBg is not null) loadingBg.Color = color;
    }

    public void Write(string s)
    {
        if (loadingLb is not null) loadingLb.Value = s;
    }
}
