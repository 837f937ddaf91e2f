namespace MischiefFloor.Game.Activities;

/// <summary>Something the toaster takes from the hand to toast.</summary>
public interface ICanToast
{
    void GetToasted(InteractData interactData);
}
