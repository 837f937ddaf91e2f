using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>
/// The real building, or only the features <c>only</c> names, with staff members taken out of their routine and
/// stood in the open lobby, where a brawl has room to run, and the player placed where a test wants it.
/// </summary>
internal sealed class BrawlScene : IDisposable
{
    /// <summary>West of the first-run spawn, clear of the sofas, the ball and the ways through the hall.</summary>
    public static readonly Vector3 LobbyStand = new(-3f, 0f, -23f);

    /// <summary>From the stand towards the first-run spawn, the open way across the lobby.</summary>
    public static readonly Vector3 Open = Vector3.Normalize((LobbyArea.FirstRunSpawn - LobbyStand) with { Y = 0f });

    public BrawlScene(int seed = 1, IReadOnlyCollection<Type>? only = null)
    {
        Play = GameplayBoot.Start(seed, only);
        Play.Step(3);
        Player = GamePlayer.Instance;
        Roster = Play.FindFirst<StaffRoster>()!;
    }

    public PlayThrough Play { get; }

    public GamePlayer Player { get; }

    public StaffRoster Roster { get; }

    /// <summary>Staff member <paramref name="index"/>, paused and standing at <paramref name="feet"/>, unarmed unless told.</summary>
    public BasicNpc Staff(int index, Vector3 feet, float takeWeaponRate = 0f)
    {
        var npc = Roster.members[index];
        npc.CheckCancelCurrentActivity(true);
        npc.BdAgent!.SetAgentEnable(false);
        npc.Transform.SetPositionAndRotation(feet, Quaternion.Identity);
        npc.NpcWeapon!.takeWeaponRate = takeWeaponRate;
        Play.Step();
        return npc;
    }

    /// <summary>Puts the player at <paramref name="feet"/> facing <paramref name="lookAt"/>, and waits for the turn.</summary>
    public void PlayerAt(Vector3 feet, Vector3 lookAt)
    {
        var to = lookAt - feet;
        var yaw = MathF.Atan2(to.X, to.Z);
        Player.Movement!.SetPositionAndRotation(feet, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        Play.Step(2);
    }

    /// <summary>The name of the brawl's current state, "none" before the first.</summary>
    public static string StateOf(NpcFreeFightController fight) => fight.currentState?.GetType().Name ?? "none";

    public void Dispose() => Play.Dispose();
}
