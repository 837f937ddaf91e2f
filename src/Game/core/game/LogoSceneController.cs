using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Core;

/// <summary>The logo screen the application opens with: it shows the logo for a moment, fades to black and opens the splash scene.</summary>
public class LogoSceneController : Behaviour
{
    public const float LogoSeconds = 3f;
    public const float FadeSeconds = 0.3f;
    public const int FrameRate = 60;

    /// <summary>The full-screen image that fades to black over the logo.</summary>
    public Image? fade;

    protected override void Start()
    {
        if (fade is not null) fade.Color = Color.Black.WithAlpha(0f);
        var sequence = Tweener.Sequence().AppendInterval(LogoSeconds);
        if (fade is not null) sequence.Append(fade.DoFade(1f, FadeSeconds));
        else sequence.AppendInterval(FadeSeconds);
        sequence.AppendCallback(() => EngineRuntime.Require().Scenes.LoadSceneAsync((int)SceneIndex.Splash))
            .SetLink(SceneObject);
        AppInfo.TargetFrameRate = FrameRate;
        // The logo stands still for seconds: time enough to get the serialiser ready for the first save, and to do
        // ahead on a worker what the splash and the building's build would do on the game's thread.
        _ = Database.WarmUp();
        _ = StartWarmUp.Start();
    }
}
