using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Gives every member of staff spots inside the body where the x-ray scanner can find things on them: the chest,
/// the trouser pockets, the back, a shin and the collar; and the bones the x-ray shows them round.
/// </summary>
public static class ScannableStaff
{
    public const string SpotName = "Scan Spot";
    public const string XRayBodyName = "X-Ray Body";

    private static readonly Vector3[] Spots =
    [
        new(0f, 1.3f, 0.02f),
        new(0.13f, 0.92f, 0.02f),
        new(-0.13f, 0.92f, 0.02f),
        new(0f, 1.15f, -0.06f),
        new(0.08f, 0.4f, 0f),
        new(0f, 1.5f, 0f),
    ];

    [GameplayProp(After = [typeof(OfficeStaff)])]
    public static void Build(Transform props)
    {
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        foreach (var member in roster.members) Give(member.SceneObject);
    }

    /// <summary>The finds' spots and their keeper on <paramref name="body"/>.</summary>
    public static CharacterScannableItemController Give(SceneObject body)
    {
        var carrier = body.AddComponent<CharacterScannableItemController>();
        carrier.itemTemplates = ScannableItemTemplates.All;
        for (var i = 0; i < Spots.Length; i++)
        {
            var spot = SceneObject.Create($"{SpotName} {i + 1}", Vector3.Zero, body.Transform);
            spot.Transform.LocalPosition = Spots[i];
            carrier.spawnPoints.Add(spot.Transform);
        }
        var bones = SceneObject.Create(XRayBodyName, Vector3.Zero, body.Transform);
        bones.Transform.LocalPosition = Vector3.Zero;
        var rig = bones.AddComponent<CharacterRig>();
        rig.Enabled = false;
        if (body.GetComponent<CharacterRig>() is { } own) rig.Kind = own.Kind;
        bones.AddComponent<BodyXRay>().rig = rig;
        return carrier;
    }
}
