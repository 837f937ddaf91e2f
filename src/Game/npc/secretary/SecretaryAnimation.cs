/*
 * Gives each of the secretary's poses a method without parameters that passes the matching clip to
 * the inherited Play, so that her activities can ask for a pose without knowing its clip.
 */
using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>The secretary's held poses at her desk and around the office.</summary>
public class SecretaryAnimation : NpcAnimation
{
    /// <summary>
    /// The clips are assigned from outside, in SecretaryCharacter.Pose. Each method reads its field
    /// when called, so a replaced clip counts from the next call.
    /// </summary>
    public ClipTransition? idle;
    public ClipTransition? sitIdle;
    public ClipTransition? working;
    public ClipTransition? walking;
    public ClipTransition? standing;
    public ClipTransition? talking;
    public ClipTransition? laughing;
    public ClipTransition? eating;
    public ClipTransition? drinkingCoffee;

    public void Idle() => Play(idle, false);

    public void SitIdle() => Play(sitIdle, false);

    public void Working() => Play(working, false);

    public void Walking() => Play(walking, false);

    public void Standing() => Play(standing, false);

    public void Talking() => Play(talking, false);

    public void Laughing() => Play(laughing, false);

    public void Eating() => Play(eating, false);

    public void DrinkingCoffee() => Play(drinkingCoffee, false);
}
