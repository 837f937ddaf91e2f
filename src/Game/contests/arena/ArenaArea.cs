using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One arena stage: where the two fighters stand, the cameras that film the bout, the seats the crowd fills, and
/// the reactions the stage wires to the start and end of a fight. A ring the player can use opens the
/// pre-fight screen of its type.
/// </summary>
public class ArenaArea : BDBehaviour, IInteractable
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

    public void Interact(InteractData data) => PopupStartArena.Show(ArenaType, null);

    /// <summary>Nobody steps into the ring while a bout is on.</summary>
    public bool CanInteract(InteractData data) => !ArenaFightingController.HasInstance || !ArenaFightingController.Instance.IsFighting;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public SceneObject Context => SceneObject;
}
