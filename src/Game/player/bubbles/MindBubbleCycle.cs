using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>Makes a thought bubble think of each of its wants in turn, a new one every <see cref="seconds"/>, round and round.</summary>
public class MindBubbleCycle : Behaviour
{
    public MindBubble? bubble;
    public List<string> wants = new();
    public float seconds = 6f;

    private int next;

    protected override void Start()
    {
        if (!IsAlive(bubble) || wants.Count == 0) return;
        bubble!.Show(wants[next]);
        Schedule.Every(seconds, ShowNext).BindTo(this);
    }

    private void ShowNext()
    {
        if (!IsAlive(bubble) || wants.Count == 0) return;
        next = (next + 1) % wants.Count;
        bubble!.Show(wants[next]);
    }
}
