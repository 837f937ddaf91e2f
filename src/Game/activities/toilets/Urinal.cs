/*
 * Runs one visit to a urinal as a chain of callbacks. Interact claims the urinal and walks the
 * player to peePoint; on arrival movement is locked and the ProcessPee routine starts, which plays
 * the effects, waits and marks the quest step done. _isPeeing is the guard they share: it is set
 * before the walk, cleared by the routine's end or by OnMove, and refuses another visit while set.
 */
using System.Collections;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A urinal: the player is walked up to it and held there while the stream runs, longer when a quest is waiting
/// for it; the next move ends the visit.
/// </summary>
public class Urinal : BDBehaviour, IInteractable
{
    public const float MoveTime = 0.35f;
    public const float QuestPeeTime = 3f;
    public const float PeeTime = 1.5f;

    public OutlineHighlight? highlight;
    public Transform? peePoint;
    public Sfx3D? sfx;
    public AudioClip? peeSound;
    public QuestStepConfig? peeStep;

    private PlayerMovement? _movement;
    private Routine? _peeCrt;
    private bool _isPeeing;
    private Action? _onMove;

    public bool IsPeeing => _isPeeing;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => !_isPeeing;

    public void Interact(InteractData data)
    {
        // Everything the walk needs is checked before _isPeeing is set, so a missing player,
        // movement or peePoint leaves the urinal free.
        if (_isPeeing || !GamePlayer.HasInstance || GamePlayer.Instance.Movement is not { } movement || peePoint is null) return;
        var player = GamePlayer.Instance;
        _isPeeing = true;
        _movement = movement;
        movement.GetToLocation(peePoint, () =>
        {
            movement.onMove.AddOnce(_onMove ??= OnMove);
            movement.SetAllMovementCapability(false);
            _peeCrt = StartRoutine(ProcessPee(player));
        }, MoveTime);
    }

    public IEnumerator ProcessPee(GamePlayer player)
    {
        // Read once before the wait, so a step that arrives mid-visit does not lengthen it: 3
        // seconds with the step held, 1.5 without.
        var wanted = peeStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(peeStep);
        sfx?.Play(peeSound, true);
        player.Pee?.TogglePeeVfx(true);
        yield return Yielders.Get(wanted ? QuestPeeTime : PeeTime);
        player.Pee?.TogglePeeVfx(false);
        player.Movement?.SetAllMovementCapability(true);
        peeStep?.Done();
        sfx?.Stop();
        _isPeeing = false;
    }

    private void OnMove()
    {
        _isPeeing = false;
        GetOut(_peeCrt);
        _peeCrt = null;
        if (GamePlayer.HasInstance) GamePlayer.Instance.Pee?.TogglePeeVfx(false);
    }

    public void GetOut(Routine? routine)
    {
        // A routine that was never started, or has already run to its end, is left alone.
        if (routine is { IsDone: false }) StopRoutine(routine);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
