namespace MischiefFloor.Game.Activities;

/// <summary>Paper the shredder can take: it is told when the shredder draws it in and when it has gone through.</summary>
public interface IDocument
{
    void StartShred();

    void CompleteShredded();
}
