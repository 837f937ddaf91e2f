
namespace MischiefFloor.Game.World;

/// <summary>
/// A feature's claim on steps of the level-quest chain: which steps its prop, NPC or panel completes or marks, and,
/// for a feature whose things stand once the props are built, how it ties them to those steps. A feature that ties
/// its steps itself, from its own prop builder or when its popup is built, leaves the wiring out and only names
/// them, so the chain still knows who answers each step. Declared as a public static read-only field in the
/// feature's own folder and found once at start-up.
/// </summary>
public sealed class QuestStepWiring
{
    private readonly Func<LevelQuestChain, IEnumerable<QuestStepConfig>> steps;
    private readonly Action<QuestWiringSite>? wire;

    public QuestStepWiring(Func<LevelQuestChain, IEnumerable<QuestStepConfig>> steps, Action<QuestWiringSite>? wire = null)
    {
        this.steps = steps;
        this.wire = wire;
    }

    /// <summary>Where it is declared, for messages; set when it is found.</summary>
    public string Where { get; internal set; } = "";

    /// <summary>The steps of <paramref name="chain"/> this feature answers.</summary>
    public IEnumerable<QuestStepConfig> StepsOf(LevelQuestChain chain) => steps(chain);

    /// <summary>Ties the feature's things to its steps; nothing for a feature that ties them itself.</summary>
    public void Wire(QuestWiringSite site) => wire?.Invoke(site);
}
