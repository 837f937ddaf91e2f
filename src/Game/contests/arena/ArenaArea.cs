using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One arena stage: where the two fighters stand, the cameras that film the bout, the seats the crowd fills, and
/// the reactions the stage wires to the start and end of a fight.
/// </summary>
public class ArenaArea : BDBehaviour
{
    public ArenaType ArenaType;
    public Transform? PlayerStand;
    public Transform? NpcStand;

    /// <summary>The player's turn: over the player's shoulder at the opponent.</summary>
    public VirtualCamera? WatchPlayerCam;

    /// <summary>The opponent's turn: over its shoulder at the player.</summary>
    public VirtualCamera? WatchNpcCam;

    /// <summary>On the winner.</summary>
    public VirtualCamera? EndVCam;

    public VirtualCamera? KoPlayerVCam;
    public VirtualCamera? KoNpcVCam;

    /// <summary>The crowd's seats on the stands.</summary>
    public List<Transform> ArrTransAudiences = new();

    public OutlineHighlight? highlight;
    public readonly WiredEvent onStart = new();
    public readonly WiredEvent onEnd = new();
}
