using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Plays, finishes or stops a list of UI animations together, in list order.</summary>
public class UIAnimationGroup : Behaviour
{
    public List<UIAnimationBase?> anims = new();

    public void PlayAnims()
    {
        foreach (var anim in Live()) anim.PlayAnim();
    }

    public void CompleteAll()
    {
        foreach (var anim in Live()) anim.Complete();
    }

    public void KillAll()
    {
        foreach (var anim in Live()) anim.Kill();
    }

    public bool CheckPlaying()
    {
        foreach (var anim in Live())
        {
            if (anim.IsPlaying()) return true;
        }

        return false;
    }

    // A member whose object was destroyed is skipped, not a reason for the rest to stop.
    private IEnumerable<UIAnimationBase> Live()
    {
        foreach (var anim in anims)
        {
            if (anim is not null && IsAlive(anim)) yield return anim;
        }
    }
}
