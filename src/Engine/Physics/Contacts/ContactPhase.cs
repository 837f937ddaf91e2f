namespace MischiefFloor.Engine.Physics;

/// <summary>Which report a contact or overlap is getting.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
