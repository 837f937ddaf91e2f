using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A colleague at its desk who wants a coffee; brought a full cup, it thanks the player and drinks.</summary>
public class NpcCoffeeController : NpcDeskRequestController
{
    public const string AnalyticsTool = "Coffee Cup";

    public ClipTransition? drinkAnim;

    /// <summary>The colleague's own cup, seen only once it has been brought its coffee.</summary>
    public SceneObject? coffeeCup;

    protected override BubbleType RequestBubble => BubbleType.Coffee;

    protected override string ToolId => AnalyticsTool;

    protected override SceneObject? ReceivedProp => coffeeCup;

    protected override ClipTransition? UseAnim => drinkAnim;

    protected override bool ThanksOnReceive => true;
}
