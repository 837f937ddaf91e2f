using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>A colleague who waits before the television for the player to put its programme on, and thanks it.</summary>
public class NpcWatchTVController : NpcQuestActionController
{
    public const string ToolId = "Television";

    public ClipTransition? watchTVAnim;

    public override void OnStartWaiting()
    {
        npc?.BubbleController?.ShowBubble(BubbleType.Television);
        if (watchTVAnim is not null) npc?.NpcAnimation?.Action(watchTVAnim, false);
    }

    public override void OnDoneWaiting()
    {
        if (npc is null) return;
        npc.BubbleController?.HideBubble();
        npc.EmojiController?.Happy();
        npc.NpcSoundController?.Thank();
        AnalyticManager.LogNpcInteract(npc.Name, ToolId);
    }
}
