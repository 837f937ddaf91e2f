
namespace MischiefFloor.Game.World;

/// <summary>Says whether the player has already achieved what a chain position asks, from the saved records.</summary>
public abstract class QuestPassCondition
{
    public abstract bool CanPass();

    /// <summary>The saved record, or none before the game manager has loaded one.</summary>
    protected static GameData? Data => GameManager.HasInstance ? GameManager.Instance.data : null;
}
