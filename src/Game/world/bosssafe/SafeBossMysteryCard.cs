/*
 * Holds one digit and its place in the code, both given by the controller through SetUp, and opens
 * the close-up popup with them when a player uses the card.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>A card with one digit of the safe's code; its look tells which place of the code the digit takes.</summary>
public class SafeBossMysteryCard : BDBehaviour, IInteractable
{
    public SceneObject[] skins = [];
    public BoxCollider? boxCollider;
    public OutlineHighlight? highlight;

    private SafeBossRoomController? _controller;
    private string _code = "";
    private int _id;

    public string Code => _code;

    public int Id => _id;

    public SceneObject Context => SceneObject;

    public void SetUp(SafeBossRoomController controller, int id, string code, int indexSkin, Transform target)
    {
        _controller = controller;
        _id = id;
        _code = code;
        // Shows the look for this place and hides the others, which also clears the look left from
        // an earlier use.
        for (var i = 0; i < skins.Length; i++) skins[i].SetActive(i == indexSkin);
        // The card is placed on every call, because the controller may reuse an inactive card that
        // lay at another spot.
        Transform.SetPositionAndRotation(target.Position, target.Rotation);
    }

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => PopupInfoMysteryCardSafeBoss.Show(_id, _code);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
