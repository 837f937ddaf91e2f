
namespace MischiefFloor.Game.Tests.Player;

/// <summary>A breakable that records its break into a shared log.</summary>
internal sealed class PunchVase : BDBehaviour, IBreakable
{
    public List<string> log = [];

    public void Break() => log.Add($"{Name} break");
}
