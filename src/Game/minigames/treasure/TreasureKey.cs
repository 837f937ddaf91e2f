/*
 * Puts a key into the world that can be collected once, and keeps it hidden after the treasure
 * data says it was found. Start runs Init, which shows or hides the object from that data;
 * Interact records the find there, then has CollectKey play the exit and the message. The
 * treasureType must be set before Awake runs, because Awake reads it to decide whether to listen
 * for dug-up objects.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>A treasure chest's key lying somewhere in the building: tapped, it is found for good and vanishes.</summary>
public class TreasureKey : BDBehaviour, IInteractable
{
    public const string FoundMessage = "You found a key! Use it to open treasure chest";
    public const float FoundSeconds = 3f;
    public const float VanishSeconds = 0.5f;

    public TreasureType treasureType;
    public OutlineHighlight? highlight;
    public ParticleSystem? keyFx;
    public readonly Relay onKeyCollected = new();

    private bool canInteract = true;
    private bool _isListening;
    private Action<DiggableObject>? _onChestCollect;

    public SceneObject Context => SceneObject;

    protected override void Awake()
    {
        if (treasureType == TreasureType.Diamond && Evm is { } hub)
        {
            // The delegate is kept in a field so that OnDestroy can remove the very one added
            // here.
            hub.onDiggableObjectCollected.Add(_onChestCollect ??= OnChestCollect);
            _isListening = true;
        }
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // HasInstance is asked first because the hub may already be gone at teardown.
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggableObjectCollected.Remove(_onChestCollect!);
        _isListening = false;
    }

    public void Init()
    {
        // With no game manager, or no entry for this type, the key counts as not found and is
        // shown.
        var found = GameManager.HasInstance
            && GameManager.Instance.data.treasureData.treasureMap.TryGetValue(treasureType, out var status) && status is { isKeyFound: true };
        SceneObject.SetActive(!found);
    }

    public void OnChestCollect(DiggableObject diggable)
    {
        if (diggable.Id == SandDiggingConfig.ChestId) Init();
    }

    public void Interact(InteractData data)
    {
        if (!canInteract) return;
        // Cleared before anything else, so a second tap during the half-second shrink does
        // nothing.
        canInteract = false;
        if (GameManager.HasInstance) GameManager.Instance.data.treasureData.ActivateKeyFound(treasureType);
        CollectKey();
    }

    public bool CanInteract(InteractData data) => canInteract;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void CollectKey()
    {
        onKeyCollected.Dispatch();
        keyFx?.Stop();
        if (highlight is not null) highlight.Enabled = false;
        Transform.DoScale(0f, VanishSeconds).SetEase(EasingType.InBack).SetLink(SceneObject)
            .OnComplete(() => PopupNotification.Show(FoundMessage, FoundSeconds));
    }
}
