namespace MischiefFloor.Game.Npc;

/// <summary>One of the secretary's everyday activities, played with her own poses.</summary>
public class SecretaryActionControllerBase : NpcCommonActionController
{
    /// <summary>What the activity is called where it is listed.</summary>
    public string NameAction = "";

    public SecretaryAnimation? animator;

    protected override void Awake()
    {
        base.Awake();
        animator ??= npc?.NpcAnimation as SecretaryAnimation;
        DoAwake();
    }

    public virtual void DoAwake() { }
}
