using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Runs the UI kit demonstration: the dropdown lists the demonstration panels by their type names, "Show" opens
/// the chosen one, and "Back to the game" loads the building again. The game's HUD steps aside while it runs.
/// </summary>
public class UISceneController : Behaviour
{
    public Dropdown? dropdown;
    public List<IDemoPanel> demoPanels = new();
    private IDemoPanel? _chosen;

    public IDemoPanel? Chosen => _chosen;

    protected override void Start()
    {
        _chosen = demoPanels.Count > 0 ? demoPanels[0] : null;
        SetDropDownOptions();
        dropdown?.OnValueChanged.Add(OnDropdownChanged);
        HideGameScreens();
    }

    protected override void OnDestroy()
    {
        if (IsAlive(dropdown)) dropdown!.OnValueChanged.Remove(OnDropdownChanged);
    }

    public void SetDropDownOptions()
    {
        if (!IsAlive(dropdown)) return;
        dropdown!.ClearOptions();
        dropdown.AddOptions(demoPanels.Select(panel => panel.GetType().Name));
    }

    public void UpdateDropdown()
    {
        if (!IsAlive(dropdown)) return;
        var index = dropdown!.Value;
        if (index >= 0 && index < demoPanels.Count) _chosen = demoPanels[index];
    }

    public void ShowPanel() => _chosen?.DemoShow();

    public void BackToGame() => LoadingManager.Instance.LoadScene(SceneIndex.Gameplay, null, PlayScreen.Show);

    private void OnDropdownChanged(int _) => UpdateDropdown();

    // The demonstration is opened from the game, whose HUD and popups would otherwise stay over it.
    private static void HideGameScreens()
    {
        if (!GUIManager.HasInstance) return;
        var gui = GUIManager.Instance;
        for (var left = gui.ShowingPopups.Count; left > 0 && gui.GetTopPopup() is not null; left--) gui.DismissTopPopup();
        if (gui.GetCurrentScreen() is { } screen) gui.DismissPanelById(screen.GetId());
    }
}
