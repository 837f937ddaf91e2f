/*
 * Offers the headphone bubble over the nearest eligible colleagues while the hint runs. The
 * pick-up handler starts it, Update refreshes the choice once per second of game time, and the
 * put-down handler or disabling ends it. SelectNpcs filters npcs, ranks them by distance to the
 * player and compares the result with the selection already on show. Bubbles are touched only when
 * the two differ, so _selectedNpcs must list exactly those asked to show one.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// While the player carries the headphones outside a quest, the two nearest colleagues free of quests show that they
/// would like to wear them.
/// </summary>
public class HeadphoneBubbleController : BDBehaviour
{
    public const float RefreshSeconds = 1f;
    public const int ShownNpcs = 2;

    public QuestStepConfig? pickupStep;
    public readonly List<BaseNpc> npcs = new();

    private readonly List<BaseNpc> _candidates = new();
    private readonly List<BaseNpc> _selectedNpcs = new();
    private readonly List<BaseNpc> _nextSelection = new();
    private bool _running;
    private float _refreshIn;

    public IReadOnlyList<BaseNpc> SelectedNpcs => _selectedNpcs;

    public void OnPickHeadPhone()
    {
        if (pickupStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(pickupStep)) return;
        _running = true;
        // Zero lets the next Update choose at once instead of a second later.
        _refreshIn = 0f;
    }

    public void OnUnpickHeadPhone()
    {
        _running = false;
        HideSelected();
        _selectedNpcs.Clear();
    }

    protected override void OnDisable() => OnUnpickHeadPhone();

    protected override void Update()
    {
        if (!_running) return;
        _refreshIn -= GameTime.DeltaTime;
        if (_refreshIn > 0f) return;
        // Adding keeps the overshoot: a countdown at -0.02 becomes 0.98, so refreshes hold their
        // one-second pace.
        _refreshIn += RefreshSeconds;
        SelectNpcs();
    }

    private void SelectNpcs()
    {
        if (!Game.Player.Player.HasInstance) return;
        var from = Game.Player.Player.Instance.Transform.Position;
        _candidates.Clear();
        foreach (var npc in npcs)
            if (EngineObject.IsAlive(npc) && npc.SceneObject.ActiveInHierarchy && !npc.IsParticipateInQuest) _candidates.Add(npc);
        _nextSelection.Clear();
        // A partial selection of the nearest few: the list is a handful of colleagues, no sort needed.
        for (var pick = 0; pick < ShownNpcs; pick++)
        {
            BaseNpc? nearest = null;
            var best = float.MaxValue;
            foreach (var npc in _candidates)
            {
                if (_nextSelection.Contains(npc)) continue;
                var distance = Vector3.DistanceSquared(npc.Transform.Position, from);
                // On equal distance the colleague listed earlier in npcs wins. Squared distances
                // rank the same as real ones.
                if (distance >= best) continue;
                best = distance;
                nearest = npc;
            }
            // Fewer candidates than ShownNpcs gives a shorter, possibly empty, selection.
            if (nearest is null) break;
            _nextSelection.Add(nearest);
        }
        if (SameSelection()) return;
        // Hiding comes before the clear because HideSelected walks the old selection.
        HideSelected();
        _selectedNpcs.Clear();
        _selectedNpcs.AddRange(_nextSelection);
        foreach (var npc in _selectedNpcs) npc.BubbleController?.ShowBubble(BubbleType.HeadPhone);
    }

    /// <summary>
    /// Compares in order, nearest first, so two colleagues trading places counts as a change and
    /// their bubbles are shown anew.
    /// </summary>
    private bool SameSelection()
    {
        if (_nextSelection.Count != _selectedNpcs.Count) return false;
        for (var i = 0; i < _selectedNpcs.Count; i++)
            if (!ReferenceEquals(_selectedNpcs[i], _nextSelection[i])) return false;
        return true;
    }

    private void HideSelected()
    {
        foreach (var npc in _selectedNpcs)
            if (EngineObject.IsAlive(npc)) npc.BubbleController?.HideBubble();
    }
}
