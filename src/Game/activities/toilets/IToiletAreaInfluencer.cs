namespace MischiefFloor.Game.Activities;

/// <summary>Someone the toilet areas count as being inside them: the player and the NPCs.</summary>
public interface IToiletAreaInfluencer
{
}
