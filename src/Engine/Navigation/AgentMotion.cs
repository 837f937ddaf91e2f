using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>One agent's walk along its path for a step: what it wants, how it moves, whether it has arrived.</summary>
internal static class AgentMotion
{
    /// <summary>Within this of its stopping point an agent has arrived.</summary>
    public const float ArriveTolerance = 1e-3f;

    /// <summary>A corner closer than this is passed, whatever the step length.</summary>
    private const float CornerReach = 0.05f;

    /// <summary>Works out the agent's wanted velocity from its path, before other agents are taken into account.</summary>
    public static void Steer(NavAgent agent, NavGrid grid, float dt)
    {
        agent.Preferred = Vector3.Zero;
        agent.Avoidance = Vector3.Zero;
        agent.Shove = Vector3.Zero;
        if (!agent.IsOnSurface || !agent.HasPath) return;
        var corners = agent.Path.Corners;
        var last = corners.Count - 1;
        var feet = agent.Feet;
        var reach = MathF.Max(CornerReach, agent.Speed * dt);
        while (agent.NextCorner < last && FlatDistance(feet, corners[agent.NextCorner]) <= reach) agent.NextCorner++;
        // Pushed aside by another agent, it may see past its next corner: no need to walk back to it.
        if (agent.NextCorner < last && GridLineWalk.IsClear(grid, feet, corners[agent.NextCorner + 1])) agent.NextCorner++;
        UpdateRemaining(agent);

        if (agent.IsStopped || agent.Speed <= 0f) return;
        var toStop = agent.Remaining - agent.StoppingDistance;
        if (toStop <= ArriveTolerance) return;
        // After arriving, a shove of less than its own size is not worth walking back for.
        if (agent.ArrivalRaised && toStop <= agent.Radius) return;
        var towards = corners[agent.NextCorner] - feet;
        towards.Y = 0f;
        var length = towards.Length();
        if (length < 1e-6f) return;
        var wish = agent.Speed;
        if (agent.Acceleration > 0f) wish = MathF.Min(wish, MathF.Sqrt(2f * agent.Acceleration * toStop));
        wish = MathF.Min(wish, toStop / dt);
        agent.Preferred = towards / length * wish;
    }

    /// <summary>Moves the agent by its wish and the avoidance added to it, over open cells only, and turns it.</summary>
    public static void Move(NavAgent agent, NavGrid grid, float dt)
    {
        if (!agent.IsOnSurface) return;
        var wish = agent.Preferred + agent.Avoidance;
        wish.Y = 0f;
        var wishSpeed = MathF.Min(wish.Length(), agent.Speed);
        if (wishSpeed > 1e-4f) agent.Heading = Vector3.Normalize(wish);
        var moveSpeed = agent.Acceleration > 0f ? MathEx.MoveTowards(agent.MoveSpeed, wishSpeed, agent.Acceleration * dt) : wishSpeed;
        if (moveSpeed <= 0f)
        {
            agent.SetMotion(Vector3.Zero, 0f);
            return;
        }

        var feet = agent.Feet;
        var step = moveSpeed * dt;
        // Never walk past the end of the path.
        if (agent.HasPath && agent.NextCorner == agent.Path.Corners.Count - 1 && agent.Avoidance == Vector3.Zero)
            step = MathF.Min(step, FlatDistance(feet, agent.Path.Corners[^1]));
        var moved = Slide(grid, feet, feet + agent.Heading * step);
        var flat = new Vector3(moved.X - feet.X, 0f, moved.Z - feet.Z);
        // Shoved against a doorway's corner, the way to its next corner can be shut in every direction it slides.
        agent.WedgedFrames = flat.LengthSquared() > 1e-12f || !agent.HasPath ? 0 : agent.WedgedFrames + 1;
        var actual = flat.Length() / dt;
        agent.SetMotion((moved - feet) / dt, MathF.Min(moveSpeed, actual));
        agent.PutAt(moved);

        if (agent.AngularSpeed > 0f && flat.LengthSquared() > 1e-10f)
        {
            var facing = Rotation.LookRotation(agent.Heading);
            agent.Transform.Rotation = Rotation.RotateTowards(agent.Transform.Rotation, facing, agent.AngularSpeed * dt);
        }
    }

    /// <summary>Pushes the agent by the shove worked out to separate it from others.</summary>
    public static void ApplyShove(NavAgent agent, NavGrid grid)
    {
        if (!agent.IsOnSurface || agent.Shove == Vector3.Zero) return;
        var feet = agent.Feet;
        agent.PutAt(Slide(grid, feet, feet + agent.Shove));
    }

    /// <summary>True in the step the agent first comes within its stopping distance of its path's end.</summary>
    public static bool Finish(NavAgent agent)
    {
        // The end of an old path is not where a waiting plan is going.
        if (!agent.HasPath || agent.PlanQueued) return false;
        UpdateRemaining(agent);
        if (agent.ArrivalRaised || agent.Remaining - agent.StoppingDistance > ArriveTolerance) return false;
        agent.ArrivalRaised = true;
        agent.SetMotion(Vector3.Zero, 0f);
        return true;
    }

    public static void UpdateRemaining(NavAgent agent)
    {
        var corners = agent.Path.Corners;
        if (corners.Count == 0)
        {
            agent.Remaining = 0f;
            return;
        }
        var next = Math.Clamp(agent.NextCorner, 0, corners.Count - 1);
        var remaining = Vector3.Distance(agent.Feet, corners[next]);
        for (var i = next + 1; i < corners.Count; i++) remaining += Vector3.Distance(corners[i - 1], corners[i]);
        agent.Remaining = remaining;
    }

    /// <summary>
    /// Where a move from <paramref name="from"/> towards <paramref name="to"/> ends on the surface: all the way when
    /// clear, else along one axis, else nowhere. The height follows the floor.
    /// </summary>
    public static Vector3 Slide(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (!grid.TryGetCell(from.X, from.Z, out var cell) || !grid.IsWalkable(cell))
        {
            // Off the open cells (a door shut on it, a shove too far): let it walk out over any floor.
            return grid.TryGetCell(to.X, to.Z, out var target) && grid.HasFloor(target) ? OnFloor(grid, to, target) : from;
        }
        if (TryReach(grid, from, to, out var reached)) return reached;
        if (TryReach(grid, from, new Vector3(to.X, from.Y, from.Z), out reached)) return reached;
        if (TryReach(grid, from, new Vector3(from.X, from.Y, to.Z), out reached)) return reached;
        return OnFloor(grid, from, cell);
    }

    private static bool TryReach(NavGrid grid, Vector3 from, Vector3 to, out Vector3 reached)
    {
        reached = from;
        if (!GridLineWalk.IsClear(grid, from, to) || !grid.TryGetCell(to.X, to.Z, out var cell)) return false;
        reached = OnFloor(grid, to, cell);
        return true;
    }

    private static Vector3 OnFloor(NavGrid grid, Vector3 point, int cell) =>
        grid.HasFloor(cell) ? new Vector3(point.X, grid.SurfaceHeight(point.X, point.Z, cell), point.Z) : point;

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
