/*
 * Checks the declared HUD actions from declaration to screen: how HudActions collects them, how
 * the interact panel builds a button for each, and which buttons are up in a given state. It
 * borrows the booted game, the player's interaction state and the probe items from
 * InteractPanelTests through the Probe alias. A state change made through Probe.State or the ride
 * event reaches the panel, whose buttons are then compared with the conditions the actions
 * declare. Probe.InGame has to run before Probe.State or Probe.Panel is used.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using Probe = MischiefFloor.Game.Tests.UI.InteractPanelTests;

namespace MischiefFloor.Game.Tests.UI;

public class HudActionsTests
{
    /// <summary>
    /// Collect is given this holder's type and finds the actions in its static fields. The two
    /// differ in label and place but share a name, which is enough to be refused.
    /// </summary>
    private static class Twice
    {
        public static readonly HudAction First = new("Probe Button", "A", HudActionRow.Item, 0, HudActionLook.Item, _ => true);
        public static readonly HudAction Second = new("Probe Button", "B", HudActionRow.Item, 1, HudActionLook.Item, _ => true);
    }

    private static class ReplacesNobody
    {
        /// <summary>
        /// Supersedes names a button that no action in the collected holder declares.
        /// </summary>
        public static readonly HudAction Orphan = new("Orphan Button", "A", HudActionRow.Item, 0, HudActionLook.Item, _ => true)
        { Supersedes = "Nobody Button" };
    }

    [Fact]
    public void Two_actions_of_one_name_or_one_replacing_an_undeclared_action_stop_start_up()
    {
        var twice = Assert.Throws<InvalidOperationException>(() => HudActions.Collect([typeof(Twice)]));
        // The message has to carry the offending button's name, so that whoever added the
        // declaration can find it.
        Assert.Contains("Probe Button", twice.Message);
        var orphan = Assert.Throws<InvalidOperationException>(() => HudActions.Collect([typeof(ReplacesNobody)]));
        Assert.Contains("Nobody Button", orphan.Message);

        Assert.Equal(HudActions.All.Count, HudActions.All.Select(action => action.Name).Distinct().Count());
    }

    [Fact]
    public void Every_declared_action_is_built_in_its_place_with_its_label_and_input()
    {
        using var play = Probe.InGame();
        var panel = Probe.Panel;

        Assert.Equal(HudActions.All, panel.Actions);
        foreach (var action in HudActions.All)
        {
            var button = panel.ButtonOf(action.Name);
            Assert.True(button is not null, action.Name);
            Assert.Equal(action.Label, button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value);
            Assert.Equal(InteractPanelTemplate.PlaceOf(action), button.GetComponent<RectTransform>()!.AnchoredPosition);
            // A button without an OnScreenButton gives null here, which passes only if the action
            // declares no input either.
            Assert.Equal(action.Input, button.GetComponent<OnScreenButton>()?.Action);
        }
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to make and whether the player is
    /// riding. The changes are delegates because Probe.State needs the booted game, which doesn't
    /// exist yet when the rows are built.
    /// </summary>
    public static TheoryData<string, Action, bool> States => new()
    {
        { "empty hands", () => Probe.State.SetCarryingItem(null, true), false },
        { "a throwable", () => Probe.State.SetCarryingItem(Probe.Make<Probe.Item>(), true), false },
        { "food", () => Probe.State.SetCarryingItem(Probe.Make<Probe.Food>(f => f.kind = EatType.Eat), true), false },
        { "a drink", () => Probe.State.SetCarryingItem(Probe.Make<Probe.Food>(f => f.kind = EatType.Drink), true), false },
        { "a shooter", () => Probe.State.SetCarryingItem(Probe.Make<Probe.Shooter>(), true), false },
        { "a switch", () => Probe.State.SetCarryingItem(Probe.Make<Probe.Switch>(), true), false },
        { "the boss", () => Probe.State.SetFocusItem(Probe.Make<BossDefaultInteractable>(), HighlightInteract.Default), false },
        { "the secretary", () => Probe.State.SetFocusItem(Probe.Make<SecretaryDefaultInteractable>(), HighlightInteract.Default), false },
        { "riding", () => EventGlobalManager.Instance.OnRideOn.Dispatch(true), true },
        {
            "played in",
            () =>
            {
                // The quest level is plain data, so the focus call after it is what makes the
                // panel judge its conditions again.
                GameManager.Instance.data!.userLevelData.questLevel = 1;
                Probe.State.SetFocusItem(null, HighlightInteract.None);
            },
            false
        },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_button_is_up_exactly_when_its_declared_condition_holds(string what, Action change, bool riding)
    {
        using var play = Probe.InGame();
        change();

        // Riding is passed in separately because it is announced by an event and isn't read from
        // the interaction data.
        var state = new HudActionState(Probe.State, riding, GameManager.Instance.data);
        // Only an action that is itself shown replaces another, so the replaced names are gathered
        // first and then taken out of the expected set.
        var replaced = HudActions.All.Where(action => action.IsShown(state) && action.Supersedes is not null)
            .Select(action => action.Supersedes).ToHashSet();
        var shown = HudActions.All.Where(action => action.IsShown(state) && !replaced.Contains(action.Name))
            .Select(action => action.Name).Order().ToArray();
        // Both lists are sorted by name, so the comparison is about which buttons are up and not
        // about their order.
        var up = HudActions.All.Where(action => Probe.Panel.ButtonOf(action.Name)!.ActiveSelf).Select(action => action.Name).Order().ToArray();
        Assert.True(shown.SequenceEqual(up), $"{what}: declared {string.Join(", ", shown)}; up {string.Join(", ", up)}");
    }

    [Fact]
    public void Looking_from_one_thing_to_another_again_makes_nothing()
    {
        using var play = Probe.InGame();
        var boss = Probe.Make<BossDefaultInteractable>();
        var secretary = Probe.Make<SecretaryDefaultInteractable>();
        Probe.State.SetCarryingItem(Probe.Make<Probe.Switch>(), true);
        // Each change of what is looked at runs every button's condition, and the player's eye turns all the time.
        void LookAround()
        {
            Probe.State.SetFocusItem(boss, HighlightInteract.Default);
            Probe.State.SetFocusItem(secretary, HighlightInteract.Default);
            Probe.State.SetFocusItem(null, HighlightInteract.None);
        }
        // One unmeasured round first lets one-time costs, such as compiling methods on first use,
        // fall outside the count.
        LookAround();

        // The lower of two stretches is kept: a stray one-off allocation spoils only one of them,
        // while an allocation made on every look shows up in both. Each stretch is 5 rounds of 3
        // focus changes.
        var fewest = long.MaxValue;
        for (var stretch = 0; stretch < 2; stretch++)
        {
            // This counter covers the current thread alone, so work on other threads doesn't
            // disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 5; i++) LookAround();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void An_action_standing_in_for_another_puts_it_away_only_while_it_is_shown()
    {
        using var play = Probe.InGame();
        // The special action's condition captures this variable, so changing it later changes what
        // the condition answers.
        var standIn = true;
        var general = new HudAction("General Button", "GO", HudActionRow.Item, 0, HudActionLook.Item, _ => true);
        var special = new HudAction("Special Button", "GO!", HudActionRow.Item, 0, HudActionLook.Item, _ => standIn)
        { Supersedes = general.Name, Icon = "circle" };
        var holder = UiObject.Create("Probe Panel", PlayScreen.Instance!.Transform);
        var panel = holder.AddComponent<InteractPanel>();
        panel.SetActions([general, special],
            [InteractPanelTemplate.BuildAction(general, holder.Transform), InteractPanelTemplate.BuildAction(special, holder.Transform)]);
        Assert.Equal("circle", panel.ButtonOf(special.Name)!.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Icon);

        // Called directly to make the hand-built panel judge its buttons; false keeps riding out
        // of the result.
        panel.HandleRideOn(false);
        Assert.False(panel.ButtonOf(general.Name)!.ActiveSelf);
        Assert.True(panel.ButtonOf(special.Name)!.ActiveSelf);

        standIn = false;
        panel.HandleRideOn(false);
        Assert.True(panel.ButtonOf(general.Name)!.ActiveSelf);
        Assert.False(panel.ButtonOf(special.Name)!.ActiveSelf);
    }
}
