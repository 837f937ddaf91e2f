namespace MischiefFloor.Game.Activities;

/// <summary>The two lasting buffs the stall's food gives, shared by the dishes and the purchase popup's buff displays.</summary>
public static class FoodStallBuffs
{
    public static readonly GainDamagePermanentBuff Damage = new();
    public static readonly GainHealthPermanentBuff Health = new();
}
