namespace MischiefFloor.Game.Minigames;

/// <summary>Which sound the gallery plays for each of its moments.</summary>
public sealed class ShootingMinigameSoundConfig
{
    public Dictionary<SMGSoundType, TypeSound> sounds = new()
    {
        [SMGSoundType.Shoot] = TypeSound.AttackHit,
        [SMGSoundType.Reload] = TypeSound.Button,
        [SMGSoundType.End] = TypeSound.WinGamePad,
    };
}
