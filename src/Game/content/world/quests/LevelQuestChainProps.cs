/*
 * Connects the steps of the level-quest chain to the props, staff, areas and player that fulfil
 * them. Build takes the chain from LevelQuestChain.Install and passes its steps to the wiring
 * methods, which look their features up by name and return quietly when one is absent. A step is
 * reported either by a listener that calls its Done or by being stored in a field of the feature
 * or watch that reports it. Marker then hangs a quest target over the place, built by Target. The
 * two popup methods run later, when a card is first opened, and read LevelQuestChain.Current
 * instead, so they do nothing without a chain.
 */
using MischiefFloor.Engine.Rendering;
using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Activities;
using MischiefFloor.Game.Content.Activities;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Content.Staff;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Pranks;
using MischiefFloor.Game.UI;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Content.Quests;

/// <summary>
/// Puts the level-quest chain in place and ties its steps to the building: each feature the chain asks for reports
/// its step, the areas to reach get a watch of their own, and every step's place in the world gets a marker that
/// shows while the step is wanted. It waits for the features it ties to, so everything it ties to is there.
/// </summary>
public static class LevelQuestChainProps
{
    public const string Name = "Level Quest Chain";
    /// <summary>
    /// Shared by the marker objects, so the name alone does not tell two markers on one owner
    /// apart; the practice dummy carries two of them.
    /// </summary>
    public const string MarkerName = "Quest Marker";

    /// <summary>
    /// Heights are local y offsets from the owner's origin: 0.6 puts the marker at (0, 0.6, 0)
    /// under its prop, so an owner's scale and movement carry over to it.
    /// </summary>
    private const float PropMarkerHeight = 0.6f;
    private const float AreaMarkerHeight = 2f;
    private const float PadMarkerHeight = 1.1f;
    private const float CannonMarkerHeight = 1.5f;
    private const float PoolMarkerHeight = 0.8f;
    private const float CoffeeMachineMarkerHeight = 0.8f;

    /// <summary>
    /// These names must match the scene objects' names exactly. OnPicked skips a name it cannot
    /// find, so a renamed prop loses its listener and marker without an error.
    /// </summary>
    private static readonly string[] Balls = ["Lobby Ball", "Garden Ball"];
    private static readonly string[] Cups = ["Kitchen Worktop Cup", "Kitchen Island Cup", "Canteen Cup", "Canteen Corner Cup"];
    private static readonly string[] Documents = ["Office Document", "Bank Document"];

    /// <summary>
    /// The wiring looks its targets up once, so a feature built after this one would be missed.
    /// Anything newly looked up here from another prop builder belongs in this list too.
    /// </summary>
    [GameplayProp(After = [typeof(CarryableProp), typeof(ScannerShowcase), typeof(PracticeDummy), typeof(LauncherShowcase), typeof(OfficeStaff), typeof(CoffeeMachineProp), typeof(ContractProp), typeof(BasketballCorner)])]
    public static void Build(Transform props)
    {
        // Without a chain nothing is created, not even the empty root.
        if (LevelQuestChain.Install() is not { } chain) return;
        var root = new SceneObject(Name);
        root.Transform.SetParent(props, false);

        OnPicked(props, "Lobby Box", chain.pickUpBox);
        // Several props share one step: picking up either ball reports pickUpBall, and both balls
        // carry a marker for it.
        foreach (var ball in Balls) OnPicked(props, ball, chain.pickUpBall);
        foreach (var cup in Cups) OnPicked(props, cup, chain.pickUpCup);
        foreach (var document in Documents) OnPicked(props, document, chain.pickUpDocument);

        WireScanner(props, chain.scanItem);
        WireDummy(props, chain);
        WireCannon(props, chain.fireCannon);
        WireStaff(props, root.Transform, chain.talkToStaff);
        WireHandOver(props, root.Transform, chain.handOverDocument);
        WireCoffee(props, root.Transform, chain);
        WireContract(props, root.Transform, chain);
        WireBasketball(props, root.Transform, chain);
        WirePlayer(chain);

        Area(root.Transform, "Office", OfficeArea.Rect, chain.reachOffice);
        Area(root.Transform, "Kitchen", KitchenArea.Rect, chain.reachKitchen);
        Area(root.Transform, "Canteen", CanteenArea.Rect, chain.reachCanteen);
        Area(root.Transform, "Gym", GymArea.Rect, chain.reachGym);
        Area(root.Transform, "Arena", ArenaArea.Rect, chain.reachArena);
        Area(root.Transform, "Bank", BankArea.Rect, chain.reachBank);
        Area(root.Transform, "Boss Room", BossRoomArea.Rect, chain.reachBossRoom);
        Area(root.Transform, "Secretary", SecretaryArea.Rect, chain.reachSecretary);
        Area(root.Transform, "Garden", GardenArea.Rect, chain.reachGarden);
        // Only the marker is placed here. The swim itself is reported through the player's
        // MovementSwitcher, which WirePlayer hands the same step.
        var pool = SceneObject.Create("Pool Marker Spot", GardenArea.Pool.Center, root.Transform);
        Marker(pool.Transform, PoolMarkerHeight, chain.swimInPool);
    }

    /// <summary>The upgrade card's steps; the card is built when first opened.</summary>
    public static void WireUpgradePopup(PopupUpgradeStats popup)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        popup.openPopupPanelStep = chain.openUpgrade;
        popup.upgradeStep = chain.upgradeStat;
        popup.finishUpgradeStep = chain.closeUpgrade;
    }

    /// <summary>The player's outfit steps in the wardrobe; the wardrobe is built when first opened.</summary>
    public static void WireWardrobe(PopupChangeClothes popup)
    {
        if (LevelQuestChain.Current is not { } chain) return;
        // These tables are keyed by character, and only the player's entries are set, so dressing
        // anyone else does not touch the chain's steps through them.
        popup.questOpenOutFit[CharacterId.Player] = chain.openWardrobe;
        popup.questSelectOutFit[CharacterId.Player] = chain.selectOutfit;
        popup.questConfirm[CharacterId.Player] = chain.confirmOutfit;
        popup.questClose[CharacterId.Player] = chain.closeWardrobe;
    }

    /// <summary>
    /// Needs a prop that has a BasicPickableItem with an item config; when any of the three is
    /// missing, the step gets neither listener nor marker from this call.
    /// </summary>
    internal static void OnPicked(Transform props, string name, QuestStepConfig step)
    {
        if (props.Find(name) is not { } prop || prop.SceneObject.GetComponent<BasicPickableItem>()?.ItemConfig is not { } config) return;
        // The listener sits on the item's config rather than on the prop, so it answers whatever
        // raises the picked event of that config.
        config.onItemPicked.Add(step.Done);
        step.LastsWhileHeld = true;
        // In the hands the marker would only hide the view; the step is done by then anyway.
        Marker(prop, PropMarkerHeight, step);
    }

    private static void WireScanner(Transform props, QuestStepConfig step)
    {
        if (props.Find(ScannerShowcase.Name) is not { } scanner) return;
        // Scanners set to trigger instantly are left out; only the others report the step. The
        // lambda drops the event's argument, which Done does not take.
        foreach (var timer in scanner.SceneObject.GetComponentsInChildren<BoxScanner>())
            if (!timer.instantTrigger) timer.onTrigger.AddReaction(_ => step.Done());
        var spot = SceneObject.Create("Scan Marker Spot", ScannerShowcase.Spot, scanner);
        Marker(spot.Transform, PadMarkerHeight, step);
    }

    private static void WireDummy(Transform props, LevelQuestChain chain)
    {
        if (props.Find(PracticeDummy.Name) is not { } dummy) return;
        if (dummy.SceneObject.GetComponent<ThrowHitHandler>() is { } throws)
        {
            // A throw can leave the dummy annoyed or angry, and either outcome counts as the same
            // step.
            throws.onAnnoyed.AddReaction(chain.throwAtDummy.Done);
            throws.onAngry.AddReaction(chain.throwAtDummy.Done);
        }
        dummy.SceneObject.GetComponent<PunchReaction>()?.onHit.AddReaction(chain.punchDummy.Done);
        // Both markers hang at the same height, but each shows only while its own step is wanted.
        Marker(dummy, PracticeDummy.MarkerHeight, chain.throwAtDummy);
        Marker(dummy, PracticeDummy.MarkerHeight, chain.punchDummy);
    }

    private static void WireCannon(Transform props, QuestStepConfig step)
    {
        if (props.Find(LauncherShowcase.Name) is not { } cannon) return;
        cannon.SceneObject.GetComponent<BasicInteractable>()?.onInteract.AddReaction(_ => step.Done());
        Marker(cannon, CannonMarkerHeight, step);
    }

    private static void WireStaff(Transform props, Transform root, QuestStepConfig step)
    {
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        var talk = SceneObject.Create("Talk Watch", Vector3.Zero, root);
        // Kept inactive while the watch is added and filled, so that its enabling code finds both
        // step and roster set.
        talk.SetActive(false);
        var watch = talk.AddComponent<QuestTalkStep>();
        watch.step = step;
        watch.roster = roster;
        talk.SetActive(true);
        // Each staff member gets a marker for the one talk step.
        foreach (var member in roster.members) Marker(member.Transform, PracticeDummy.MarkerHeight, step);
    }

    private static void WireHandOver(Transform props, Transform root, QuestStepConfig step)
    {
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        // The hand-over may yield no colleague to receive the document; then there is nobody to
        // mark.
        if (PaperworkHandOver.Build(roster, root, step)?.Npc is { } colleague) Marker(colleague.Transform, PracticeDummy.MarkerHeight, step);
    }

    private static void WireCoffee(Transform props, Transform root, LevelQuestChain chain)
    {
        if (EngineRuntime.Require().Scenes.Find(CoffeeMachineProp.MachineName)?.GetComponent<CoffeeMachine>() is not { } machine) return;
        // The machine is wired before the staff lookup, so filling a cup still counts in a
        // building without staff; only the delivery is left out.
        machine.fillCupStep = chain.fillCup;
        Marker(machine.Transform, CoffeeMachineMarkerHeight, chain.fillCup);
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        if (CoffeeRequest.Build(roster, root, chain.bringCoffee)?.Npc is { } colleague) Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.bringCoffee);
    }

    private static void WireContract(Transform props, Transform root, LevelQuestChain chain)
    {
        if (props.Find(ContractProp.Name)?.SceneObject.GetComponent<Contract>() is not { } contract) return;
        // Comes before the staff lookup so the pick-up step works even when nobody is there to
        // receive the contract.
        OnPicked(props, ContractProp.Name, chain.pickUpContract);
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        if (ContractRequest.Build(roster, root, contract, chain.bringContract)?.Npc is { } colleague)
            Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.bringContract);
    }

    private static void WireBasketball(Transform props, Transform root, LevelQuestChain chain)
    {
        if (props.Find(BasketballCorner.Name) is not { } corner) return;
        // The ball's pick-up depends only on the corner; passing it needs a colleague as well.
        OnPicked(props, BasketballCorner.BallName, chain.pickUpBasketball);
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is not { } roster) return;
        if (BasketballRequest.Build(roster, root, corner, chain.passBasketball)?.Npc is { } colleague)
            Marker(colleague.Transform, PracticeDummy.MarkerHeight, chain.passBasketball);
    }

    private static void WirePlayer(LevelQuestChain chain)
    {
        // The player must already exist when this runs, or the pee and swim steps stay untied. The
        // long name is needed because a bare Player would mean the namespace here.
        if (!Game.Player.Player.HasInstance) return;
        var player = Game.Player.Player.Instance;
        player.Pee?.onPeeStart.Add(chain.pee.Done);
        if (player.SceneObject.GetComponent<MovementSwitcher>() is { } switcher) switcher.swimStep = chain.swimInPool;
    }

    private static void Area(Transform root, string name, AreaRect area, QuestStepConfig step)
    {
        // The holder stands at the area's centre and serves twice: it carries the watch that tests
        // the rectangle and is the owner of the marker.
        var holder = SceneObject.Create(name + " Area Watch", area.Center, root);
        holder.SetActive(false);
        var watch = holder.AddComponent<QuestAreaStep>();
        watch.step = step;
        watch.area = area;
        holder.SetActive(true);
        Marker(holder.Transform, AreaMarkerHeight, step);
    }

    /// <summary>A quest target over <paramref name="owner"/> that follows the focused quest and shows only while its step is wanted.</summary>
    internal static IndicatorTarget Marker(Transform owner, float height, QuestStepConfig step)
    {
        var target = Target(owner, height, step);
        var point = target.SceneObject;
        // Target hands its object back active, so it is switched off again until QuestStepMarker
        // has its step and target.
        point.SetActive(false);
        var marker = point.AddComponent<QuestStepMarker>();
        marker.step = step;
        marker.target = target;
        point.SetActive(true);
        return target;
    }

    /// <summary>A quest target over <paramref name="owner"/> for <paramref name="step"/> that shows only when told to.</summary>
    internal static IndicatorTarget Target(Transform owner, float height, QuestStepConfig step)
    {
        var point = new SceneObject(MarkerName);
        // Inactive until the last field is set, so the target does not wake up half filled.
        point.SetActive(false);
        point.Transform.SetParent(owner, false);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var target = point.AddComponent<IndicatorTarget>();
        target.IndicatorPrefab = IndicatorTemplate.Template;
        target.NeedOffscreenIndicator = true;
        target.highlightProfile = HighlightProfiles.Quest;
        target.isQuestTarget = true;
        // The search includes inactive children, so a glow that is currently hidden is still found
        // and used.
        target.stepConfig = step;
        // What the quest card's tap turns the view to: the thing's own glow when it has one, else the marker's place.
        var glow = owner.SceneObject.GetComponentInChildren<OutlineHighlight>(true);
        if (glow is null)
        {
            glow = point.AddComponent<OutlineHighlight>();
            // The substitute glow starts disabled, so adding it does not light anything up by
            // itself.
            glow.Enabled = false;
        }
        target.highlight = glow;
        // Holds for both cases, since glow is never null past the fallback.
        target.hasHighlightObject = true;
        point.SetActive(true);
        return target;
    }
}
