using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A colleague's dance to music from headphones handed over. What the dance looks like arrives with the prank
/// reactions; until then nothing starts one.
/// </summary>
public class NpcHeadphoneDanceController : BDBehaviour
{
    public bool IsDancing { get; protected set; }

    public virtual void StartDance(IDanceTrigger danceTrigger) { }
}
