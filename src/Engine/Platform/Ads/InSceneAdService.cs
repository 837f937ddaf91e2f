using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Platform.Ads;

/// <summary>
/// The in-scene ad service, whose placements are advert surfaces inside the 3D world. The test network draws
/// no surfaces: it keeps the camera it is given and notes the frames in which the game let its placements take
/// taps, so the game's side of the bargain can be seen and tested.
/// </summary>
public sealed class InSceneAdService
{
    private readonly AdNetwork network;

    internal InSceneAdService(AdNetwork network) => this.network = network;

    public bool IsInitialized { get; private set; }

    public Camera? Camera { get; private set; }

    /// <summary>Whether the service looks for the scene's camera by itself; a game that hands it over switches this off.</summary>
    public bool FindsCameraItself { get; set; } = true;

    /// <summary>The last frame in which the game asked the placements to handle taps; -1 before any.</summary>
    public int LastInteractionFrame { get; private set; } = -1;

    public void Initialize()
    {
        network.Record("InScene.Initialize");
        network.After(network.Settings.InitializeDelaySeconds, () => IsInitialized = true);
    }

    public void SetCamera(Camera? camera)
    {
        network.Record("InScene.SetCamera", camera is null ? "none" : "a camera");
        Camera = camera;
    }

    /// <summary>Lets the placements answer this frame's taps; called every frame the game allows it, so not recorded.</summary>
    public void HandleInteractions() => LastInteractionFrame = network.Clock.FrameCount;
}
