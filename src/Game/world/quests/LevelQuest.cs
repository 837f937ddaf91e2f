using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// A quest a feature adds to the level-quest chain from its own folder: its name, icon, whether it comes round
/// again, the quest it follows in the chain, and its steps, each after the one before. Declared as a public static
/// read-only field and found once when the chain is built, so a new quest edits no central list. A saved game
/// counts quests by their place in the chain, so a new quest follows the one that was last when it was added.
/// </summary>
public sealed class LevelQuest
{
    private static readonly Func<LevelQuestChain, IReadOnlyList<QuestStepConfig>> NoSharedSteps = _ => [];

    private readonly (string Key, string Description)[] steps;
    private readonly Func<LevelQuestChain, IReadOnlyList<QuestStepConfig>> sharedSteps;

    public LevelQuest(string name, UiIcon icon, bool loop, string follows, params (string Key, string Description)[] steps)
        : this(name, icon, loop, follows, NoSharedSteps, steps)
    {
        if (steps.Length == 0) throw new ArgumentException($"The quest {name} has no steps.", nameof(steps));
    }

    /// <summary>
    /// A quest that starts with steps the chain already has, which other quests and the features answering them
    /// share (a cup picked up is picked up for every quest that wants one), then goes on with its own.
    /// </summary>
    public LevelQuest(string name, UiIcon icon, bool loop, string follows, Func<LevelQuestChain, IReadOnlyList<QuestStepConfig>> sharedSteps,
        params (string Key, string Description)[] steps)
    {
        Name = name;
        Icon = icon;
        Loop = loop;
        Follows = follows;
        this.steps = steps;
        this.sharedSteps = sharedSteps;
    }

    public string Name { get; }
    public UiIcon Icon { get; }
    public bool Loop { get; }

    /// <summary>The quest of the chain this one comes right after.</summary>
    public string Follows { get; }

    /// <summary>The keys its steps are found by (<see cref="LevelQuestChain.DeclaredStep"/>), in order.</summary>
    public IEnumerable<string> StepKeys => steps.Select(step => step.Key);

    internal IReadOnlyList<(string Key, string Description)> Steps => steps;

    internal IReadOnlyList<QuestStepConfig> SharedSteps(LevelQuestChain chain) => sharedSteps(chain);
}
