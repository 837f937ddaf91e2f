using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The in-scene advert placements, the advert surfaces on the building's walls: it hands the in-scene service the
/// camera the player looks through, again after every scene load, and lets the placements take a tap only when the
/// tap began outside the HUD, so a press on a button never reaches an advert behind it.
/// </summary>
public class GadsmeController : BDBehaviour
{
    private bool _allowInteract = true;
    private Action? _setCamera;

    /// <summary>Whether this frame's taps go to the placements: set by where the last tap began.</summary>
    public bool AllowInteract => _allowInteract;

    private static InSceneAdService Service => PlatformServices.Current.Ads.InScene;

    public void Init()
    {
        if (GameManager.EnableAds) Service.Initialize();
    }

    public void SetCamera() => Service.SetCamera(Camera.Main);

    protected override void Awake()
    {
        SetCamera();
        Service.FindsCameraItself = false;
    }

    protected override void Start() => Evm.OnFinishLoadScene.Add(_setCamera ??= SetCamera);

    protected override void OnDestroy()
    {
        if (_setCamera is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnFinishLoadScene.Remove(_setCamera);
    }

    protected override void Update()
    {
        if (EngineRuntime.Current?.Input.Pointer is { WasPressed: true })
            _allowInteract = !Utils.HasElementAtMousePos();
        if (_allowInteract) Service.HandleInteractions();
    }
}
