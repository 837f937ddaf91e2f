using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Contests;

namespace MischiefFloor.Game.Content;

/// <summary>The contest characters' bodies: the duel character on every rig, and the waiting opponent around it.</summary>
public static class ContestCharacterTemplates
{
    /// <summary>A waiting opponent standing at <paramref name="position"/>, turned to <paramref name="yaw"/> degrees.</summary>
    public static WrestlingCharacterPreview BuildPreview(string name, Transform parent, Vector3 position, float yaw)
    {
        var root = SceneObject.Create(name, position, parent);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return root.AddComponent<WrestlingCharacterPreview>();
    }
}
