
namespace MischiefFloor.Game.Npc;

/// <summary>A member of staff as it is hired: its body and routine, the roster it joins and the role it holds.</summary>
public sealed record StaffHire(BasicNpc Npc, StaffRoster Roster, StaffRole Role);
