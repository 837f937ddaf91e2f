namespace MischiefFloor.Game.Content;

/// <summary>
/// Marks a static builder that places a prop feature in the gameplay scene under its props root: a method with
/// one parameter, the props root's transform. Builders run in <see cref="Order"/>, lowest first, so the scene comes
/// out the same every time it is built.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class GameplayPropAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
