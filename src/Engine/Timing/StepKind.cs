namespace MischiefFloor.Engine.Timing;

/// <summary>What one step of a scheduled sequence does.</summary>
internal enum StepKind
{
    Wait,
    WaitRealtime,
    WaitUntil,
    WaitFrames,
    Then,
    During,
}
