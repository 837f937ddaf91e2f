using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The parts through which an office NPC answers the player: its reaction to thrown things (annoyed, then angry
/// enough to fight), the prank hub its pranks run through with a reaction for every prank, and its fright at fire.
/// </summary>
public static class NpcInteractionParts
{
    public const string PrankSoundName = "Prank Sound";

    private const float PrankSoundHeight = 1.2f;

    public static readonly NpcPart Reactions = new(Attach);

    public static void Attach(BasicNpc npc, SceneObject body)
    {
        // Thrown things know a body they can hit by its layer.
        body.Layer = Layer.Ragdoll;

        var throws = body.AddComponent<ThrowHitHandler>();
        throws.hitFxTemplate = PracticeDummy.HitSparks;
        if (npc.FreeFightController is { } fight) throws.onAngry.AddReaction(fight.TryStartFreeFight);

        var hub = body.AddComponent<NpcPrankController>();
        hub.npc = npc;
        hub.characterFaceExpression = npc.FaceExpression;
        hub.CharacterFace = body.GetComponent<CharacterFace>();
        hub.stunVfx = npc.FreeFightController?.stunVfx;
        hub.standUpFromFront = NpcInteractionClips.StandUpFromFrontTransition;
        hub.standUpFromBack = NpcInteractionClips.StandUpFromBackTransition;
        hub.sfx = PrankSound(body);
        if (npc.DefaultInteractable is { } interactable) interactable.npcPrankController = hub;
        NpcPrankReactionParts.Attach(npc, body, hub);

        var fire = body.AddComponent<NpcFireAreaHandler>();
        fire.npc = npc;
        fire.scaredAnim = NpcInteractionClips.ScaredTransition;
    }

    private static Sfx3D PrankSound(SceneObject body)
    {
        var holder = NpcOverheadTemplate.Above(body, PrankSoundName, PrankSoundHeight);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
