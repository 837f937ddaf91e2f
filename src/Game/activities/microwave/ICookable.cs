namespace MischiefFloor.Game.Activities;

/// <summary>Something a cooker tells when it starts and when it finishes cooking it, in that order.</summary>
public interface ICookable
{
    void OnStartCook();

    void OnCompleteCook();
}
