using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// One way an NPC suffers one prank, played through its prank hub: the hub hands it the NPC when it first runs,
/// and the reaction takes the NPC over, plays its clips and effects for its time, and ends in the hub's knock-down.
/// </summary>
public abstract class NpcPrankReaction : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("reactions");

    /// <summary>The delayed call that ends a timed reaction; every reaction names it so.</summary>
    public const string ProcessAfterName = "ProcessAfterBeeSting";

    /// <summary>How long a knocked-down NPC lies before it gets up.</summary>
    public const float LieSeconds = 5f;

    protected BasicNpc? _npc;
    protected NpcPrankController? _controller;

    /// <summary>How long a timed reaction lasts; each reaction sets its own length when it is made.</summary>
    protected float _timeEffect;

    public BasicNpc? Npc => _npc;

    public NpcPrankController? Controller => _controller;

    public float TimeEffect
    {
        get => _timeEffect;
        set => _timeEffect = value;
    }

    public virtual void SetUp(NpcPrankController controller, BasicNpc npc)
    {
        _controller = controller;
        _npc = npc;
    }

    protected static ClipTransition? PickRandom(ClipTransition[] clips) =>
        clips.Length == 0 ? null : clips[Dice.Range(0, clips.Length)];

    protected void PlayRandom(ClipTransition[] clips)
    {
        if (PickRandom(clips) is { } clip) _controller?.PlayAnim(clip);
    }
}
