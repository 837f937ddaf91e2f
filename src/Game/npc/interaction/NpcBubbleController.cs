using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The request bubble over an NPC's head: the activity, situation or prank tool that wants something from the
/// player shows its icon here and hides it when the want is met or gone.
/// </summary>
public class NpcBubbleController : BDBehaviour
{
    public MindBubble? mindBubble;
    public readonly Dictionary<BubbleType, string> bubbleSprites = new();
    public Transform? bubblePosition;

    /// <summary>The request on show, <see cref="BubbleType.None"/> while the bubble is hidden or closing.</summary>
    public BubbleType Current { get; private set; } = BubbleType.None;

    // Once a hidden bubble has shrunk away its canvas is switched off, so it costs nothing until the next want.
    private float _switchOffIn;

    protected override void Update()
    {
        if (_switchOffIn <= 0f) return;
        _switchOffIn -= Engine.Timing.GameTime.DeltaTime;
        if (_switchOffIn <= 0f && Current == BubbleType.None && EngineObject.IsAlive(mindBubble)) mindBubble!.SceneObject.SetActive(false);
    }

    /// <summary>A type without an icon, or a bubble with no place over the head, shows nothing.</summary>
    public void ShowBubble(BubbleType type)
    {
        if (!EngineObject.IsAlive(mindBubble)) return;
        if (!bubbleSprites.TryGetValue(type, out var sprite) || !EngineObject.IsAlive(bubblePosition))
        {
            Current = BubbleType.None;
            mindBubble!.SceneObject.SetActive(false);
            return;
        }

        Current = type;
        _switchOffIn = 0f;
        mindBubble!.Show(sprite);
        mindBubble.SceneObject.SetActive(true);
        mindBubble.Transform.SetParent(bubblePosition, false);
        mindBubble.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void HideBubble()
    {
        Current = BubbleType.None;
        if (!EngineObject.IsAlive(mindBubble) || !mindBubble!.SceneObject.ActiveSelf) return;
        mindBubble.Hidden(true);
        _switchOffIn = MindBubble.HideSeconds + 0.05f;
    }
}
