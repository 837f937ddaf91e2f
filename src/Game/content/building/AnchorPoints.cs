using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The named, empty points of the map under the "Anchors" object: where the player appears and comes back, and
/// where the later features' characters stand to act. Names are paths below "Anchors"; each point stands on the
/// floor and faces its yaw.
/// </summary>
public static class AnchorPoints
{
    public const string RootName = "Anchors";

    public const string FirstRunSpawn = "Spawn/FirstRun";
    public const string RandomSpawnPrefix = "Spawn/Random";
    public const string PlayerReviveSpawn = "PlayerReviveSpawn";
    public const string PlayerReviveStarve = "PlayerReviveStarve";
    public const string GuideLineTarget = "GuideLineTarget";

    public const string SecretarySeat = "ActionPoint/SecretarySeat";
    public const string BossChair = "ActionPoint/BossChair";
    public const string OfficeDesk = "ActionPoint/OfficeDesk";
    public const string CoffeeMachine = "ActionPoint/CoffeeMachine";
    public const string CanteenTable = "ActionPoint/CanteenTable";
    public const string MenToilet = "ActionPoint/MenToilet";
    public const string WomenToilet = "ActionPoint/WomenToilet";
    public const string GymTreadmill = "ActionPoint/GymTreadmill";
    public const string GymWeightBench = "ActionPoint/GymWeightBench";
    public const string GymPunchBag = "ActionPoint/GymPunchBag";
    public const string BankCounter = "ActionPoint/BankCounter";
    public const string ArenaCentre = "ActionPoint/ArenaCentre";
    public const string GardenBed = "ActionPoint/GardenBed";
    public const string PoolEdge = "ActionPoint/PoolEdge";

    /// <summary>The middle of a games room corner, facing its machine.</summary>
    public static string GamesRoomCorner(string corner) => "GamesRoom/" + corner;

    /// <summary>The path of the numbered point (from 1) of a family such as <see cref="RandomSpawnPrefix"/> or <see cref="GardenBed"/>.</summary>
    public static string Numbered(string family, int number) => family + number;

    /// <summary>Makes the point at <paramref name="path"/> below <paramref name="anchors"/>, with the groups on its way.</summary>
    public static Transform Add(Transform anchors, string path, Vector3 floorPoint, float yaw)
    {
        var parent = anchors;
        var parts = path.Split('/');
        for (var i = 0; i < parts.Length - 1; i++)
            parent = parent.Find(parts[i]) ?? SceneObject.Create(parts[i], Vector3.Zero, parent).Transform;
        var point = SceneObject.Create(parts[^1], floorPoint, parent).Transform;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }
}
