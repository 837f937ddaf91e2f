using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Contests;

/// <summary>The crowd of every contest: a pool of spectators seated on the stands, their cheers and boos, and the result pose character.</summary>
public class AudienceController : SingletonDestroy<AudienceController>
{
    public void Init(IReadOnlyList<Transform> trans, int n)
    {
    }

    public void HideAll()
    {
    }

    public void ShowAll()
    {
    }

    public void HideCharacterPreview()
    {
    }

    public void ShowAnimResult(ClipTransition? anim, CharacterSkinData skin)
    {
    }

    public void PlaySoundFx(bool isPositive)
    {
    }
}
