namespace MischiefFloor.Game.Core;

/// <summary>Tuning of the mini-games.</summary>
public class Minigame
{
}
