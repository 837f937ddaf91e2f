using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>One wearable mesh of a rig: the piece it is and the object that is on while it is worn.</summary>
public class SkinPropertyData
{
    public SkinConfig? config;
    public SceneObject? mesh;

    /// <summary>How the primitive body changes while <see cref="mesh"/> is on.</summary>
    public SkinLook look = SkinLook.None;
}
