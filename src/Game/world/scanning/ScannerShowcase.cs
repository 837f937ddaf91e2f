/*
 * Builds a working scan pad in code: a plate with a mark, one trigger box, a progress bar, a chime
 * and sparks. Two BoxScanners share the trigger box, one reporting a box's presence and one timing
 * its full scan, and a ScanPad on the same object answers both. Create makes the bar, chime and
 * sparks through its helpers first, then ties the events together: presence moves the bar, a
 * finished scan starts the celebration, and the end of the sparks empties the bar.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// A marked scan pad on the lobby floor, a few steps short of the skin showcase. A box dropped or thrown on it
/// fills the bar over it in two seconds; then the pad chimes, throws sparks and tosses the box off, and the bar
/// empties when the sparks die. A box taken off early lets the bar drain.
/// </summary>
public static class ScannerShowcase
{
    public const string Name = "Scanner Showcase";
    public const string PadName = "Scan Pad";
    public const string BarName = "Scan Bar";
    /// <summary>
    /// Used as the timer's trigger time, which ScanPad also divides by to fill the bar: a box
    /// inside for 0.5 s shows 0.5 / 2 = 0.25.
    /// </summary>
    public const float ScanSeconds = 2f;

    public static readonly Vector3 Spot = new(-5f, 0f, -20.5f);

    private static readonly Vector3 PadSize = new(1.2f, 0.04f, 1.2f);
    private static readonly Vector3 VolumeSize = new(1.1f, 0.7f, 1.1f);
    private static readonly Color PadColor = new(0.16f, 0.42f, 0.5f);
    private static readonly Color MarkColor = new(0.55f, 0.9f, 0.95f);
    private static readonly Color BarColor = new(0.4f, 0.9f, 0.55f);
    private static readonly Color SparkColor = new(1f, 0.85f, 0.35f);
    private static readonly UpwardSpray SparkSpray = new(ConeAngle: 35f, ShapeRadius: 0.4f, StartSpeed: 3f, StartLifetime: 0.8f, StartSize: 0.05f,
        StartColor: SparkColor, GravityModifier: 0.6f, Looping: false);

    private const float BarHeight = 1.4f;
    private const float CanvasScale = 0.005f;
    private const float DrainSeconds = 1.5f;
    private const int SparkCount = 24;
    private const float ChimeVolume = 0.8f;

    // Off the pad's far edge and a little up, so a tossed box lands clear and is not scanned again at once.
    private static readonly Vector3 TossVelocity = new(-2.2f, 2.6f, 0f);

    [GameplayProp]
    public static Transform Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        Primitive.Create(PadName, PrimitiveShape.Box, Spot + new Vector3(0f, PadSize.Y / 2f, 0f), PadSize, PadColor, root.Transform);
        Primitive.Create("Scan Pad Mark", PrimitiveShape.Box, Spot + new Vector3(0f, PadSize.Y + 0.005f, 0f), new Vector3(0.7f, 0.01f, 0.7f), MarkColor, root.Transform);

        var volume = SceneObject.Create("Scan Volume", Spot, root.Transform);
        volume.Layer = Layer.IgnoreRaycast;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The centre is 0.04 + 0.35 + 0.02 = 0.41 up, so the volume spans 0.06 to 0.76 and starts
        // just above the mark, whose top is at 0.05.
        box.Center = new Vector3(0f, PadSize.Y + VolumeSize.Y / 2f + 0.02f, 0f);
        box.Size = VolumeSize;

        var timer = volume.AddComponent<BoxScanner>();
        timer.boxCollider = box;
        // The mask holds one bit per layer, so the layer's number is shifted into place rather
        // than assigned directly.
        timer.targetLayer = 1 << Layer.Interactable;
        timer.instantTrigger = false;
        timer.triggerTime = ScanSeconds;

        // Keeps the bar moving before the scan is done. ShowProgress asks the timer how long the
        // found box has been inside, so both scanners need the same collider and layer mask; with
        // different ones, a box seen here could be unknown to the timer and count as 0 seconds.
        var presence = volume.AddComponent<BoxScanner>();
        presence.boxCollider = box;
        presence.targetLayer = timer.targetLayer;

        var pad = volume.AddComponent<ScanPad>();
        pad.timer = timer;
        pad.progress = Bar(root.Transform);
        pad.chime = Chime(root.Transform);
        pad.sparks = Sparks(root.Transform);
        pad.drainSeconds = DrainSeconds;
        pad.tossVelocity = TossVelocity;
        presence.onTrigger.AddReaction(pad.ShowProgress);
        timer.onTrigger.AddReaction(pad.CompleteScan);
        // Relies on Sparks having added the handler; without it this line would throw.
        pad.sparks.GetComponent<ParticleEventHandler>()!.onStop.AddReaction(pad.ClearProgress);
        return root.Transform;
    }

    private static InteractProgress Bar(Transform parent)
    {
        return InteractProgressBar.Build(parent, "Scan Bar Canvas", BarName, Spot + new Vector3(0f, BarHeight, 0f), CanvasScale, BarColor);
    }

    private static InteractSoundBase Chime(Transform parent)
    {
        var obj = SceneObject.Create("Scan Chime", Spot, parent);
        var source = obj.AddComponent<AudioSource>();
        // Keeps the chime silent when the pad is built; it sounds when CompleteScan plays it.
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get("success");
        var sound = obj.AddComponent<InteractSoundBase>();
        sound.source = source;
        sound.normalVolume = ChimeVolume;
        return sound;
    }

    private static ParticleSystem Sparks(Transform parent)
    {
        var sparks = SparkSpray.Build("Scan Sparks", parent, new Vector3(0f, 0.1f, 0f));
        sparks.Duration = 0.2f;
        // The burst comes at time 0, inside the 0.2 s duration. The spray does not loop, so it
        // comes to an end, which the bar's clearing depends on.
        sparks.Bursts.Add(new ParticleBurst(0f, 1));

        var controller = sparks.SceneObject.AddComponent<MultiParticleController>();
        controller.particles.Add(sparks);
        controller.UpdateEmission(SparkCount);
        sparks.SceneObject.AddComponent<ParticleEventHandler>();
        return sparks;
    }
}
