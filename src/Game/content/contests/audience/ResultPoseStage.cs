using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Content;

/// <summary>The result screen's pose stage: the player's character striking its pose, filmed into <see cref="Texture"/>.</summary>
public static class ResultPoseStage
{
    /// <summary>The texture the stage camera draws into, for the result screen's picture; null before the stage is built.</summary>
    public static RenderTexture? Texture { get; private set; }
}
