using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Hands the player's arms to whichever carry grips are switched on. Every carry kind has its own grips, and the
/// carry constraints only change their weights, so each frame the arms reach for the strongest grip on each side.
/// </summary>
public class FirstPersonArms : Behaviour
{
    public CharacterRig? rig;
    public readonly List<HandTarget> rightGrips = new();
    public readonly List<HandTarget> leftGrips = new();

    protected override void Update()
    {
        if (rig is null) return;
        rig.RightHandTarget = Strongest(rightGrips);
        rig.LeftHandTarget = Strongest(leftGrips);
    }

    private static HandTarget? Strongest(List<HandTarget> grips)
    {
        HandTarget? best = null;
        for (var i = 0; i < grips.Count; i++)
            if (grips[i].Weight > (best?.Weight ?? 0f)) best = grips[i];
        return best;
    }
}
