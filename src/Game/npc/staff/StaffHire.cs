using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.Content.Staff;

/// <summary>A member of staff as it is hired: its body and routine, the roster it joins and the role it holds.</summary>
public sealed record StaffHire(BasicNpc Npc, StaffRoster Roster, StaffRole Role);
