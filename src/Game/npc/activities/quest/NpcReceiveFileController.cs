using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A colleague who waits for a stack of files and, once it has them, reads them.</summary>
public class NpcReceiveFileController : NpcDeskRequestController
{
    public const string AnalyticsTool = "File stack";

    public ClipTransition? readAnim;

    /// <summary>The stack in the colleague's hands while it reads.</summary>
    public SceneObject? file;

    protected override BubbleType RequestBubble => BubbleType.ReceiveFile;

    protected override string ToolId => AnalyticsTool;

    protected override SceneObject? ReceivedProp => file;

    protected override ClipTransition? UseAnim => readAnim;
}
