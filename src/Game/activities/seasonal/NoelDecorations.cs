namespace MischiefFloor.Game.Activities;

/// <summary>Where the shop and the tree find the running game's decoration record.</summary>
public static class NoelDecorations
{
    /// <summary>The running game's record, or null before a record is loaded.</summary>
    public static NoelDecorationData? Current => GameManager.HasInstance ? GameManager.Instance.data?.noelDecorationData : null;
}
