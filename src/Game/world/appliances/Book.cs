
namespace MischiefFloor.Game.World;

/// <summary>A book to carry about; nobody picks it up while it burns.</summary>
public class Book : BasicPickableItem, IBurnable
{
    public bool _canInteract = true;

    public override bool CanInteract(InteractData data) => _canInteract && base.CanInteract(data);

    public void OnIgnite(FireSpot fireSpot) => _canInteract = false;

    public void ResetFireState() => _canInteract = true;
}
