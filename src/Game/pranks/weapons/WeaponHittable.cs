using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>Takes weapon hits on a character; while not active, blows pass it by.</summary>
public class WeaponHittable : BDBehaviour
{
    public bool Active { get; set; } = true;
}
