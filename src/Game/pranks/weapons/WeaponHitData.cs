using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Game.Pranks;

/// <summary>What a strike hands to the target it lands on.</summary>
public class WeaponHitData
{
    public List<AudioClip> hitSounds = new();
}
