namespace MischiefFloor.Game.Core;

/// <summary>The avatars shown on contest start cards and in the leaderboard, as UI icon names.</summary>
public class CharacterConfig
{
    public string? playerAvatar;
    public string? bossAvatar;
    public string? challengerAvatar;
}
