namespace MischiefFloor.Game.Content;

/// <summary>
/// Marks a static builder that places a prop feature in the gameplay scene under its props root: a method with
/// one parameter, the props root's transform. The type that declares it is the feature; a feature's builders run
/// one after another, in the order they are written. <see cref="After"/> names the features whose props this one
/// finds in the scene or changes, so the scene builds them first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class GameplayPropAttribute : Attribute
{
    /// <summary>The features (types that declare builders) this builder needs built before it.</summary>
    public Type[] After { get; set; } = [];
}
