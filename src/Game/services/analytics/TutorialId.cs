namespace MischiefFloor.Game.Services;

/// <summary>The tutorials whose start and completion are reported to analytics by name.</summary>
public enum TutorialId
{
    GuidingLine = 0,
    Movement = 1,
    StopPiano = 2,
    FilterEmail = 3,
    SortTask = 4,
}
