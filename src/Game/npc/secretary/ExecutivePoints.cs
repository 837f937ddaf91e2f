using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The boss's and the secretary's own spots: walked up to at one place, worked at another, facing one way.</summary>
public static class ExecutivePoints
{
    public static NpcActionPoint Create(Transform root, string name, Vector3 approach, float yaw, Vector3 main)
    {
        var body = SceneObject.Create(name, approach, root);
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var spot = SceneObject.Create(StaffActionPointsMain, main, body.Transform).Transform;
        spot.EulerAngles = new Vector3(0f, yaw, 0f);
        var point = body.AddComponent<NpcActionPoint>();
        point.mainPoint = spot;
        return point;
    }

    public static NpcActionPoint Stand(Transform root, string name, Vector3 at, float yaw) => Create(root, name, at, yaw, at);

    private const string StaffActionPointsMain = StaffActionPoints.MainPointName;
}
