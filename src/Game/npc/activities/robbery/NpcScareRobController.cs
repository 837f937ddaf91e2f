using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A member of staff frozen in fright during a hold-up: hands up or cowering, out of reach of the player's blows
/// and pranks, until the robbery is over.
/// </summary>
public class NpcScareRobController : NpcQuestActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("robbery");

    public ClipTransition? scareAnim;
    public ClipTransition? scareAnim2;
    public CharacterFaceExpression? face;
    public WeaponHittable? hitable;
    public SceneObject? peeHit;

    public bool IsScared { get; private set; }

    public override void OnStartWaiting()
    {
        var clip = scareAnim2 is null || (scareAnim is not null && Dice.Chance(0.5f)) ? scareAnim : scareAnim2;
        if (clip is not null) npc?.NpcAnimation?.Action(clip, false);
        SetScared(true);
    }

    /// <summary>The robbery is over: the fright passes while the colleague lingers a little.</summary>
    public override void OnDoneWaiting() => SetScared(false);

    /// <summary>The robbery ended without the player: straight back to work.</summary>
    public void ComebackRoutine()
    {
        SetScared(false);
        npc?.ResetActivity();
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        SetScared(false);
    }

    private void SetScared(bool scared)
    {
        IsScared = scared;
        face?.SetScared(scared);
        if (hitable is not null) hitable.Active = !scared;
        peeHit?.SetActive(!scared);
    }
}
