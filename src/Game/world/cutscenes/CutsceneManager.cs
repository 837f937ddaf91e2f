using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scene's cutscene player. It has no timelines to play yet, so a request is taken and ended at once: the caller
/// is never left waiting for an end that does not come.
/// </summary>
public class CutsceneManager : BDSingletonDestroy<CutsceneManager>
{
    private Cutscene _currentCutscene;

    public Cutscene CurrentCutscene => _currentCutscene;

    public void PlayCutScene(Cutscene cutscene, Action? onEnd = null)
    {
        _currentCutscene = cutscene;
        onEnd?.Invoke();
    }
}
