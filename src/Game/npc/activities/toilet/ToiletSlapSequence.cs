using System.Numerics;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the woman caught on the toilet does to the peeper: the player is held and turned to face her, she storms
/// up, slaps, and the player goes down; then she calms down and goes back to her day. Counted down by its owner
/// each frame, in the steps below.
/// </summary>
public sealed class ToiletSlapSequence
{
    public const float TurnSeconds = 0.1f;
    public const float SlapWindUpSeconds = 0.2f;
    public const float SlapLandSeconds = 0.3f;
    public const float DownSeconds = 1f;
    public const float RecoverSeconds = 1f;
    public const float StormSpeed = 2f;

    /// <summary>A storm up that has not arrived by then (the way blocked) ends in the slap where she stands, so the player is never held for good.</summary>
    public const float StormTimeout = 4f;

    /// <summary>She storms up until she is this far from the player.</summary>
    public const float SlapReach = 2f;

    private enum Step
    {
        Off,
        Facing,
        Storming,
        WindUp,
        Landing,
        Down,
        Recovering,
    }

    private readonly BaseNpc _npc;
    private readonly Action _onComplete;
    private readonly Action _onArrived;
    private Step _step;
    private float _left;
    private WomenToiletArea? _area;

    public ToiletSlapSequence(BaseNpc npc, Action onComplete)
    {
        _npc = npc;
        _onComplete = onComplete;
        _onArrived = Slap;
    }

    public bool IsPlaying => _step != Step.Off;

    /// <summary>Starts the scene; false when another is already playing in the toilets, and nothing happens.</summary>
    public bool Start()
    {
        _area = MapController.HasInstance ? MapController.Instance.WomenToiletArea : null;
        if (_area is { IsCutScenePlaying: true }) return false;
        if (_area is not null) _area.IsCutScenePlaying = true;
        if (GUIManager.HasInstance) GUIManager.Instance.SetInteractable(false);
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        _npc.ClearInteraction();
        _npc.BdAgent?.SetAgentEnable(false);
        if (PlayerBody.HasInstance)
        {
            var player = PlayerBody.Instance;
            var towards = Flat(_npc.Transform.Position - player.Transform.Position);
            player.Movement?.SetAllMovementCapability(false);
            player.Movement?.RotateLookDirection(towards, TurnSeconds);
            _npc.RotateLookDirection(-towards, TurnSeconds);
        }
        Enter(Step.Facing, TurnSeconds);
        return true;
    }

    public void Tick(float deltaTime)
    {
        if (_step == Step.Off) return;
        _left -= deltaTime;
        if (_left > 0f) return;
        switch (_step)
        {
            case Step.Facing: Storm(); break;
            case Step.Storming: Slap(); break;
            case Step.WindUp:
                AudioAssistant.Shot(TypeSound.Slap);
                Enter(Step.Landing, SlapLandSeconds);
                break;
            case Step.Landing:
                if (PlayerBody.HasInstance) PlayerBody.Instance.FreeFight?.Die(false);
                Enter(Step.Down, DownSeconds);
                break;
            case Step.Down:
                if (GUIManager.HasInstance) GUIManager.Instance.SetInteractable(true);
                // Nothing after the knock-out gives the player its legs back, so the scene that took them does.
                if (PlayerBody.HasInstance) PlayerBody.Instance.Movement?.SetAllMovementCapability(true);
                _npc.SetSpeedMultiply(1f);
                _npc.ComebackRoutine();
                Enter(Step.Recovering, RecoverSeconds);
                break;
            case Step.Recovering: Finish(); break;
        }
    }

    private void Storm()
    {
        _npc.FaceExpression?.SetAngry(true);
        _npc.EmojiController?.Angry();
        _npc.NpcAnimation?.Move(StormSpeed);
        _npc.SetSpeedMultiply(StormSpeed);
        if (!PlayerBody.HasInstance)
        {
            Slap();
            return;
        }
        var player = PlayerBody.Instance.Transform.Position;
        var away = Flat(_npc.Transform.Position - player);
        if (away.Length() <= SlapReach || _npc.BdAgent is not { } agent)
        {
            Slap();
            return;
        }
        Enter(Step.Storming, StormTimeout);
        agent.GoTo(player + SlapReach * Vector3.Normalize(away), _onArrived);
    }

    private void Slap()
    {
        if (_step is not (Step.Facing or Step.Storming)) return;
        _npc.BdAgent?.SetAgentEnable(false);
        _npc.StopMoving();
        _npc.NpcAnimation?.Slap();
        Enter(Step.WindUp, SlapWindUpSeconds);
    }

    private void Finish()
    {
        _step = Step.Off;
        _npc.FaceExpression?.SetAngry(false);
        _area?.RemovePlayerInfluencer();
        if (_area is not null) _area.IsCutScenePlaying = false;
        _area = null;
        _onComplete();
    }

    private void Enter(Step step, float seconds)
    {
        _step = step;
        _left = seconds;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
