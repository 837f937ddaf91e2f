/*
 * Checks which interact panel buttons the HUD offers for what the player carries, looks at, rides
 * or has played so far. Tests boot the game with InGame, change the player's InteractData or
 * dispatch an event on the global hub, then compare the buttons found on screen with the expected
 * names. Small probe components stand for carried and focused objects, each implementing just the
 * interfaces that call up certain buttons. HudActionsTests shares the probes and the InGame,
 * State, Panel and Make helpers, so changing them affects both classes.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using PlayerCharacter = MischiefFloor.Game.Player.Player;
using T = MischiefFloor.Game.UI.InteractPanelTemplate;

namespace MischiefFloor.Game.Tests.UI;

public class InteractPanelTests
{
    /// <summary>A carried item whose permissions the test sets; it counts the throws and drops asked of it.</summary>
    public class Item : Behaviour, IPickable
    {
        /// <summary>
        /// By default the item offers both throw and drop; tests turn single permissions off to see
        /// which button goes.
        /// </summary>
        public bool canThrow = true;
        public bool triggerThrow = true;
        public bool triggerDrop = true;
        public int throws;
        public int drops;

        public SceneObject Context => SceneObject;
        public CarryType CarryType => CarryType.TwoHand;
        public string ItemId => "probe";
        public bool IsInHand { get; set; }
        public bool IsCanThrow => canThrow;
        public bool IsCanTriggerThrow => triggerThrow;
        public bool IsCanTriggerDrop => triggerDrop;
        public Relay PickedEvent { get; } = new();
        public Relay UnpickedEvent { get; } = new();
        public void Interact(InteractData data) { }
        public bool CanInteract(InteractData data) => true;
        public void Highlight(bool highlighted, out OutlineHighlight? effect) => effect = null;
        public void Pick(Transform? parent) { }
        public void UnpickAndUpdatePhysic() { }
        /// <summary>
        /// Counting instead of moving anything lets a test see that a throw travelled from the
        /// button through the player to the item.
        /// </summary>
        public void Throw(Transform forward) => throws++;
        public void Drop() => drops++;
    }

    public sealed class Food : Item, IEatable
    {
        /// <summary>
        /// Selects the eat button, the drink button or, with None, neither.
        /// </summary>
        public EatType kind;
        public bool CanEat => true;
        public EatType EatType => kind;
        /// <summary>
        /// Completes at once, so whoever started the eating isn't left waiting.
        /// </summary>
        public void Eat(InteractData data, Action onComplete) => onComplete();
    }

    public sealed class Shooter : Item, IShootable
    {
        public void Shoot(InteractData data) { }
    }

    /// <summary>
    /// Toggled while carried, whereas Radio is toggled while merely looked at; both lead to the
    /// same toggle button.
    /// </summary>
    public sealed class Switch : Item, IToggleable
    {
        public bool IsActive { get; set; }
        public void Toggle() => IsActive = !IsActive;
    }

    private sealed class Radio : InteractableTemplate, IToggleDirect
    {
        public bool IsActive { get; set; }
        public void Toggle() => IsActive = !IsActive;
    }

    private sealed class Desk : InteractableTemplate, ICustomizableItemContext
    {
        /// <summary>
        /// Lets a test focus a desk that has the customize interface but refuses it at the moment.
        /// </summary>
        public bool can = true;
        public bool CanCustomize => can;
        public void TriggerCustomize() { }
    }

    /// <summary>
    /// Shown reports nothing outside this list, so a new button that depends on the interaction
    /// state has to be added here or the exact comparisons won't notice it. The use, get-off, jump
    /// and upgrade buttons are left out, and tests look those up by name.
    /// </summary>
    private static readonly string[] ContextButtons =
    [
        T.ThrowButtonName, T.DropButtonName, T.EatButtonName, T.DrinkButtonName, T.CommonShootButtonName,
        T.NerfGunShootButtonName, T.DigButtonName, T.ThrowPrankButtonName, T.ToggleButtonName, T.CustomizeButtonName,
        T.ClothesSecretaryButtonName, T.ClothesBossButtonName, T.AttackButtonName, T.AttackBareHandButtonName,
        T.InteractableSignName, T.TapHintName, T.FuelGaugeName,
    ];

    // The panel is the HUD's and the items are mostly the tests' own; the lobby box is the one real thing carried.
    internal static PlayThrough InGame() => GameplayBoot.StartLoaded(only: [typeof(CarryableProp)]).Step(2);

    /// <summary>
    /// Looked up afresh on each use, so it follows the player of the game now running. It can't be
    /// used before InGame has booted one.
    /// </summary>
    internal static InteractData State => PlayerCharacter.Instance.Interact!.InteractData;

    internal static InteractPanel Panel => PlayScreen.Instance!.GetComponentInChildren<InteractPanel>()!;

    internal static TItem Make<TItem>(Action<TItem>? set = null) where TItem : Component, new()
    {
        // Each item gets a scene object of its own, and set runs before the caller hands the item
        // to the state, so the panel sees the final permissions.
        var item = new SceneObject(typeof(TItem).Name).AddComponent<TItem>();
        set?.Invoke(item);
        return item;
    }

    /// <summary>The panel's buttons that are on screen now, of those that depend on the interaction state.</summary>
    private static string[] Shown(PlayThrough play) =>
        ContextButtons.Where(name => play.Runtime.Ui.Find(name) is not null).Order().ToArray();

    /// <summary>
    /// Leaves out height, so that the different heights of the player's and the box's origins don't
    /// count as distance still to walk.
    /// </summary>
    private static float FlatDistance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// Sorted like the result of Shown, so expected names can be listed in any order.
    /// </summary>
    private static string[] Names(params string[] names) => names.Order().ToArray();

    [Fact]
    public void With_nothing_carried_or_focused_only_the_punch_is_offered_and_the_use_button_is_dimmed()
    {
        using var play = InGame();
        // Emptying the hands explicitly also gives the panel an update to react to.
        State.SetCarryingItem(null, true);

        Assert.Equal(Names(T.AttackBareHandButtonName), Shown(play));
        Assert.Equal(InteractPanel.NotInteractFadeValue, Panel.buttonInteractFade!.Alpha);
        Assert.Equal(0f, Panel.interactDelayIcon!.FillAmount);
        // The panel must hold the player's own data object, not a copy, or later changes to the
        // state would pass it by.
        Assert.Same(State, Panel.InteractData);
    }

    [Fact]
    public void A_carried_throwable_offers_throw_and_drop_and_the_throw_button_throws_it_through_the_player()
    {
        using var play = InGame();
        var ball = Make<Item>();
        State.SetCarryingItem(ball, true);
        Assert.Equal(Names(T.ThrowButtonName, T.DropButtonName), Shown(play));

        Assert.True(play.Runtime.Ui.Click(T.ThrowButtonName));
        // The throw isn't expected in the same frame as the click, so the test steps until the
        // item has counted it.
        play.WaitUntil(() => ball.throws == 1, "the throw");

        Assert.Null(State.CarryingItem);
        Assert.Equal(Names(T.AttackBareHandButtonName), Shown(play));
    }

    /// <summary>
    /// The items are made by delegates because they need the booted game. canThrow governs both
    /// buttons: the first row leaves triggerDrop on and still expects no drop button. With canThrow
    /// on, each trigger flag decides its own button, so food with triggerDrop off offers throw and
    /// eat.
    /// </summary>
    public static TheoryData<string, Func<Item>, string[]> CarriedCases => new()
    {
        { "unthrowable with a drop", () => Make<Item>(i => i.canThrow = false), [] },
        { "throwable, no buttons asked", () => Make<Item>(i => (i.triggerThrow, i.triggerDrop) = (false, false)), [] },
        { "food", () => Make<Food>(f => (f.kind, f.triggerDrop) = (EatType.Eat, false)), [T.ThrowButtonName, T.EatButtonName] },
        { "drink", () => Make<Food>(f => (f.kind, f.triggerThrow) = (EatType.Drink, false)), [T.DropButtonName, T.DrinkButtonName] },
        { "not edible", () => Make<Food>(f => (f.kind, f.canThrow) = (EatType.None, false)), [] },
        { "shooter", () => Make<Shooter>(s => s.canThrow = false), [T.CommonShootButtonName] },
        { "switch", () => Make<Switch>(s => s.canThrow = false), [T.ToggleButtonName] },
    };

    [Theory]
    [MemberData(nameof(CarriedCases))]
    public void A_carried_item_offers_exactly_the_buttons_of_what_it_can_do(string what, Func<Item> make, string[] expected)
    {
        using var play = InGame();
        State.SetCarryingItem(make(), true);
        // Compares the whole set, so a surplus button fails the case just as a missing one does.
        Assert.True(Names(expected).SequenceEqual(Shown(play)), $"{what}: {string.Join(", ", Shown(play))}");
    }

    [Fact]
    public void A_focused_object_offers_its_own_buttons_and_a_usable_focus_lights_the_use_button()
    {
        using var play = InGame();

        State.SetFocusItem(Make<Desk>(), HighlightInteract.Default);
        Assert.Equal(Names(T.AttackBareHandButtonName, T.CustomizeButtonName, T.InteractableSignName), Shown(play));
        Assert.Equal(1f, Panel.buttonInteractFade!.Alpha);

        // This desk refuses customizing and is focused with a warning, so its button and the sign
        // both go and the use button dims again.
        State.SetFocusItem(Make<Desk>(d => d.can = false), HighlightInteract.Warning);
        Assert.Equal(Names(T.AttackBareHandButtonName), Shown(play));
        Assert.Equal(InteractPanel.NotInteractFadeValue, Panel.buttonInteractFade.Alpha);

        State.SetFocusItem(Make<Radio>(), HighlightInteract.Default);
        // From here on only the one button of each focused object is checked, not the full set.
        Assert.Contains(T.ToggleButtonName, Shown(play));
        State.SetFocusItem(Make<BossDefaultInteractable>(), HighlightInteract.Default);
        Assert.Contains(T.ClothesBossButtonName, Shown(play));
        State.SetFocusItem(Make<SecretaryDefaultInteractable>(), HighlightInteract.Default);
        Assert.Contains(T.ClothesSecretaryButtonName, Shown(play));

        State.SetFocusItem(null, HighlightInteract.None);
        Assert.Equal(Names(T.AttackBareHandButtonName), Shown(play));
    }

    [Fact]
    public void The_hud_shown_again_shows_what_is_still_carried()
    {
        using var play = InGame();
        State.SetCarryingItem(Make<Item>(), true);
        // Nothing is set on the state between closing and showing, so the panel has to read what
        // is carried when it comes back.
        PlayScreen.Instance!.Close();

        PlayScreen.Show();

        Assert.Equal(Names(T.ThrowButtonName, T.DropButtonName), Shown(play));
    }

    [Fact]
    public void The_delay_ring_fills_as_the_wait_runs_out_and_empties_when_it_ends()
    {
        using var play = InGame();
        var hub = EventGlobalManager.Instance;
        var ring = Panel.interactDelayIcon!;

        // The fill is one minus the first number over the second: 1 - 0.25 / 1 = 0.75, and below 1
        // - 3 / 4 = 0.25.
        hub.OnInteractDelay.Dispatch(0.25f, 1f);
        Assert.Equal(0.75f, ring.FillAmount, 0.001f);
        hub.OnInteractDelay.Dispatch(3f, 4f);
        Assert.Equal(0.25f, ring.FillAmount, 0.001f);

        hub.OnInteractDelayEnd.Dispatch();
        Assert.Equal(0f, ring.FillAmount);

        PlayScreen.Instance!.Close();
        // An open panel would fill the ring completely here, 1 - 0 / 1 = 1; staying at 0 shows
        // that the closed HUD doesn't react.
        hub.OnInteractDelay.Dispatch(0f, 1f);
        Assert.Equal(0f, ring.FillAmount);
    }

    [Fact]
    public void Jump_and_upgrade_wait_for_banked_play_time_or_a_finished_quest_level()
    {
        using var play = InGame();
        var data = GameManager.Instance.data!;
        State.SetFocusItem(null, HighlightInteract.None);
        Assert.Null(play.Runtime.Ui.Find(T.JumpButtonName));

        // Exactly the threshold isn't enough; the buttons come one second later, below.
        data.user.totalPlaytimeInSecond = InteractPanel.JumpAndUpgradePlaytimeSeconds;
        // Changing the saved data doesn't refresh the panel, so each change is followed by a focus
        // call that does.
        State.SetFocusItem(null, HighlightInteract.None);
        Assert.Null(play.Runtime.Ui.Find(T.JumpButtonName));

        data.user.totalPlaytimeInSecond++;
        State.SetFocusItem(null, HighlightInteract.None);
        Assert.NotNull(play.Runtime.Ui.Find(T.JumpButtonName));
        Assert.NotNull(play.Runtime.Ui.Find(T.UpgradeButtonName));

        // Play time goes back to zero so that the quest level alone has to bring the button.
        data.user.totalPlaytimeInSecond = 0;
        data.userLevelData.questLevel = 1;
        State.SetFocusItem(null, HighlightInteract.None);
        Assert.NotNull(play.Runtime.Ui.Find(T.JumpButtonName));
    }

    [Fact]
    public void Jump_and_upgrade_appear_during_one_continuous_session_once_two_minutes_are_played()
    {
        using var play = InGame();
        var player = PlayerCharacter.Instance;
        var box = play.Require("Lobby Box");

        // Two minutes of play in a few coarse steps of the wall clock: no pause, no quit, nothing banked.
        for (var i = 0; i < 5; i++) play.AdvanceClock(TimeSpan.FromSeconds(25)).Step();
        // 5 x 25 = 125 seconds have passed, yet the banked total is still 0. The button stays away
        // for now because no interaction update has come since.
        Assert.Equal(0, GameManager.Instance.data.user.totalPlaytimeInSecond);
        Assert.Null(play.Runtime.Ui.Find(T.JumpButtonName));

        // Walking up to the lobby box brings the next interaction update.
        var turned = false;
        player.Movement!.LookAt(box.Transform.Position, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn to the box");
        play.SetValue(MischiefFloor.Engine.Input.InputActionNames.Move, new System.Numerics.Vector2(0f, 1f));
        play.WaitUntil(() => FlatDistance(player.Transform.Position, box.Transform.Position) < 1.6f, "the walk to the box", maxFrames: 1000);
        // The stick is released first, or the player would keep walking while turning to the box.
        play.SetValue(MischiefFloor.Engine.Input.InputActionNames.Move, System.Numerics.Vector2.Zero);
        turned = false;
        player.Movement.LookAt(box.Transform.Position, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the box").Step(2);
        // A focus here means the update came from the player's own look at the box and not from a
        // test setting the state.
        Assert.NotNull(State.FocusingItem);

        Assert.NotNull(play.Runtime.Ui.Find(T.JumpButtonName));
        Assert.NotNull(play.Runtime.Ui.Find(T.UpgradeButtonName));
    }

    [Fact]
    public void Riding_swaps_the_use_button_for_get_off_and_gives_the_punch_back_only_to_empty_hands()
    {
        using var play = InGame();
        var hub = EventGlobalManager.Instance;
        var ui = play.Runtime.Ui;

        hub.OnRideOn.Dispatch(true);
        Assert.Null(ui.Find(T.InteractButtonName));
        Assert.NotNull(ui.Find(T.EjectButtonName));
        // The hands are empty, so it is the ride that takes the punch away.
        Assert.Null(ui.Find(T.AttackBareHandButtonName));

        // The item is picked up during the ride, so getting off brings back the use button but not
        // the punch.
        State.SetCarryingItem(Make<Item>(), true);
        hub.OnRideOn.Dispatch(false);
        Assert.NotNull(ui.Find(T.InteractButtonName));
        Assert.Null(ui.Find(T.EjectButtonName));
        Assert.Null(ui.Find(T.AttackBareHandButtonName));
    }

    [Fact]
    public void The_movement_tutorial_puts_the_main_buttons_off_to_the_right_at_once_and_they_slide_back()
    {
        using var play = InGame();
        var wrapper = Panel.mainButtonWrapper!;

        PlayScreen.Instance!.StartMovementTut();
        // No time has been advanced since the call, so the wrapper must have jumped to the offset
        // without sliding.
        Assert.Equal(InteractPanel.ToggleHideOffset, wrapper.AnchoredPosition.X);

        PlayScreen.Instance.ToggleInteractPanelButtons(true, false);
        // A little longer than the slide itself, so that it has surely come to rest.
        play.AdvanceSeconds(InteractPanel.ToggleDuration + 0.02f);
        Assert.Equal(0f, wrapper.AnchoredPosition.X, 0.01f);
    }
}
