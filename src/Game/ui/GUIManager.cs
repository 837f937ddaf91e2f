using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>The panel manager: owns every screen and popup, the loading screen and the movement tutorial.</summary>
public class GUIManager : Singleton<GUIManager>
{
    /// <summary>The camera the UI renders for; taken again after each scene load, since each scene brings its own.</summary>
    public Camera? mainCamera;

    public UITutorialManager? uiTutorialManager;

    /// <summary>True while the loading screen covers the game.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Called once by the game manager while it is created.</summary>
    public void Init()
    {
        ReloadCamera();
        var hub = EventGlobalManager.Instance;
        hub.OnStartLoadScene.Add(StartLoading);
        hub.OnFinishLoadScene.Add(FinishLoading);
        hub.OnFinishLoadScene.Add(ReloadCamera);
    }

    public void ReloadCamera() => mainCamera = Camera.Main;

    private void StartLoading() => IsLoading = true;

    private void FinishLoading() => IsLoading = false;

    protected override void OnDestroy()
    {
        if (!EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.OnStartLoadScene.Remove(StartLoading);
        hub.OnFinishLoadScene.Remove(FinishLoading);
        hub.OnFinishLoadScene.Remove(ReloadCamera);
    }
}
