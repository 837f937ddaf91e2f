using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The avatar with a guitar, for the games that have it play.</summary>
public class GymerGuitarist : Behaviour
{
    public SceneObject? guitar;
    public Gymer? gymer;
    public ClipTransition? guitarAnim;

    public void StartPlay()
    {
        guitar?.SetActive(true);
        if (guitarAnim is not null) gymer?.GymerAnimation?.Action(guitarAnim, false);
        gymer?.SetFace(FaceExpressionType.Uncomfortable);
    }
}
