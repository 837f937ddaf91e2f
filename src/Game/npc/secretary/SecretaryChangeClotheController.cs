
namespace MischiefFloor.Game.Npc;

/// <summary>Marks the secretary's body as the one her wardrobe dresses.</summary>
public class SecretaryChangeClotheController : BDBehaviour;
