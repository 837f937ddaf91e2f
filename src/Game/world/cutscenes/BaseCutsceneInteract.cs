using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// Something in the world whose cutscene is paid for with a rewarded advert. Focusing it starts the offer, the
/// tap forces the advert, and the scene's ad gate calls <see cref="StartInteract"/> once the advert is earned.
/// </summary>
public abstract class BaseCutsceneInteract : BDBehaviour, IInteractable
{
    public OutlineHighlight? highlight;
    public SceneObject? interactBubble;
    public SceneObject? adsIcon;
    public readonly WiredEvent<string> onStartUnlock = new();
    public readonly WiredEvent onEndUnlock = new();
    public readonly WiredEvent<string> onForceUnlock = new();
    public bool canInteract;
    public InteractData? interactData;

    private Action? _onEndCutScene;
    private Action? _onRefused;

    public abstract Cutscene Cutscene { get; }

    public abstract string RewardAdPlacement { get; }

    public SceneObject Context => SceneObject;

    public virtual void Interact(InteractData data) => onForceUnlock.Invoke(RewardAdPlacement);

    public virtual bool CanInteract(InteractData data)
    {
        interactData = data;
        return canInteract && (data.IsNotCarryingItem || data.CarryingItem is { IsCanThrow: true });
    }

    public virtual void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        if (highlighted) onStartUnlock.Invoke(RewardAdPlacement);
        else onEndUnlock.Invoke();
        adsIcon?.SetActive(highlighted);
    }

    protected override void Start()
    {
        SetCanInteract(true);
        adsIcon?.SetActive(false);
    }

    /// <summary>The advert was earned: the player is held still and the cutscene-specific action runs.</summary>
    public void StartInteract()
    {
        if (!canInteract) return;
        SetCanInteract(false);
        SetPlayerMovement(false);
        Interact();
    }

    protected abstract void Interact();

    public virtual void SetCanInteract(bool value)
    {
        canInteract = value;
        interactBubble?.SetActive(value);
    }

    /// <summary>Plays the cutscene; one the manager cannot play hands the player and the object straight back.</summary>
    protected void ShowCutScene()
    {
        if (!CutsceneManager.HasInstance)
        {
            OnRefusedCutScene();
            return;
        }

        CutsceneManager.Instance.PlayCutScene(Cutscene, _onEndCutScene ??= OnEndCutScene, _onRefused ??= OnRefusedCutScene);
    }

    protected virtual void OnEndCutScene() => SetCanInteract(true);

    protected virtual void OnRefusedCutScene()
    {
        SetPlayerMovement(true);
        SetCanInteract(true);
    }

    protected static void SetPlayerMovement(bool canMove)
    {
        if (PlayerController.HasInstance && PlayerController.Instance.Movement is { } movement) movement.SetAllMovementCapability(canMove);
    }
}
