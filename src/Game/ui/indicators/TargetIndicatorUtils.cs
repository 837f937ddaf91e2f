using System.Numerics;

namespace MischiefFloor.Game.UI;

/// <summary>Where an off-screen marker sits on the screen edge, and which way its arrow points.</summary>
public static class TargetIndicatorUtils
{
    /// <summary>
    /// Moves <paramref name="screenPosition"/> (pixels, y up, z the depth in front of the camera) onto the rectangle
    /// of half-size <paramref name="screenBounds"/> around <paramref name="screenCentre"/>, along the line from the
    /// centre toward it, and returns that line's angle in radians, counter-clockwise from the right.
    /// A point behind the camera projects mirrored through the centre, so it is flipped back first: the arrow then
    /// shows the side the player has to turn to.
    /// </summary>
    public static float GetArrowIndicatorPositionAndAngle(ref Vector3 screenPosition, Vector3 screenCentre, Vector3 screenBounds)
    {
        var delta = screenPosition - screenCentre;
        if (delta.Z < 0f) delta = -delta;

        var angle = MathF.Atan2(delta.Y, delta.X);
        if (delta.X == 0f)
        {
            // Straight above or below the centre the slope is infinite; which edge it lands on would be left to rounding.
            screenPosition = new Vector3(screenCentre.X, screenCentre.Y + (delta.Y >= 0f ? screenBounds.Y : -screenBounds.Y), screenCentre.Z);
            return angle;
        }

        var slope = MathF.Tan(angle);
        var x = delta.X > 0f ? screenBounds.X : -screenBounds.X;
        var y = slope * x;
        if (y > screenBounds.Y)
        {
            y = screenBounds.Y;
            x = y / slope;
        }
        else if (y < -screenBounds.Y)
        {
            y = -screenBounds.Y;
            x = y / slope;
        }

        screenPosition = new Vector3(screenCentre.X + x, screenCentre.Y + y, screenCentre.Z);
        return angle;
    }
}
