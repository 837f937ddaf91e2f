
namespace MischiefFloor.Game.Pranks;

/// <summary>The channel the dart guns raise when their ammunition changes, heard by the HUD's dart-gun button.</summary>
public static class GunChannels
{
    private static readonly RunScoped<VoidEvent> bulletUpdate = new();

    public static VoidEvent NerfGunBulletUpdate => bulletUpdate.Value ??= new VoidEvent();
}
