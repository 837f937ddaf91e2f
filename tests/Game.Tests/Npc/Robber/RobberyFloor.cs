using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Robbers;

/// <summary>
/// The bank's corner of the building as bare floor reaching out past the south wall to the street, so the robbers
/// can walk from their escape points to their posts and back; the player stands by the door looking in.
/// </summary>
internal sealed class RobberyFloor : IDisposable
{
    public RobberyFloor()
    {
        Play = PlayThrough.Boot();
        var floor = SceneObject.Create("Floor", new Vector3(-20f, -0.1f, -22f));
        floor.Transform.LocalScale = new Vector3(24f, 0.2f, 24f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        Play.Runtime.Navigation.Rebuild();
        Player = PlayerTemplate.Create(new Vector3(-19f, 0f, -15f), 180f);
        Robbery = BankRobbers.Build(new SceneObject("Props").Transform);
        Robbery.donePunishStepConfig = new QuestStepConfig();
        Play.Step(3);
    }

    public PlayThrough Play { get; }

    public Game.Player.Player Player { get; }

    public BankRoberyController Robbery { get; }

    public Robber First => Robbery.robbers[0];

    public Robber Second => Robbery.robbers[1];

    /// <summary>Punches <paramref name="robber"/> as the player does until he goes down.</summary>
    public void KnockDown(Robber robber)
    {
        // At his post the first blow floors him and he comes up fighting; then it takes his health's worth of blows.
        robber.hittable!.OnHit();
        Play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds + NpcFreeFightController.QuestFightAfterStandUpSeconds + 0.2f);
        for (var i = 0; i < robber.FreeFightController!.MaxHealth && !robber.FreeFightController.IsKnockedDown; i++)
        {
            robber.hittable.OnHit();
            Play.Step();
        }
    }

    public void Dispose() => Play.Dispose();
}
