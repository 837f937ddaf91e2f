/*
 * Builds the phone out of primitives and wires the parts TablePhone drives. The root carries the
 * phone, its audio and the notes; the body carries the collider and highlight; the receiver hangs
 * from a seat and a pivot, so its animation can work from a local zero.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A desk phone on the fourth office desk, at its front left corner, that the player can set ringing.</summary>
public static class TablePhoneProps
{
    public const string Name = "Table Phone";
    /// <summary>
    /// Longer than the 2.7 s TablePhone.RingSeconds, so each ring plays out before the next begins.
    /// </summary>
    public const float AlarmSeconds = 3f;

    public static readonly Vector3 Spot = OfficeArea.Desks[3] + new Vector3(-0.6f, Furniture.DeskHeight, -0.2f);

    private static readonly Vector3 BodySize = new(0.16f, 0.06f, 0.2f);
    private static readonly Vector3 ReceiverSize = new(0.2f, 0.04f, 0.05f);
    private static readonly Color BodyColor = new(0.15f, 0.15f, 0.17f);
    private static readonly Color ReceiverColor = new(0.2f, 0.2f, 0.23f);
    private static readonly Color NoteColor = new(0.95f, 0.85f, 0.3f);

    [GameplayProp]
    public static TablePhone Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        var phone = root.AddComponent<TablePhone>();
        phone.config = new TablePhoneConfig { alarmDuration = AlarmSeconds };
        // Raised by half its height, 0.03, so its underside rests on the desk top.
        var body = Furniture.Solid(root.Transform, $"{Name} Body", new(0f, BodySize.Y / 2f, 0f), BodySize, BodyColor, material: SurfaceMaterial.Plastic);
        // The collider sits on the body, so it has to point to the phone component on the root.
        body.AddComponent<InteractableCollider>().ParentInteractable = phone;
        phone.highlight = body.AddComponent<OutlineHighlight>();
        phone.highlight.Enabled = false;
        phone.phoneBody = body.Transform;

        // The receiver lies across the top on a pivot of its own, which lifts and rolls it when the phone rings.
        var seat = SceneObject.Create($"{Name} Receiver Seat", Spot, root.Transform).Transform;
        // The seat holds the height of the body's top because the ring animation returns the pivot
        // to local height 0. Without the seat, the receiver would drop to the desk and into the
        // body after its first ring.
        seat.LocalPosition = new Vector3(0f, BodySize.Y, 0f);
        var pivot = SceneObject.Create($"{Name} Receiver Pivot", seat.Position, seat).Transform;
        phone.phoneListenerRoot = pivot;
        // Lifted by half its thickness, 0.02, so it rests on the pivot instead of sinking into the
        // body.
        phone.phoneListener = Furniture.Decor(pivot, $"{Name} Receiver", new(0f, ReceiverSize.Y / 2f, 0f), ReceiverSize, ReceiverColor,
            material: SurfaceMaterial.Plastic).Transform;

        phone.musicNoteFx = World.WaterParts.Burst(root.Transform, $"{Name} Notes", new(0f, 0.2f, 0f), NoteColor, 0, 0.4f, -0.3f);
        // Notes keep coming through the cycle until CancelAlarm stops them.
        phone.musicNoteFx.Looping = true;
        phone.musicNoteFx.EmissionRate = 6f;

        var source = root.AddComponent<AudioSource>();
        // Silent until PlayAlarmSound starts it.
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = root.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        phone.sfx3D = sfx;
        return phone;
    }
}
