/*
 * Assembles the scooter from primitives and hands its parts to a Scooter component. The root
 * carries the collider and rigidbody, one child holds everything visible, and further children
 * mark the mounting point and carry the rolling sound. Build keeps the root inactive until the
 * Scooter's fields are filled, then activates it and returns the component. Sizes are local to the
 * root, with the floor at y = 0 and the handlebar end towards +Z.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The kick scooter, parked against the long corridor's north wall between the office's east door and the
/// secretary's door, pointing east along the corridor: the longest straight run in the building.
/// </summary>
public static class ScooterProp
{
    public const string Name = "Scooter";
    public const string RollClip = "scooter_roll";
    public const float RideSpeed = 3f;
    public const float SoundSpeedThreshold = 0.5f;
    public const float Yaw = 90f;

    public static readonly Vector3 Spot = new(-12.5f, 0f, -10.6f);

    private const float DeckHeight = 0.1f;
    private const float DeckLength = 0.72f;
    private const float WheelSize = 0.12f;
    private const float StemHeight = 0.9f;
    private const float Mass = 4f;
    private const float RollVolume = 0.5f;

    private static readonly Color DeckColor = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Grip = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Chrome = new(0.75f, 0.77f, 0.8f);

    [GameplayProp]
    public static Scooter Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        // Stays inactive during assembly so that Scooter.Start, which sets the layer of
        // ridingObject, finds that field filled.
        root.SetActive(false);
        // A yaw of 90 degrees turns local +Z, the handlebar end, towards world +X.
        root.Transform.EulerAngles = new Vector3(0f, Yaw, 0f);
        root.Layer = Layer.Interactable;
        var t = root.Transform;

        // One box round the whole scooter, tall enough that the crosshair finds it by the handlebar too.
        var box = root.AddComponent<BoxCollider>();
        // Half the height puts the bottom of the box on the floor. Its length, 0.72 + 0.1 = 0.82,
        // reaches 0.05 past the deck at either end.
        box.Center = new Vector3(0f, StemHeight / 2f, 0f);
        box.Size = new Vector3(0.4f, StemHeight, DeckLength + 0.1f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // A scooter left standing must not topple: it only slides and turns on the floor.
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        // The looks sit in their own child so that Scooter can switch their layer during a ride
        // without touching the root.
        var look = SceneObject.Create("Scooter Body", Spot, t);
        look.Transform.LocalPosition = Vector3.Zero;
        look.Transform.LocalRotation = Quaternion.Identity;
        var lt = look.Transform;
        var deck = Furniture.Decor(lt, "Deck", new(0f, DeckHeight, 0f), new(0.15f, 0.04f, DeckLength), DeckColor, material: SurfaceMaterial.Plastic);
        // The deck's top is at 0.1 + 0.02 = 0.12 and the tape's at 0.121 + 0.002 = 0.123, so the
        // tape shows above it without the surfaces flickering.
        Furniture.Decor(lt, "Grip Tape", new(0f, DeckHeight + 0.021f, -0.03f), new(0.13f, 0.004f, DeckLength - 0.16f), Grip, material: SurfaceMaterial.Fabric);
        // Wheel centres lie at z = -0.34 and 0.34, just inside the deck's ends at 0.36.
        foreach (var z in new[] { -DeckLength / 2f + 0.02f, DeckLength / 2f - 0.02f })
        {
            var wheel = Furniture.Decor(lt, "Wheel", new(0f, WheelSize / 2f, z), new(WheelSize, 0.04f, WheelSize), Grip, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
            // A cylinder stands upright along Y; this lays its axis across the scooter, so the
            // wheel faces the way it rolls.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        // Centred at 0.1 + 0.45 = 0.55, the stem runs from 0.1 to 1.0, where the handlebar sits.
        Furniture.Decor(lt, "Stem", new(0f, DeckHeight + StemHeight / 2f, DeckLength / 2f - 0.05f), new(0.035f, StemHeight, 0.035f), Chrome, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        Furniture.Decor(lt, "Handlebar", new(0f, DeckHeight + StemHeight, DeckLength / 2f - 0.05f), new(0.42f, 0.03f, 0.03f), Grip, material: SurfaceMaterial.Plastic);

        var highlight = deck.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;

        var vehiclePoint = SceneObject.Create("Vehicle Point", Spot, t).Transform;
        // Floor level and slightly behind the middle: the spot the player glides to when mounting.
        vehiclePoint.LocalPosition = new Vector3(0f, 0f, -0.05f);
        vehiclePoint.LocalRotation = Quaternion.Identity;

        var scooter = root.AddComponent<Scooter>();
        scooter.rootParent = props;
        scooter.vehiclePoint = vehiclePoint;
        // SetPhysics switches only the colliders in this list, so one added to the scooter later
        // must be listed too.
        scooter.cols.Add(box);
        scooter.rb = body;
        scooter.highlight = highlight;
        scooter.ridingObject = look;
        scooter.speed = RideSpeed;
        scooter.soundSpeedThreshold = SoundSpeedThreshold;
        scooter.movingSound = RollSound(t);
        root.SetActive(true);
        return scooter;
    }

    private static InteractSoundBase RollSound(Transform scooter)
    {
        var obj = SceneObject.Create("Scooter Roll", scooter.Position, scooter);
        var source = obj.AddComponent<AudioSource>();
        // Scooter.LateUpdate decides when the wheels are heard, so activating the root must not
        // start the clip. It loops because a ride can outlast it.
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = true;
        var clips = EngineRuntime.Require().Audio.Clips;
        // A low rumble of wheels on tiles, made once and shared by every ride.
        if (!clips.Contains(RollClip)) clips.Register(RollClip, ClipSynth.Whoosh(RollClip, 1.2f, 60f, 500f, seed: 41));
        source.Clip = clips.Get(RollClip);
        var sound = obj.AddComponent<InteractSoundBase>();
        sound.source = source;
        sound.normalVolume = RollVolume;
        return sound;
    }
}
