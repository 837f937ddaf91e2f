namespace MischiefFloor.Game.Npc;

/// <summary>The secretary's meal break, like anyone's.</summary>
public class SecretaryEatController : NpcCommonActionController;
