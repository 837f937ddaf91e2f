namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>A pose a game added to the library: its name and how it is drawn from a normalized time.</summary>
internal sealed record RegisteredPose(string Name, Func<float, BodyPose> Sample);
