
namespace MischiefFloor.Game.UI;

/// <summary>
/// The title screen, with a start and a settings button. The game goes from loading straight to the HUD, so the
/// title shows only when the screen stack runs out or something asks for it.
/// </summary>
public class MainScreen : UIPanel
{
    public const string StartClick = "Start";
    public const string SettingClick = "Setting";

    private static readonly RunScoped<MainScreen> instance = new();

    public static MainScreen? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public static void Show()
    {
        Instance = GUIManager.Instance.NewPanel(UiPanelType.MainScreen) as MainScreen;
        Instance?.OnAppear();
    }

    public override UiPanelType GetId() => UiPanelType.MainScreen;

    public override void OnAppear()
    {
        if (isInited) return;
        // Going back down the screen stack opens the title without Show, and it is still the title on screen.
        Instance = this;
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (Instance == this) Instance = null;
    }

    /// <summary>The HUD takes the title's place; offline the title stays and says why it cannot start.</summary>
    public void StartGame()
    {
        AudioAssistant.Shot(TypeSound.Button);
        if (GameManager.NetworkAvailable) PlayScreen.Show();
        else PopupNoInternet.Show();
    }

    public void ShowSetting()
    {
        AudioAssistant.Shot(TypeSound.Button);
        PopupSetting.Show();
    }
}
