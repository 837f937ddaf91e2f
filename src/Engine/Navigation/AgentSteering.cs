using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// Keeps agents out of each other's way: each looks a little ahead and sidesteps an agent it would run into, and
/// agents that still overlap are pushed apart. Of two agents the less important (higher priority number) gives
/// all the way; equals share it.
/// </summary>
internal static class AgentSteering
{
    /// <summary>Seconds ahead an agent looks for someone in its way.</summary>
    private const float Horizon = 1f;

    /// <summary>Room kept between two bodies when passing.</summary>
    private const float Margin = 0.1f;

    /// <summary>How hard a sidestep is, as a share of the agent's speed, when a collision is right ahead.</summary>
    private const float Gain = 2f;

    public static void Avoid(List<NavAgent> agents)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnSurface) continue;
            var pa = a.Feet;
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.IsOnSurface) continue;
                var pb = b.Feet;
                var gap = a.Radius + b.Radius + Margin;
                var dp = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                var reach = gap + (a.Speed + b.Speed) * Horizon;
                if (dp.LengthSquared() > reach * reach || MathF.Abs(pa.Y - pb.Y) > a.Radius + b.Radius + 1f) continue;
                var (shareA, shareB) = Shares(a, b);

                var dv = new Vector2(a.Preferred.X - b.Preferred.X, a.Preferred.Z - b.Preferred.Z);
                if (!Sidestep(dp, dv, gap, out var away, out var urgency)) continue;
                a.Avoidance += new Vector3(away.X, 0f, away.Y) * (a.Speed * urgency * Gain * shareA);
                b.Avoidance -= new Vector3(away.X, 0f, away.Y) * (b.Speed * urgency * Gain * shareB);
            }
        }
    }

    /// <summary>Agents step round the bodies that are not agents; those never give way.</summary>
    public static void Avoid(List<NavAgent> agents, List<NavBlocker> blockers)
    {
        if (blockers.Count == 0) return;
        foreach (var a in agents)
        {
            if (!a.IsOnSurface) continue;
            var pa = a.Feet;
            foreach (var b in blockers)
            {
                var pb = b.Feet;
                var gap = a.Radius + b.Radius + Margin;
                var dp = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                var reach = gap + (a.Speed + b.Velocity.Length()) * Horizon;
                if (dp.LengthSquared() > reach * reach || MathF.Abs(pa.Y - pb.Y) > a.Radius + b.Radius + 1f) continue;
                var dv = new Vector2(a.Preferred.X - b.Velocity.X, a.Preferred.Z - b.Velocity.Z);
                if (!Sidestep(dp, dv, gap, out var away, out var urgency)) continue;
                a.Avoidance += new Vector3(away.X, 0f, away.Y) * (a.Speed * urgency * Gain);
            }
        }
    }

    /// <summary>Pushes agents out of the bodies that are not agents; the bodies stay where they are.</summary>
    public static void Separate(List<NavAgent> agents, List<NavBlocker> blockers, NavGrid grid)
    {
        if (blockers.Count == 0) return;
        foreach (var a in agents)
        {
            if (!a.IsOnSurface) continue;
            var pa = a.Feet;
            var shove = Vector3.Zero;
            foreach (var b in blockers)
            {
                var pb = b.Feet;
                var touch = a.Radius + b.Radius;
                var dp = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                var distanceSquared = dp.LengthSquared();
                if (distanceSquared >= touch * touch || MathF.Abs(pa.Y - pb.Y) > touch + 1f) continue;
                var distance = MathF.Sqrt(distanceSquared);
                var away = distance > 1e-4f ? dp / distance : Vector2.UnitX;
                shove += new Vector3(away.X, 0f, away.Y) * (touch - distance);
            }
            if (shove == Vector3.Zero) continue;
            // The shove among agents has been applied already; this one is on its own.
            a.Shove = shove;
            AgentMotion.ApplyShove(a, grid);
        }
    }

    /// <summary>Works out how far to push apart agents whose bodies overlap after moving, and pushes them.</summary>
    public static void Separate(List<NavAgent> agents, NavGrid grid)
    {
        var any = false;
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnSurface) continue;
            var pa = a.Feet;
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.IsOnSurface) continue;
                var pb = b.Feet;
                var touch = a.Radius + b.Radius;
                var dp = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                var distanceSquared = dp.LengthSquared();
                if (distanceSquared >= touch * touch || MathF.Abs(pa.Y - pb.Y) > touch + 1f) continue;
                var distance = MathF.Sqrt(distanceSquared);
                var away = distance > 1e-4f ? dp / distance : Vector2.UnitX;
                var overlap = touch - distance;
                var (shareA, shareB) = Shares(a, b);
                a.Shove += new Vector3(away.X, 0f, away.Y) * (overlap * shareA);
                b.Shove -= new Vector3(away.X, 0f, away.Y) * (overlap * shareB);
                any = true;
            }
        }
        if (!any) return;
        foreach (var agent in agents) AgentMotion.ApplyShove(agent, grid);
    }

    /// <summary>
    /// Which way to step, and how hard, for two bodies <paramref name="dp"/> apart closing at <paramref name="dv"/>:
    /// false when, looking ahead, they keep <paramref name="gap"/> between them anyway.
    /// </summary>
    private static bool Sidestep(Vector2 dp, Vector2 dv, float gap, out Vector2 away, out float urgency)
    {
        var closing = dv.LengthSquared();
        var t = closing > 1e-8f ? Math.Clamp(-Vector2.Dot(dp, dv) / closing, 0f, Horizon) : 0f;
        var closest = dp + dv * t;
        var distance = closest.Length();
        away = Vector2.UnitX;
        urgency = 0f;
        if (distance >= gap) return false;
        if (distance > 1e-4f) away = closest / distance;
        else if (closing > 1e-8f) away = Vector2.Normalize(new Vector2(dv.Y, -dv.X)); // head on: each keeps to its right
        urgency = (gap - distance) / gap * (1f - 0.5f * t / Horizon);
        return true;
    }

    private static (float A, float B) Shares(NavAgent a, NavAgent b) =>
        a.AvoidancePriority < b.AvoidancePriority ? (0f, 1f)
        : a.AvoidancePriority > b.AvoidancePriority ? (1f, 0f)
        : (0.5f, 0.5f);
}
