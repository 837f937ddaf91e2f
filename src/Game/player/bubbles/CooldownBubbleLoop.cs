using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Counts a bubble down over and over, as a crop that is replanted each time it has grown: each count lasts
/// <see cref="seconds"/>, and the next starts <see cref="restSeconds"/> after it ended.
/// </summary>
public class CooldownBubbleLoop : Behaviour
{
    public CooldownBubble? bubble;
    public string icon = "";
    public int seconds;
    public float restSeconds;

    protected override void Start()
    {
        if (!IsAlive(bubble)) return;
        Restart();
        Schedule.Every(seconds + restSeconds, Restart).BindTo(this);
    }

    private void Restart()
    {
        if (IsAlive(bubble)) bubble!.StartCoolDown(icon, seconds);
    }
}
