using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>One pause of an activity: the clip held, a prop shown meanwhile, and how long it may last.</summary>
[Serializable]
public sealed class WalkBreakData
{
    public ClipTransition? breakAnim;
    public SceneObject? breakObj;
    public float minActionTime = 3f;
    public float maxActionTime = 6f;
}
