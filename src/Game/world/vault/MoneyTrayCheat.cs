using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.World;

/// <summary>The cheat that fills the bank's money tray now, to try the vault run without waiting for its quest.</summary>
public static class MoneyTrayCheat
{
    public const string Name = "Test Vault Run";

    public static readonly CheatRow Row = new(Name, "Fill Money Tray", 85, _ => Fill());

    public static void Fill()
    {
        if (EngineRuntime.Current?.Scenes.FindFirst<MoneyTray>() is { } tray) tray.ResetQuest();
    }
}
