using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>
/// Done when the player walks up to one of the office staff and looks at them, which stands for saying hello
/// until the staff can be spoken to.
/// </summary>
public sealed class QuestTalkStep : QuestStepWatch
{
    /// <summary>Flat metres from the player to the colleague.</summary>
    public float reach = 2.5f;

    /// <summary>Cosine of the widest angle between the view and the colleague that still counts as facing them.</summary>
    public float facing = 0.85f;

    public StaffRoster? roster;

    protected override void OnWantedChanged(bool wanted)
    {
    }

    protected override void Update()
    {
        if (!IsWanted || roster is null || !Game.Player.Player.HasInstance) return;
        var player = Game.Player.Player.Instance;
        var eye = player.Movement?.CameraTrans ?? player.Transform;
        var from = Flat(eye.Position);
        var forward = Flat(eye.Forward);
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector2.Normalize(forward);
        foreach (var member in roster.members)
        {
            if (member is null || !member.SceneObject.ActiveInHierarchy) continue;
            var offset = Flat(member.Transform.Position) - from;
            var distance = offset.Length();
            if (distance > reach || distance < 1e-3f) continue;
            if (Vector2.Dot(offset / distance, forward) < facing) continue;
            step!.Done();
            return;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
