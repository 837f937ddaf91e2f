using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>The arena corner of the building booted up to the HUD, with a hand on the arena: start a bout, tap, read the fighters.</summary>
internal sealed class ArenaScene : IDisposable
{
    // Where the needle stands for each multiplier the meter pays.
    private static readonly Dictionary<int, float> MeterSpots = new() { [1] = 0.1f, [2] = 0.33f, [3] = 0.5f };

    // The arena with its crowd, the player's weapons (a bout's fighter holds the one the player carries) and the saved
    // outfits the boss fights in.
    public ArenaScene(int seed = 1) => Play = GameplayBoot.StartLoaded(seed: seed,
        only: [typeof(ArenaFightingControllerProps), typeof(AudienceProps), typeof(WeaponProps), typeof(SavedOutfits)]);

    public PlayThrough Play { get; }

    public ArenaFightingController Controller => ArenaFightingController.Instance;

    public ArenaFighter Player => Controller.playerFighter!;

    public ArenaFighter Npc => Controller.npcFighter!;

    public UserArenaData Arena => GameManager.Instance.data.userArenaData;

    public static FighterInfoData Fighter(int health, int damage, bool isPlayer, WeaponConfig? weapon = null) => new()
    {
        Name = isPlayer ? "Player" : "Level: 1",
        MaxHealth = health,
        Health = health,
        Damage = damage,
        IsPlayer = isPlayer,
        Weapon = weapon,
        SkinData = new CharacterSkinData { rigId = isPlayer ? RigId.Men : RigId.Girl },
    };

    /// <summary>Starts a bout and waits for the player's first turn.</summary>
    public ArenaScene Start(FighterInfoData player, FighterInfoData npc, ArenaType type = ArenaType.Gym)
    {
        Controller.StartFight(player, npc, type);
        return WaitForPlayerTurn();
    }

    public ArenaScene WaitForPlayerTurn()
    {
        Play.WaitUntil(() => PopupArenaFighting.Instance?.IsPlayerPanelShown == true && Controller.playerFighter?.IsAwaitingInput == true,
            "the player's turn", maxFrames: 1500);
        return this;
    }

    /// <summary>Stops the meter's needle on <paramref name="multiplier"/> and taps HIT, as the player would.</summary>
    public ArenaScene Tap(int multiplier)
    {
        PopupArenaFighting.Instance!.damageMultiply!.MoveTo(MeterSpots[multiplier]);
        Play.Click(PopupArenaFightingTemplate.HitButtonName);
        return this;
    }

    /// <summary>Steps until the opponent's turn is over and the player may tap again, or the bout is decided.</summary>
    public ArenaScene WaitForTurnOrResult()
    {
        Play.WaitUntil(() => Controller.ResultInfo is not null || Controller.playerFighter?.IsAwaitingInput == true, "the next turn or the result", maxFrames: 2000);
        return this;
    }

    public ArenaScene WaitForResult()
    {
        Play.WaitUntil(() => Controller.ResultInfo is not null, "the result", maxFrames: 2000);
        return this;
    }

    /// <summary>Steps until the fade has taken the player back to the world.</summary>
    public ArenaScene WaitForWorld()
    {
        Play.WaitUntil(() => !Controller.IsFighting && PopupFade.Instance is null, "the way back to the world", maxFrames: 500);
        return this;
    }

    public void Dispose() => Play.Dispose();
}
