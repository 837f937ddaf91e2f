using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// A scan pad's answer to its scanners: the bar follows how long a box has been on the pad and drains once it is
/// gone; a finished scan chimes, throws sparks and tosses the box off, and the bar empties when the sparks die.
/// Content wires its scanners' and sparks' events to these methods. The bar shows only while it holds something:
/// an empty bar hanging over the lobby's floor all day reads as a fault.
/// </summary>
public class ScanPad : Behaviour
{
    /// <summary>The scanner that times a box for the full scan; its trigger time is the scan's length.</summary>
    public BoxScanner? timer;
    public InteractProgress? progress;
    public InteractSoundBase? chime;
    public ParticleSystem? sparks;
    public float drainSeconds = 1.5f;
    public Vector3 tossVelocity;

    private Canvas? _barCanvas;

    protected override void Start() => ShowBar(false);

    protected override void Update()
    {
        if (IsAlive(progress?.slider) && progress!.slider!.Value <= 0f) ShowBar(false);
    }

    /// <summary>Shows how far <paramref name="found"/> is through its scan, then lets the bar drain unless it is seen again.</summary>
    public void ShowProgress(SceneObject found)
    {
        if (!IsAlive(progress)) return;
        ShowBar(true);
        var scanSeconds = IsAlive(timer) ? timer!.triggerTime : 0f;
        var inside = IsAlive(timer) ? timer!.TimeInside(found) ?? 0f : 0f;
        progress!.SetProgress(scanSeconds > 0f ? MathF.Min(1f, inside / scanSeconds) : 1f);
        progress.SetProgress(0, drainSeconds);
    }

    /// <summary>Celebrates a finished scan once per burst of sparks and tosses the box clear so it is not scanned again at once.</summary>
    public void CompleteScan(SceneObject found)
    {
        if (IsAlive(sparks) && !sparks!.IsRunning)
        {
            if (IsAlive(chime)) chime!.Play();
            sparks.Play();
        }
        if (found.GetComponent<Rigidbody>() is { IsKinematic: false } body) body.Velocity = tossVelocity;
    }

    public void ClearProgress()
    {
        if (IsAlive(progress)) progress!.SetProgress(0f);
        ShowBar(false);
    }

    private void ShowBar(bool shown)
    {
        if (!IsAlive(progress)) return;
        _barCanvas ??= progress!.SceneObject.GetComponentInParent<Canvas>();
        if (_barCanvas is not null && _barCanvas.Enabled != shown) _barCanvas.Enabled = shown;
    }
}
