
namespace MischiefFloor.Game.Pranks;

/// <summary>The channels from the prank tools to the HUD's ammunition display: the uses left of the tool in hand and its bullet icon.</summary>
public static class PrankChannels
{
    private static readonly RunScoped<IntEvent> bulletCount = new();
    private static readonly RunScoped<SpriteEvent> bulletIcon = new();

    public static IntEvent BulletCount => bulletCount.Value ??= new IntEvent();

    public static SpriteEvent BulletIcon => bulletIcon.Value ??= new SpriteEvent();
}
