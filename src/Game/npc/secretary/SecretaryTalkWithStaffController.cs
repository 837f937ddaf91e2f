namespace MischiefFloor.Game.Npc;

/// <summary>The secretary out among her colleagues, laughing at whatever they tell her.</summary>
public class SecretaryTalkWithStaffController : SecretaryActionControllerBase
{
    public override void OnReachDestination()
    {
        base.OnReachDestination();
        animator?.Laughing();
    }
}
