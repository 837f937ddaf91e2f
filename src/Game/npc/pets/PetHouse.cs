/*
 * Keeps one pet's home in either of two states, locked or unlocked, and brings the pet into the
 * scene. Start restores the state from the inventory by petId, so petId and the template must be
 * set before it runs. While locked, a tap only raises onStartUnlock; whoever listens decides
 * whether to call Unlock, which swaps the placeholder for the pet and records it. The spawned pet
 * is handed wanderingPoint for its walks.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A pet's house. Locked, it shows a placeholder and offers the unlock; unlocked (saved), the pet lives by it and
/// wanders between the house's points.
/// </summary>
public class PetHouse : BDBehaviour, IInteractable
{
    public string petId = "";
    public OutlineHighlight? highlight;
    public SceneObject? petPlaceHolder;
    public Template? petTemplate;
    public Transform? petSpawn;
    public SceneObject? adsIconObj;
    public SceneObject? fxZone;
    public ParticleSystem? unlockFx;
    public WanderingPoints? wanderingPoint;
    public readonly WiredEvent onFocus = new();
    public readonly WiredEvent onLoseFocus = new();
    public readonly WiredEvent onStartUnlock = new();

    private BasicPet? _pet;
    private bool _isUnlocked;
    private bool _canInteract = true;

    public SceneObject Context => SceneObject;

    public bool IsUnlocked => _isUnlocked;

    public BasicPet? Pet => _pet;

    protected override void Start()
    {
        _isUnlocked = InventoryData.Current?.IsPetUnlocked(petId) ?? false;
        UpdateContent(_isUnlocked);
        if (_isUnlocked) SpawnPet();
        adsIconObj?.SetActive(false);
    }

    /// <summary>
    /// Hides the advert icon but never shows it: the icon stays on only if it was on already, since
    /// Highlight is what lights it.
    /// </summary>
    public void UpdateContent(bool unlock)
    {
        petPlaceHolder?.SetActive(!unlock);
        var inviting = !unlock && _canInteract;
        adsIconObj?.SetActive(inviting && adsIconObj.ActiveSelf);
        fxZone?.SetActive(inviting);
    }

    public void SetInteractable(bool value)
    {
        _canInteract = value;
        UpdateContent(_isUnlocked);
    }

    public bool CanInteract(InteractData data) => _canInteract && !_isUnlocked;

    public void Interact(InteractData data)
    {
        if (!_isUnlocked) onStartUnlock.Invoke();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        // An unlocked house still gets its outline switched, but no icon and no focus events.
        if (_isUnlocked) return;
        adsIconObj?.SetActive(highlighted);
        if (highlighted) onFocus.Invoke();
        else onLoseFocus.Invoke();
    }

    public void Unlock()
    {
        if (_isUnlocked) return;
        UpdateContent(true);
        unlockFx?.Play();
        SpawnPet();
        InventoryData.Current?.UnlockPet(petId);
        _isUnlocked = true;
    }

    public void SpawnPet()
    {
        // One pet per house: both Start and Unlock come here, and a second call while _pet is set
        // makes nothing.
        if (petTemplate is null || _pet is not null) return;
        var at = petSpawn ?? Transform;
        var made = petTemplate.Instantiate(at.Position, at.Rotation);
        _pet = made.GetComponent<BasicPet>();
        _pet?.Init(wanderingPoint);
    }
}
