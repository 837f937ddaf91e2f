/*
 * Supplies the sleeping look for the slacking cycle in the base class, which calls StartSlacking
 * on arrival at the spot and StopSlacking once per bout, on a brawl or a cancel.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A colleague asleep at its spot, eyes shut, until the player wakes it with a brawl.</summary>
public class NpcLazySleepController : NpcLazyController
{
    public ClipTransition? sleepAnim;
    public SceneObject? sleepEffect;
    public CharacterFace? characterFace;
    public Transform? indicatorTrans;
    public Transform? sitIndiPoint;
    public Transform? standIndiPoint;

    public void ResetSleep() => RestartSlacking();

    protected override void StartSlacking()
    {
        if (sleepAnim is not null) npc?.NpcAnimation?.Action(sleepAnim, false);
        MoveIndicator(sitIndiPoint);
        sleepEffect?.SetActive(true);
        characterFace?.EyeShut();
    }

    protected override void StopSlacking()
    {
        MoveIndicator(standIndiPoint);
        sleepEffect?.SetActive(false);
        // Undoes EyeShut, which would otherwise leave the colleague brawling with closed eyes.
        characterFace?.EyeIdleMovement();
    }

    private void MoveIndicator(Transform? to)
    {
        // With either transform unset the indicator stays where it was; otherwise only its
        // position changes.
        if (indicatorTrans is null || to is null) return;
        indicatorTrans.Position = to.Position;
    }
}
