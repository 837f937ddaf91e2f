namespace MischiefFloor.Game.Activities;

/// <summary>Who a contract is carried to.</summary>
public enum ContractNPC
{
    Boss = 0,
    Staff = 1,
}
