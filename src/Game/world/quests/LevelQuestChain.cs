using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The first level-quest chain: a walk through what the building offers, from the lobby's box and dummy out to the
/// garden's pool and the games room's darts. The steps are the assets the building's features report on; several quests share
/// one step where they ask for the same thing. The chain is built in code once per run and put in place of the
/// configuration's empty one, since the configuration file holds no quests.
/// </summary>
public sealed class LevelQuestChain : LevelQuestGroupContainer
{
    public readonly QuestStepConfig pickUpBox = Step("Pick up the box in the lobby");
    public readonly QuestStepConfig scanItem = Step("Put it on the scan pad");
    public readonly QuestStepConfig pickUpBall = Step("Pick up a ball");
    public readonly QuestStepConfig throwAtDummy = Step("Throw it at the dummy");
    public readonly QuestStepConfig punchDummy = Step("Punch the dummy");
    public readonly QuestStepConfig pickUpCup = Step("Pick up a cup");
    public readonly QuestStepConfig placeCup = Step("Put it under the coffee machine");
    public readonly QuestStepConfig fillCup = Step("Wait for the coffee");
    public readonly QuestStepConfig bringCoffee = Step("Bring the coffee to the analyst");
    public readonly QuestStepConfig pickUpDocument = Step("Pick up a document");
    public readonly QuestStepConfig handOverDocument = Step("Hand it to the accountant");
    public readonly QuestStepConfig pickUpContract = Step("Pick up the contract in the office");
    public readonly QuestStepConfig bringContract = Step("Bring it to the desk clerk");
    public readonly QuestStepConfig reachOffice = Step("Walk into the office");
    public readonly QuestStepConfig reachSecretary = Step("Look in on the secretary");
    public readonly QuestStepConfig punishFlirt = Step("Knock down the flirting desk clerk");
    public readonly QuestStepConfig talkToStaff = Step("Say hello to a colleague");
    public readonly QuestStepConfig reachKitchen = Step("Go to the kitchen");
    public readonly QuestStepConfig reachCanteen = Step("Go to the canteen");
    public readonly QuestStepConfig reachGym = Step("Go to the gym");
    public readonly QuestStepConfig reachArena = Step("Find the arena");
    public readonly QuestStepConfig reachBank = Step("Visit the bank");
    public readonly QuestStepConfig reachBossRoom = Step("Sneak into the boss's room");
    public readonly QuestStepConfig reachGarden = Step("Step out into the garden");
    public readonly QuestStepConfig swimInPool = Step("Jump into the pool");
    public readonly QuestStepConfig throwDart = Step("Throw a dart in the games room");
    public readonly QuestStepConfig pickUpBasketball = Step("Pick up the basketball in the garden");
    public readonly QuestStepConfig passBasketball = Step("Pass it to the gym buff");
    public readonly QuestStepConfig pee = Step("Have a pee");
    public readonly QuestStepConfig openUpgrade = Step("Open the upgrade panel");
    public readonly QuestStepConfig upgradeStat = Step("Upgrade a stat");
    public readonly QuestStepConfig closeUpgrade = Step("Close the panel");
    public readonly QuestStepConfig openWardrobe = Step("Open the wardrobe");
    public readonly QuestStepConfig selectOutfit = Step("Try something on");
    public readonly QuestStepConfig confirmOutfit = Step("Wear it");
    public readonly QuestStepConfig closeWardrobe = Step("Close the wardrobe");
    public readonly QuestStepConfig pickUpMedicine = Step("Get medicine from the toilet cabinet");
    public readonly QuestStepConfig bringMedicine = Step("Give it to the sick intern");
    public readonly QuestStepConfig punishDrunk = Step("Knock down the drunk in the kitchen");
    public readonly QuestStepConfig punishSleeper = Step("Wake the napper in the canteen");
    public readonly QuestStepConfig calmBankBrawl = Step("Break up the brawl at the bank");
    public readonly QuestStepConfig pickRobberyWeapon = Step("Grab a weapon");
    public readonly QuestStepConfig beatRobbers = Step("Beat the bank robbers");
    public readonly QuestStepConfig openMail = Step("Check the mail on the office computer");
    public readonly QuestStepConfig sortMail = Step("Reply to real mail, delete the spam");
    public readonly QuestStepConfig pickUpScanner = Step("Get the x-ray scanner in the lobby");
    public readonly QuestStepConfig scanCustomer = Step("Scan the customer at the bank stand");
    public readonly QuestStepConfig pickUpHeadphones = Step("Take the headphones in the office");
    public readonly QuestStepConfig trollWithHeadphones = Step("Put them on the hall chatter");
    public readonly QuestStepConfig pickUpCactus = Step("Pick up the cactus in the office");
    public readonly QuestStepConfig putCactusOnChair = Step("Leave it on the team lead's chair");
    public readonly QuestStepConfig watchCactusPrank = Step("Watch the team lead sit down");
    public readonly QuestStepConfig arrangeChairs = Step("Push the desk chairs back in place");

    public const string OfficeRomanceName = "Office Romance";
    public const string BankBrawlName = "Bank Brawl";
    public const string BankRobberyName = "Bank Robbery";
    public const string CheckMailName = "Inbox Zero";
    public const string ScanCustomerName = "Hidden Cargo";
    public const string HeadphoneTrollName = "Dance Break";
    public const string CactusTrollName = "Prickly Seat";
    public const string TidyUpName = "Tidy Up";
    public const string CoffeeOrderName = "Coffee Order";

    private readonly Dictionary<string, QuestStepConfig> declaredSteps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> declaredFollows = new(StringComparer.Ordinal);

    private LevelQuestChain(IReadOnlyList<LevelQuest> declared)
    {
        var chain = new LevelQuestGroupConfig();
        chain.levelQuestConfigs.AddRange(
        [
            Entry("First Day", UiIcon.Check, false, Then(pickUpBox), Then(scanItem, pickUpBox)),
            Entry("Target Practice", UiIcon.Basketball, true, Then(pickUpBall), Then(throwAtDummy, pickUpBall)),
            Entry("Stress Relief", UiIcon.FaceAngry, true, Then(punchDummy)),
            Entry("Meet the Team", UiIcon.Speech, false, Then(reachOffice), Then(talkToStaff)),
            Entry(OfficeRomanceName, UiIcon.Heart, true, Then(reachSecretary), Then(punishFlirt, reachSecretary)),
            Entry("Get Stronger", UiIcon.Heart, false, Then(openUpgrade), Then(upgradeStat, openUpgrade), Then(closeUpgrade, upgradeStat)),
            Entry("Coffee Break", UiIcon.Coffee, false, Then(reachKitchen), Then(pickUpCup)),
            Entry(CoffeeOrderName, UiIcon.Coffee, true, CoffeeRun(Then(bringCoffee, fillCup))),
            Entry("Paperwork", UiIcon.Document, true, Then(pickUpDocument), Then(scanItem, pickUpDocument), Then(handOverDocument, scanItem)),
            Entry("Sign Here", UiIcon.Document, true, Then(pickUpContract), Then(bringContract, pickUpContract)),
            Entry("Fresh Air", UiIcon.Arrow, false, Then(reachGarden), Then(throwDart)),
            Entry("New Look", UiIcon.FaceHappy, false, Then(openWardrobe), Then(selectOutfit, openWardrobe), Then(confirmOutfit, selectOutfit),
                Then(closeWardrobe, confirmOutfit)),
            Entry("Shoot Hoops", UiIcon.Basketball, true, Then(pickUpBasketball), Then(passBasketball, pickUpBasketball)),
            Entry("Nature Calls", UiIcon.Toilet, true, Then(pee)),
            Entry("Pool Day", UiIcon.Star, true, Then(reachGarden), Then(swimInPool)),
            Entry("Lunch Time", UiIcon.Meal, false, Then(reachCanteen), Then(pickUpCup)),
            Entry("Work Out", UiIcon.Bolt, false, Then(reachGym), Then(reachArena)),
            Entry("Follow the Money", UiIcon.Coin, false, Then(reachBank), Then(pickUpDocument)),
            Entry("Boss Watch", UiIcon.FaceScared, false, Then(reachBossRoom)),
            Entry("Bullseye", UiIcon.Circle, true, Then(throwDart)),
            Entry("Sick Day", UiIcon.Heart, true, Then(pickUpMedicine), Then(bringMedicine, pickUpMedicine)),
            Entry("Happy Hour", UiIcon.FaceAngry, true, Then(reachKitchen), Then(punishDrunk, reachKitchen)),
            Entry("Nap Time", UiIcon.FaceSleepy, true, Then(reachCanteen), Then(punishSleeper, reachCanteen)),
            Entry(BankBrawlName, UiIcon.FaceAngry, true, Then(reachBank), Then(calmBankBrawl, reachBank)),
            Entry(BankRobberyName, UiIcon.Warning, true, Then(pickRobberyWeapon), Then(beatRobbers)),
            Entry(CheckMailName, UiIcon.Document, true, Then(openMail), Then(sortMail, openMail)),
            Entry(ScanCustomerName, UiIcon.Bolt, true, Then(pickUpScanner), Then(scanCustomer, pickUpScanner)),
            // The trick needs no headphones in hand once played: the dance takes them off the player.
            Entry(HeadphoneTrollName, UiIcon.FaceHappy, true, Then(pickUpHeadphones), Then(trollWithHeadphones)),
            Entry(CactusTrollName, UiIcon.FaceAngry, true, Then(pickUpCactus), Then(putCactusOnChair, pickUpCactus), Then(watchCactusPrank, putCactusOnChair)),
            Entry(TidyUpName, UiIcon.Check, true, Then(arrangeChairs)),
        ]);
        // A declared quest may follow another declared one, so each goes in once the quest it follows stands.
        var pending = declared.ToList();
        while (pending.Count > 0)
        {
            var next = pending.Find(quest => chain.levelQuestConfigs.Exists(entry => entry.mainQuest.QuestName == quest.Follows)) ?? pending[0];
            Insert(chain.levelQuestConfigs, next);
            pending.Remove(next);
        }
        levelQuestSets.Add(chain);
    }

    // Declared quests are found in the order of their types' names, so one may follow a quest declared after it:
    // each waits until the quest it follows stands, and one that never can fails as before.
    private void InsertAll(List<LevelQuestConfig> quests, IReadOnlyList<LevelQuest> declared)
    {
        var waiting = declared.ToList();
        while (waiting.Count > 0)
        {
            var ready = waiting.FindIndex(quest => quests.Exists(entry => entry.mainQuest.QuestName == quest.Follows));
            var next = waiting[ready < 0 ? 0 : ready];
            Insert(quests, next);
            waiting.Remove(next);
        }
    }

    public LevelQuestChain() : this(DeclaredLevelQuests.All)
    {
    }

    /// <summary>A chain with the given declared quests in place of those the features declare, for the checks on the chain itself.</summary>
    internal static LevelQuestChain With(IReadOnlyList<LevelQuest> declared) => new(DeclaredLevelQuests.Check(declared));

    /// <summary>The step a feature's declared quest names by <paramref name="key"/>; none when no quest of the chain declares it.</summary>
    public QuestStepConfig? DeclaredStep(string key) => declaredSteps.GetValueOrDefault(key);

    private void Insert(List<LevelQuestConfig> quests, LevelQuest quest)
    {
        var follows = quests.FindIndex(entry => entry.mainQuest.QuestName == quest.Follows);
        if (follows < 0) throw new InvalidOperationException($"The quest {quest.Name} follows {quest.Follows}, which is not in the chain.");
        if (quests.Exists(entry => entry.mainQuest.QuestName == quest.Name)) throw new InvalidOperationException($"The chain already has a quest {quest.Name}.");
        var steps = new List<QuestStepData>();
        QuestStepConfig? previous = null;
        foreach (var shared in quest.SharedSteps(this))
        {
            steps.Add(previous is null ? Then(shared) : Then(shared, previous));
            previous = shared;
        }

        if (steps.Count == 0 && quest.Steps.Count == 0) throw new InvalidOperationException($"The quest {quest.Name} has no steps.");
        foreach (var (key, description) in quest.Steps)
        {
            var step = Step(description);
            declaredSteps.Add(key, step);
            steps.Add(previous is null ? Then(step) : Then(step, previous));
            previous = step;
        }

        // Quests declared to follow the same one keep the order they were declared in, each after the other.
        var after = follows + 1;
        while (after < quests.Count && declaredFollows.TryGetValue(quests[after].mainQuest.QuestName, out var same) && same == quest.Follows) after++;
        quests.Insert(after, Entry(quest.Name, quest.Icon, quest.Loop, [.. steps]));
        declaredFollows.Add(quest.Name, quest.Follows);
    }

    /// <summary>The chain the game plays, put in place of an empty configured one; none when a chain was configured.</summary>
    public static LevelQuestChain? Install()
    {
        if (!ConfigManager.HasInstance) return null;
        var config = ConfigManager.Instance.gameCfg;
        if (config.questGroupContainer is LevelQuestChain installed) return installed;
        if (config.questGroupContainer.levelQuestSets.Count > 0) return null;
        var chain = new LevelQuestChain();
        config.questGroupContainer = chain;
        return chain;
    }

    /// <summary>The coffee machine's road from an empty cup to a full one in hand, each step after the one before.</summary>
    public IReadOnlyList<QuestStepConfig> CoffeeRunSteps => [pickUpCup, placeCup, fillCup];

    // The cup leaves the hand while it stands under the spout, so the pour needs the cup put there, not the pick-up.
    private QuestStepData[] CoffeeRun(QuestStepData handOver) =>
        [Then(pickUpCup), Then(placeCup, pickUpCup), Then(fillCup, placeCup), handOver];

    /// <summary>The chain's quest of that name; none when the chain has no such quest.</summary>
    public QuestConfig? Quest(string name)
    {
        foreach (var set in levelQuestSets)
            foreach (var entry in set.levelQuestConfigs)
                if (entry.mainQuest.QuestName == name) return entry.mainQuest;
        return null;
    }

    /// <summary>The installed chain, none before it is installed or when another chain is configured.</summary>
    public static LevelQuestChain? Current =>
        ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.questGroupContainer as LevelQuestChain : null;

    private static QuestStepConfig Step(string description)
    {
        var step = new QuestStepConfig();
        step.SetStepDescription(description);
        return step;
    }

    private static QuestStepData Then(QuestStepConfig step, params QuestStepConfig[] after) => new(step, after);

    private static LevelQuestConfig Entry(string name, UiIcon icon, bool loop, params QuestStepData[] steps)
    {
        var quest = new QuestConfig { QuestName = name, questIcon = UiIcons.NameOf(icon) };
        quest.steps.AddRange(steps);
        return new LevelQuestConfig { mainQuest = quest, loop = loop };
    }
}
