using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague who sits waiting for something to be brought, asking with a bubble, and once it has it keeps it in
/// sight in its hands while it uses it for the linger. What it asks for and how it thanks are its kind's own.
/// </summary>
public abstract class NpcDeskRequestController : NpcQuestActionController
{
    public ClipTransition? sitWaitAnim;

    /// <summary>The bubble the colleague asks with.</summary>
    protected abstract BubbleType RequestBubble { get; }

    /// <summary>What it was brought, as the analytics name it.</summary>
    protected abstract string ToolId { get; }

    /// <summary>The prop of what it was brought, shown in its hands once it has it.</summary>
    protected abstract SceneObject? ReceivedProp { get; }

    /// <summary>Held while it uses what it was brought.</summary>
    protected abstract ClipTransition? UseAnim { get; }

    protected virtual bool ThanksOnReceive => false;

    public override void ResetActionState()
    {
        base.ResetActionState();
        ShowProp(false);
    }

    public override void OnStartWaiting()
    {
        npc?.BubbleController?.ShowBubble(RequestBubble);
        if (sitWaitAnim is not null) npc?.NpcAnimation?.Action(sitWaitAnim, false);
    }

    public override void OnDoneWaiting()
    {
        if (npc is null) return;
        ShowProp(true);
        if (ThanksOnReceive) npc.NpcSoundController?.Thank();
        npc.BubbleController?.HideBubble();
        if (UseAnim is { } use) npc.NpcAnimation?.Action(use, false);
        AnalyticManager.LogNpcInteract(npc.Name, ToolId);
    }

    private void ShowProp(bool shown)
    {
        if (ReceivedProp is { } prop && IsAlive(prop)) prop.SetActive(shown);
    }
}
