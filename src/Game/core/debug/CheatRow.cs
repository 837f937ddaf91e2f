namespace MischiefFloor.Game.Core;

/// <summary>
/// One button of the HUD's cheat panel, declared by the feature it cheats for as a public static read-only field
/// in that feature's folder. The panel lists every declared row by <paramref name="Order"/>, equal orders by name.
/// </summary>
/// <param name="Name">The button's object name, which tests click it by; unique over both developer panels.</param>
public sealed record CheatRow(string Name, string Caption, int Order, Action<TestPanel> Click);
