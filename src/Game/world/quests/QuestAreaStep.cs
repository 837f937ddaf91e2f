using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>Done once the player stands inside an area of the floor while the step is wanted.</summary>
public sealed class QuestAreaStep : QuestStepWatch
{
    public AreaRect area;

    protected override void OnWantedChanged(bool wanted)
    {
    }

    protected override void Update()
    {
        if (!IsWanted || !Game.Player.Player.HasInstance) return;
        Vector3 feet = Game.Player.Player.Instance.Transform.Position;
        if (area.Contains(feet)) step!.Done();
    }
}
