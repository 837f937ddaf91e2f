namespace MischiefFloor.Game.Npc;

/// <summary>The secretary at her desk, typing away.</summary>
public class SecretaryWorkController : SecretaryActionControllerBase
{
    public override void OnReachDestination()
    {
        base.OnReachDestination();
        animator?.Working();
    }
}
