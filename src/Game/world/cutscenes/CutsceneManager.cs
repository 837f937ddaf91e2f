using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.World;

/// <summary>
/// Plays the pre-made scenes one at a time. Until their timelines are built every request is answered at once, so
/// whoever asked (the shower, the secretary's offers) is never left waiting for an end that does not come.
/// </summary>
public class CutsceneManager : BDSingletonDestroy<CutsceneManager>
{
    public void PlayCutScene(Cutscene cutscene, Action? onEnd) => onEnd?.Invoke();
}
