using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Timing;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// The women's toilets as a place the player can be caught in. The area is made of trigger parts and knows who
/// is inside any of them; a colleague inside cannot be used, and the player coming in while one is there is
/// caught: she is startled, storms up, slaps, and the player goes down. One scene of being caught plays at a
/// time, this one or the one a colleague on a toilet plays, and once it is over the player no longer counts as inside.
/// </summary>
public class WomenToiletArea : BDBehaviour
{
    public const float PlayerTurnTime = 0.2f;
    public const float NpcTurnTime = 0.1f;
    public const float FaceWait = 0.2f;
    public const float StormSpeed = 2f;
    public const float SlapReach = 2f;
    public const float SlapWindUp = 0.2f;
    public const float SlapLand = 0.3f;
    public const float DownTime = 1f;
    public const float RecoverTime = 1f;

    /// <summary>A storm up that has not arrived by then (the way blocked) ends in the slap where she stands, so the player is never held for good.</summary>
    public const float StormTimeout = 4f;

    public ClipTransition? womenSurpriseAnim;

    private readonly List<IToiletAreaInfluencer> _currentInfluencers = new();
    private readonly Dictionary<ToiletAreaPart, List<IToiletAreaInfluencer>> _influencerByAreas = new();
    private IToiletAreaInfluencer? _currentPlayerInfluencer;

    /// <summary>A scene of the player being caught is playing here.</summary>
    public bool IsCutScenePlaying { get; set; }

    /// <summary>How many times the player was put out of the area; the area's own watchers read it.</summary>
    public int RemovedPlayerCount { get; private set; }

    public IReadOnlyList<IToiletAreaInfluencer> CurrentInfluencers => _currentInfluencers;

    public void TryInitArea(ToiletAreaPart part) => _influencerByAreas.TryAdd(part, new List<IToiletAreaInfluencer>());

    public void AddInfluencer(ToiletAreaPart part, IToiletAreaInfluencer character)
    {
        TryInitArea(part);
        var inPart = _influencerByAreas[part];
        if (!inPart.Contains(character)) inPart.Add(character);
        if (_currentInfluencers.Contains(character)) return;
        _currentInfluencers.Add(character);
        if (character is BasicNpc npc) npc.LockInteraction();
        CheckTriggerCutScene();
    }

    public void RemoveInfluencer(ToiletAreaPart part, IToiletAreaInfluencer character)
    {
        if (_influencerByAreas.TryGetValue(part, out var inPart)) inPart.Remove(character);
        if (CheckInfluencerExistInAnyPart(character)) return;
        if (_currentInfluencers.Remove(character) && character is BasicNpc npc) npc.UnlockInteraction();
    }

    public bool CheckInfluencerExistInAnyPart(IToiletAreaInfluencer character)
    {
        foreach (var inPart in _influencerByAreas.Values)
            if (inPart.Contains(character)) return true;
        return false;
    }

    public bool CheckContainPlayer() => FirstPlayer() is not null;

    public bool CheckContainNpc() => FirstNpc() is not null;

    public void CheckTriggerCutScene()
    {
        if (FirstPlayer() is not { } player || FirstNpc() is not { } npc) return;
        _currentPlayerInfluencer = player;
        StartRoutine(PlayCutScene(player, npc));
    }

    private PlayerBody? FirstPlayer()
    {
        foreach (var character in _currentInfluencers)
            if (character is PlayerBody player) return player;
        return null;
    }

    private BaseNpc? FirstNpc()
    {
        foreach (var character in _currentInfluencers)
            if (character is BaseNpc npc) return npc;
        return null;
    }

    /// <summary>The player is taken out of the area, whatever it was doing there, until it comes in again.</summary>
    public void RemovePlayerInfluencer()
    {
        RemovedPlayerCount++;
        if (_currentPlayerInfluencer is not null) _currentInfluencers.Remove(_currentPlayerInfluencer);
    }

    public IEnumerator PlayCutScene(PlayerBody player, BaseNpc npc)
    {
        if (IsCutScenePlaying) yield break;
        IsCutScenePlaying = true;
        if (GUIManager.HasInstance) GUIManager.Instance.SetInteractable(false);
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        npc.CheckCancelCurrentActivity(true);
        npc.BdAgent?.SetAgentEnable(false);
        var d = npc.Transform.Position - player.Transform.Position;
        d.Y = 0f;
        var towards = d.Length() > 0f ? Vector3.Normalize(d) : player.Transform.Forward;
        player.Movement?.SetAllMovementCapability(false);
        player.Movement?.RotateLookDirection(towards, PlayerTurnTime);
        npc.RotateLookDirection(-towards, NpcTurnTime);
        yield return Yielders.Get(FaceWait);

        var surpriseDone = womenSurpriseAnim is null || npc.NpcAnimation is null;
        npc.FaceExpression?.SetScared(true);
        AudioAssistant.Shot(TypeSound.Suspense);
        if (!surpriseDone)
            npc.NpcAnimation!.Action(womenSurpriseAnim!, autoEnd: true, () =>
            {
                surpriseDone = true;
                npc.NpcAnimation.EndAction();
            });
        npc.FaceExpression?.SetScared(false);
        while (!surpriseDone) yield return null;

        npc.EmojiController?.Angry();
        npc.FaceExpression?.SetAngry(true);
        npc.NpcAnimation?.Move(StormSpeed);
        npc.SetSpeedMultiply(StormSpeed);
        if (d.Length() > SlapReach && npc.BdAgent is { } agent)
        {
            var arrived = false;
            agent.SetAgentEnable(true);
            agent.GoTo(player.Transform.Position + SlapReach * towards, () => arrived = true);
            var waited = 0f;
            while (!arrived && waited < StormTimeout)
            {
                waited += GameTime.DeltaTime;
                yield return null;
            }
            agent.SetAgentEnable(false);
            npc.StopMoving();
        }

        npc.NpcAnimation?.Slap();
        yield return Yielders.Get(SlapWindUp);
        AudioAssistant.Shot(TypeSound.Slap);
        yield return Yielders.Get(SlapLand);
        player.FreeFight?.Die(false);
        yield return Yielders.Get(DownTime);

        if (GUIManager.HasInstance) GUIManager.Instance.SetInteractable(true);
        // Nothing after the knock-out gives the player its legs back, so the scene that took them does.
        player.Movement?.SetAllMovementCapability(true);
        npc.SetSpeedMultiply(1f);
        npc.ComebackRoutine();
        yield return Yielders.Get(RecoverTime);

        npc.FaceExpression?.SetAngry(false);
        RemovePlayerInfluencer();
        IsCutScenePlaying = false;
    }
}
