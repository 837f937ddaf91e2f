namespace MischiefFloor.Game.Pranks;

/// <summary>Someone a dance trigger can be used on.</summary>
public interface IDanceable
{
    bool CanDance { get; }

    NpcHeadphoneDanceController? HeadphoneDanceController { get; }
}
