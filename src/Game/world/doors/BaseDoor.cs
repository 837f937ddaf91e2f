using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Anything in the building that swings, slides or pulls open: tapped by the player, pushed open by whoever walks
/// into its trigger, and, where it can break, shut for good until someone brings the wrench.
/// </summary>
public abstract class BaseDoor : BDBehaviour, IInteractable, IGetBroken
{
    /// <summary>How long a swinging panel takes to open or shut.</summary>
    public const float AnimDuration = 0.3f;

    public const string NeedFixedMessage = "Door need fixed!";
    public const float NeedFixedMessageSeconds = 3f;

    public OutlineHighlight? highlight;
    public bool hasObstacle;
    public NavObstacle? obstacle;
    public SceneObject? openTrigger;
    public bool use3DSound;
    public Sfx3D? openSfx;
    public Sfx3D? closeSfx;
    public TypeSound openSound = TypeSound.OpenDoor;
    public TypeSound closeSound = TypeSound.CloseDoor;
    public bool canBroke;
    public ItemFixing? itemFixing;
    public SceneObject? fixingBubble;
    public InteractData? interactData;

    public readonly Relay OnOpen = new();
    public readonly Relay onGetFixed = new();

    protected bool _isBroken;
    protected bool isOpening;

    // Handed to tweens and the repair each time a panel moves, so they are made once.
    protected readonly Action carvingOn;
    protected readonly Action carvingOff;
    private readonly Action getFixed;

    protected BaseDoor()
    {
        carvingOn = () => SetObstacleCarving(true);
        carvingOff = () => SetObstacleCarving(false);
        getFixed = GetFixed;
    }

    public bool IsBroken => _isBroken;

    public bool IsOpen { get; set; }

    public SceneObject Context => SceneObject;

    public virtual void GetBroken()
    {
        if (!canBroke) return;
        _isBroken = true;
        fixingBubble?.SetActive(true);
        // Broken doors slam shut without a sound of their own: the NPC breaking it makes the noise.
        if (IsOpen)
        {
            CloseInternal();
            IsOpen = false;
        }
        openTrigger?.SetActive(false);
    }

    public virtual void GetFixed()
    {
        _isBroken = false;
        Open(ScenePlayerPosition());
        openTrigger?.SetActive(true);
        onGetFixed.Dispatch();
    }

    public virtual void Interact(InteractData data)
    {
        interactData = data;
        if (_isBroken)
        {
            if (data.CarryingItem is not IFixingTool)
            {
                PopupNotification.Show(NeedFixedMessage, NeedFixedMessageSeconds);
                return;
            }
            fixingBubble?.SetActive(false);
            if (itemFixing is not null) itemFixing.Fix(data, getFixed);
            else GetFixed();
            return;
        }

        if (IsOpen) Close();
        else Open(ScenePlayerPosition());
    }

    public virtual bool CanInteract(InteractData data) => !isOpening;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Open(Vector3 openPos)
    {
        if (IsOpen) return;
        OpenInternal(openPos);
        IsOpen = true;
        if (use3DSound) openSfx?.Play();
        else AudioAssistant.Shot(openSound);
        OnOpen.Dispatch();
    }

    public void Close()
    {
        if (!IsOpen) return;
        CloseInternal();
        IsOpen = false;
        if (use3DSound) closeSfx?.Play();
        else AudioAssistant.Shot(closeSound);
    }

    public void CloseWithoutSound()
    {
        if (!IsOpen) return;
        CloseInternal();
        IsOpen = false;
    }

    /// <summary>
    /// The obstacle sits on the panel and carves all the time it is switched on, so switching it is what carving
    /// means here; left on but not carving, the surface would bake the shut panel in as a wall.
    /// </summary>
    public void SetObstacleCarving(bool isCarving)
    {
        if (!hasObstacle || !IsAlive(obstacle)) return;
        obstacle!.Carve = true;
        obstacle.Enabled = isCarving;
    }

    /// <summary>Moves the panel open; <paramref name="openPos"/> is where whoever opens it stands.</summary>
    protected abstract void OpenInternal(Vector3 openPos);

    protected abstract void CloseInternal();

    /// <summary>
    /// Repairs and taps open the door away from the player wherever the player now is. An NPC's repair comes with
    /// no use of the player's before it, so it must not lean on a remembered use.
    /// </summary>
    protected Vector3 ScenePlayerPosition()
    {
        if (Game.Player.Player.HasInstance) return Game.Player.Player.Instance.Transform.Position;
        if (interactData?.Player is { } player && IsAlive(player)) return player.Transform.Position;
        return Transform.Position;
    }
}
