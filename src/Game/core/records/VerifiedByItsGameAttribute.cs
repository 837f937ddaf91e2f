namespace MischiefFloor.Game.Core;

/// <summary>
/// Marks a saved record whose check belongs to its game: the game runs it when it starts in the gameplay
/// scene, so loading the saved record leaves it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class VerifiedByItsGameAttribute : Attribute;
