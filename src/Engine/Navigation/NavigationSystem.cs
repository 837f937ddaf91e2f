using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// The walkable surface of the loaded scenes and the agents on it. The surface is baked from the enabled
/// <see cref="NavSurfaceSource"/>s less the static <see cref="NavObstacle"/>s whenever a scene loads and on
/// <see cref="Rebuild"/>; carving obstacles change it live. Each frame, after the behaviours' updates, it plans the
/// agents' waiting paths within the frame's budget and moves the agents.
/// </summary>
public sealed class NavigationSystem
{
    private readonly HookInvoker hooks;
    private readonly List<NavSurfaceSource> sources = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly List<NavAgent> agents = new();
    private readonly List<NavBlocker> blockers = new();
    private readonly List<NavAgent> arrivals = new();
    private readonly GridPathFinder finder = new();
    private readonly PathSmoother smoother = new();
    private readonly List<int> cellPath = new();
    private readonly Queue<NavAgent> waiting = new();

    /// <summary>Frames an agent that wants to walk may stand wedged before it plans its way again from where it is.</summary>
    internal const int WedgedFramesBeforeReplan = 10;
    private int plansThisFrame;
    private NavGrid grid = NavGrid.Empty;
    private NavSettings settings = new();
    private CellRect changedSinceCheck = CellRect.Empty;
    private bool openedSinceCheck;

    internal NavigationSystem(SceneManager scenes, HookInvoker hooks)
    {
        this.hooks = hooks;
        scenes.SceneLoaded += _ => Rebuild();
    }

    public NavSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            settings = value;
        }
    }

    /// <summary>Some floor has been baked.</summary>
    public bool HasSurface => !grid.IsEmpty;

    /// <summary>Goes up with every bake and every carve, so a caller can tell a kept answer is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    internal NavGrid Grid => grid;

    /// <summary>Bakes the surface again from the enabled floor sources and obstacles, and puts every agent back on it.</summary>
    public void Rebuild()
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.CarvedGrid = null;
            obstacle.CarvedCells.Clear();
        }
        grid = NavGridBaker.Bake(settings, sources, obstacles);
        Version++;
        foreach (var obstacle in obstacles)
            if (obstacle.Carve) ApplyCarve(obstacle);
        changedSinceCheck = CellRect.Empty;
        openedSinceCheck = false;
        foreach (var agent in agents)
        {
            Place(agent);
            if (agent.HasPath) Replan(agent);
        }
    }

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. False when
    /// <paramref name="from"/> is not within reach of the surface. When <paramref name="to"/> cannot be reached the
    /// path ends at the reachable point closest to it and is marked partial.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        SyncCarves();
        path.Clear();
        if (grid.IsEmpty) return false;
        var reach = settings.PlacementDistance;
        if (!SurfaceSampler.Nearest(grid, from, reach, -1, out var start, out var startCell)) return false;
        grid.EnsureRegions();
        var region = grid.Regions[startCell];
        var complete = SurfaceSampler.Nearest(grid, to, reach, -1, out var end, out var endCell) && grid.Regions[endCell] == region;
        if (!complete && !SurfaceSampler.Nearest(grid, to, float.PositiveInfinity, region, out end, out endCell)) return false;
        if (!finder.Find(grid, startCell, endCell, cellPath)) return false;
        smoother.Smooth(grid, cellPath, start, end, path.CornerBuffer);
        path.Finish(complete ? NavPathStatus.Complete : NavPathStatus.Partial);
        return true;
    }

    /// <summary>The open point of the surface nearest to <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        SyncCarves();
        if (SurfaceSampler.Nearest(grid, point, maxDistance, -1, out var found, out _))
        {
            hit = new NavHit(found, Vector3.Distance(found, point));
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// A random open point within <paramref name="radius"/> (on the ground) of <paramref name="center"/>: up to
    /// <paramref name="attempts"/> random points of the disc at the centre's height are tried against the surface.
    /// On failure <paramref name="point"/> is zero.
    /// </summary>
    public bool RandomPointNear(Vector3 center, float radius, out Vector3 point, int attempts = 30)
    {
        SyncCarves();
        radius = MathF.Max(0f, radius);
        for (var i = 0; i < attempts; i++)
        {
            var offset = GameRandom.InsideUnitCircle * radius;
            var candidate = new Vector3(center.X + offset.X, center.Y, center.Z + offset.Y);
            if (!SurfaceSampler.Nearest(grid, candidate, settings.PlacementDistance, -1, out var found, out _)) continue;
            float dx = found.X - center.X, dz = found.Z - center.Z;
            if (dx * dx + dz * dz > radius * radius + 1e-6f) continue;
            point = found;
            return true;
        }
        point = Vector3.Zero;
        return false;
    }

    /// <summary>Agents waiting for a plan, in the order they asked.</summary>
    public int WaitingPlans => waiting.Count;

    /// <summary>
    /// Plans what the frame's budget allows of the waiting paths and moves the agents by one frame of game time;
    /// carving changes are taken in first. The next frame's budget starts afresh.
    /// </summary>
    internal void Tick(float deltaTime)
    {
        SyncCarves();
        if (!changedSinceCheck.IsEmpty) RecheckPaths();
        PlanWaiting();
        MoveAgents(deltaTime);
        plansThisFrame = 0;
    }

    private void MoveAgents(float deltaTime)
    {
        if (agents.Count == 0 || !(deltaTime > 0f)) return;

        foreach (var agent in agents) NoticeMoved(agent);
        foreach (var blocker in blockers) NoticeMoved(blocker, deltaTime);
        foreach (var agent in agents) AgentMotion.Steer(agent, grid, deltaTime);
        AgentSteering.Avoid(agents);
        AgentSteering.Avoid(agents, blockers);
        foreach (var agent in agents) AgentMotion.Move(agent, grid, deltaTime);
        foreach (var agent in agents)
        {
            // A path planned from where it stuck starts with a corner it can walk straight to.
            if (agent.WedgedFrames < WedgedFramesBeforeReplan) continue;
            agent.WedgedFrames = 0;
            RequestPlan(agent);
        }
        AgentSteering.Separate(agents, grid);
        AgentSteering.Separate(agents, blockers, grid);
        foreach (var agent in agents)
            if (AgentMotion.Finish(agent)) arrivals.Add(agent);
        if (arrivals.Count == 0) return;

        try
        {
            foreach (var agent in arrivals)
            {
                try { agent.DestinationReached.Dispatch(); }
                catch (Exception e) when (hooks.Report(agent, nameof(NavAgent.DestinationReached), e)) { }
            }
        }
        finally
        {
            arrivals.Clear();
        }
    }

    // ---- agents --------------------------------------------------------------------------------------

    internal void AddAgent(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
        agent.Velocity = Vector3.Zero;
        Place(agent);
    }

    internal void AddBlocker(NavBlocker blocker)
    {
        if (!blockers.Contains(blocker)) blockers.Add(blocker);
    }

    internal void RemoveBlocker(NavBlocker blocker) => blockers.Remove(blocker);

    private static void NoticeMoved(NavBlocker blocker, float deltaTime)
    {
        var at = blocker.Feet;
        blocker.Velocity = blocker.HasLastPosition ? (at - blocker.LastPosition) / deltaTime : Vector3.Zero;
        blocker.LastPosition = at;
        blocker.HasLastPosition = true;
    }

    internal void RemoveAgent(NavAgent agent)
    {
        agents.Remove(agent);
        // Its place in the queue is skipped when its turn comes.
        agent.PlanQueued = false;
    }

    internal bool Plan(NavAgent agent, Vector3 target)
    {
        SyncCarves();
        var same = agent.HasPath && Vector3.DistanceSquared(target, agent.DestinationPoint) <= NavAgent.SameDestinationTolerance * NavAgent.SameDestinationTolerance;
        agent.DestinationPoint = target;
        if (!same) agent.ArrivalRaised = false;
        if (!agent.IsOnSurface && !Place(agent))
        {
            agent.DropPath();
            return false;
        }
        if (same && agent.PlannedVersion == Version) return true;
        return RequestPlan(agent);
    }

    /// <summary>
    /// Plans now while this frame's budget lasts and nobody is waiting; else the agent joins the queue (once, however
    /// often it asks: the plan goes to its destination as it stands when its turn comes).
    /// </summary>
    private bool RequestPlan(NavAgent agent)
    {
        if (agent.PlanQueued) return true;
        if (waiting.Count == 0 && plansThisFrame < settings.PlansPerFrame) return Replan(agent);
        agent.PlanQueued = true;
        waiting.Enqueue(agent);
        return true;
    }

    private void PlanWaiting()
    {
        while (waiting.Count > 0 && plansThisFrame < settings.PlansPerFrame)
        {
            var agent = waiting.Dequeue();
            // Disabled, warped or given up on since it asked.
            if (!agent.PlanQueued) continue;
            agent.PlanQueued = false;
            Replan(agent);
        }
    }

    internal bool Warp(NavAgent agent, Vector3 position)
    {
        SyncCarves();
        if (!SurfaceSampler.Nearest(grid, position - new Vector3(0f, agent.BaseOffset, 0f), settings.PlacementDistance, -1, out var feet, out _))
            return false;
        agent.DropPath();
        agent.Velocity = Vector3.Zero;
        agent.PutAt(feet);
        agent.IsOnSurface = true;
        return true;
    }

    private bool Place(NavAgent agent)
    {
        agent.IsOnSurface = SurfaceSampler.Nearest(grid, agent.Feet, settings.PlacementDistance, -1, out var feet, out _);
        if (agent.IsOnSurface) agent.PutAt(feet);
        else agent.LastPosition = agent.Transform.Position;
        return agent.IsOnSurface;
    }

    private bool Replan(NavAgent agent)
    {
        plansThisFrame++;
        agent.PlanQueued = false;
        if (!agent.IsOnSurface || !CalculatePath(agent.Feet, agent.DestinationPoint, agent.Path))
        {
            agent.DropPath();
            return false;
        }
        agent.HasPath = true;
        agent.NextCorner = 1;
        agent.PlannedVersion = Version;
        AgentMotion.UpdateRemaining(agent);
        return true;
    }

    /// <summary>An agent whose transform something else moved a long way is put on the surface there and plans again.</summary>
    private void NoticeMoved(NavAgent agent)
    {
        var position = agent.Transform.Position;
        var limit = settings.TeleportDistance;
        if (Vector3.DistanceSquared(position, agent.LastPosition) <= limit * limit) return;
        Place(agent);
        if (agent.HasPath) RequestPlan(agent);
    }

    /// <summary>Agents whose way ahead runs through cells a carve just closed plan again, as do partial paths when cells opened.</summary>
    private void RecheckPaths()
    {
        var changed = changedSinceCheck;
        var opened = openedSinceCheck;
        changedSinceCheck = CellRect.Empty;
        openedSinceCheck = false;
        foreach (var agent in agents)
        {
            if (!agent.HasPath) continue;
            if (opened && agent.Path.IsPartial) RequestPlan(agent);
            else if (AheadBounds(agent).Intersects(changed) && !IsAheadClear(agent)) RequestPlan(agent);
        }
    }

    private CellRect AheadBounds(NavAgent agent)
    {
        var feet = agent.Feet;
        var rect = CellRect.Empty.Include(grid.CellX(feet.X), grid.CellZ(feet.Z));
        var corners = agent.Path.Corners;
        for (var i = Math.Max(agent.NextCorner, 0); i < corners.Count; i++) rect = rect.Include(grid.CellX(corners[i].X), grid.CellZ(corners[i].Z));
        return rect;
    }

    private bool IsAheadClear(NavAgent agent)
    {
        var corners = agent.Path.Corners;
        var next = Math.Clamp(agent.NextCorner, 0, corners.Count - 1);
        if (!GridLineWalk.IsClear(grid, agent.Feet, corners[next])) return false;
        for (var i = next + 1; i < corners.Count; i++)
            if (!GridLineWalk.IsClear(grid, corners[i - 1], corners[i])) return false;
        return true;
    }

    // ---- floors and obstacles ------------------------------------------------------------------------

    internal void AddSource(NavSurfaceSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void RemoveSource(NavSurfaceSource source) => sources.Remove(source);

    internal void AddObstacle(NavObstacle obstacle)
    {
        if (obstacles.Contains(obstacle)) return;
        obstacles.Add(obstacle);
        if (obstacle.Carve) ApplyCarve(obstacle);
    }

    internal void RemoveObstacle(NavObstacle obstacle)
    {
        obstacles.Remove(obstacle);
        RemoveCarve(obstacle);
    }

    internal void OnCarveChanged(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) return;
        if (obstacle.Carve) ApplyCarve(obstacle);
        else RemoveCarve(obstacle);
    }

    /// <summary>Carving obstacles that moved, turned or were resized since they carved carve again.</summary>
    private void SyncCarves()
    {
        foreach (var obstacle in obstacles)
        {
            if (!obstacle.IsCarving) continue;
            if (obstacle.Footprint.IsCloseTo(obstacle.CarvedFootprint, settings.CarveMoveThreshold)) continue;
            ApplyCarve(obstacle);
        }
    }

    private void ApplyCarve(NavObstacle obstacle)
    {
        RemoveCarve(obstacle);
        if (grid.IsEmpty) return;
        var footprint = obstacle.Footprint;
        obstacle.CarvedCells.Clear();
        footprint.CollectCells(grid, settings.AgentRadius, settings.AgentHeight, obstacle.CarvedCells);
        var closed = CellRect.Empty;
        foreach (var cell in obstacle.CarvedCells)
            if (grid.Carves[cell]++ == 0 && grid.Open[cell]) closed = closed.Union(grid.RectOf(cell));
        obstacle.CarvedFootprint = footprint;
        obstacle.CarvedGrid = grid;
        SurfaceChanged(closed, opened: false);
    }

    private void RemoveCarve(NavObstacle obstacle)
    {
        if (obstacle.CarvedGrid == grid)
        {
            var opened = CellRect.Empty;
            foreach (var cell in obstacle.CarvedCells)
                if (--grid.Carves[cell] == 0 && grid.Open[cell]) opened = opened.Union(grid.RectOf(cell));
            SurfaceChanged(opened, opened: true);
        }
        obstacle.CarvedGrid = null;
        obstacle.CarvedCells.Clear();
    }

    private void SurfaceChanged(CellRect rect, bool opened)
    {
        if (rect.IsEmpty) return;
        grid.RefreshLinks(rect);
        Version++;
        changedSinceCheck = changedSinceCheck.Union(rect);
        openedSinceCheck |= opened;
    }
}
