/*
 * Names the stages of a ragdoll's fall and recovery.
 */
namespace MischiefFloor.Engine.Animation;

public enum RagdollState
{
    /// <summary>
    /// Zero, so an unset state reads as this.
    /// </summary>
    Standing,
    Falling,
    Fallen,
    GettingUp,
}
