using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A part a feature gives every office NPC the template builds, once the body's own parts (its brawl, weapon,
/// interactable, voice and hit receiver) are wired, so it can lean on them. Declared as a public static read-only
/// field in the feature's own folder and found once at start-up.
/// </summary>
public sealed class NpcPart(Action<BasicNpc, SceneObject> attach)
{
    /// <summary>Where it is declared, for messages; set when it is found.</summary>
    public string Where { get; internal set; } = "";

    public void Attach(BasicNpc npc, SceneObject body) => attach(npc, body);
}
