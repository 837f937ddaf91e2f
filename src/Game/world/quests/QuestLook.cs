using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.World;

/// <summary>The quest cards' look: a dark rounded card like the HUD pills, a warm icon badge, green ticks for done steps.</summary>
public static class QuestLook
{
    public static readonly Color Card = new(0.09f, 0.1f, 0.14f, 0.86f);
    public static readonly Color TitleBar = new(0.16f, 0.17f, 0.23f, 0.95f);
    public static readonly Color IconBadge = new(0.98f, 0.66f, 0.2f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.98f);
    public static readonly Color DoneText = new(0.7f, 0.86f, 0.74f);
    public static readonly Color DoneRow = new(0.3f, 0.78f, 0.45f, 0.2f);
    public static readonly Color OpenRow = new(1f, 1f, 1f, 0.07f);
    public static readonly Color Tick = new(0.33f, 0.8f, 0.45f);
    public static readonly Color Ring = new(0.85f, 0.87f, 0.92f);
    public static readonly Color ResetRing = new(1f, 0.6f, 0.3f);
    public static readonly Color Hint = new(1f, 0.84f, 0.25f);
    public static readonly Color Notif = new(0.95f, 0.3f, 0.3f);
}
