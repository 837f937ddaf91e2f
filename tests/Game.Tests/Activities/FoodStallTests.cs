/*
 * Buys from the canteen's food stall in a scene loaded with just that stall, and follows the dish
 * into the hand or onto the counter. Slot finds the stall's slot for an item, and Tap aims the
 * player at it and presses Use, which opens the purchase card. Money and purchase counts live in
 * the user data of GameManager, which the first test sets up before buying and checks again after
 * a restart.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The canteen's food stall bought from as a player would: the card, the money, the restock and the dearer price.</summary>
public class FoodStallTests
{
    /// <summary>Something in the hands that cannot be put down just like that.</summary>
    private sealed class StuckItem : BasicPickableItem
    {
        public override bool IsCanThrow => false;
    }

    private static FoodStallDishSlot Slot(PlayThrough play, FoodStallItem type) =>
        FoodStallProps.FindSlot(play.Require(FoodStallProps.Name), type)!;

    /// <summary>
    /// Stands the player 1.1 m from the slot along Z and looks 12 cm above its origin. The focus is
    /// checked before the press, so Use cannot open the card of a neighbouring slot unnoticed.
    /// </summary>
    private static void Tap(PlayThrough play, FoodStallDishSlot slot)
    {
        var at = slot.Transform.Position;
        play.LookFrom(new Vector3(at.X, 0f, at.Z - 1.1f), at + new Vector3(0f, 0.12f, 0f));
        Assert.Same(slot, play.FindFirst<GamePlayer>()!.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
        play.Step(2);
    }

    [Fact]
    public void A_hot_dog_bought_for_money_lands_in_the_hand_empties_the_slot_and_comes_back_a_quarter_dearer_for_good()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(FoodStallProps)]);
        var user = GameManager.Instance.data.user;
        // Enough for one hot dog at 100 but not for a second: the 30 left over fall short of the
        // later price of 125.
        user.money = 130;
        var slot = Slot(play, FoodStallItem.HotDog);
        Assert.Equal(100, slot.Price);
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;

        Tap(play, slot);
        var popup = PopupBuyFood.Instance!;
        Assert.Equal(100, popup.ShownPrice);
        Assert.True(popup.buyMoneyBtn!.ActiveSelf);
        Assert.True(popup.buffContainer!.ActiveSelf);
        Assert.True(popup.buffDisplays[FoodStallBuffs.Damage].ActiveSelf);
        Assert.False(popup.buffDisplays[FoodStallBuffs.Health].ActiveSelf);
        play.Click(PopupBuyFoodTemplate.BuyButtonName);
        Assert.Null(PopupBuyFood.Instance);
        Assert.Equal(30, user.money);
        play.WaitUntil(() => data.CarryingItem is DirectDish, "the hot dog in the hand", maxFrames: 100);
        Assert.Equal(nameof(FoodStallItem.HotDog), data.CarryingItem!.ItemId);
        // Purchases are counted per item in the user's inventory data.
        Assert.Equal(1, user.inventoryData.foodStallItemBuyCount[FoodStallItem.HotDog]);

        // The slot empties a moment later, keeps its old price while it restocks, and only then shows the new one.
        play.AdvanceSeconds(0.5f);
        Assert.False(slot.visual!.ActiveSelf);
        Assert.False(slot.CanInteract(data));
        Assert.Equal(100, slot.Price);
        // Only after the restock time may the price rise, here from 100 to 125, a quarter more.
        play.AdvanceSecondsCoarse(FoodStallDishSlot.DefaultRestockSeconds);
        Assert.True(slot.visual.ActiveSelf);
        Assert.Equal(125, slot.Price);

        // Short of money now, the card says so and stays open.
        Tap(play, slot);
        // The second attempt has 30 against a price of 125, so the purchase must leave both the
        // card and the money as they were.
        play.Click(PopupBuyFoodTemplate.BuyButtonName);
        Assert.NotNull(PopupBuyFood.Instance);
        Assert.Equal(PopupBuyFood.NotEnoughMoney, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.Equal(30, user.money);

        // The restarted game is a PlayThrough of its own, and slots have to be looked up in it
        // again.
        using var saved = play.RestartGame();
        saved.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
        Assert.Equal(125, Slot(saved, FoodStallItem.HotDog).Price);
        // The untouched sandwich still costs 100, so the rise belongs to the item bought and not
        // to the whole stall.
        Assert.Equal(100, Slot(saved, FoodStallItem.Sandwich).Price);
    }

    [Fact]
    public void With_hands_too_full_the_bought_dish_waits_on_the_counter_in_reach_and_an_advert_slot_asks_no_money()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(FoodStallProps)]);
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var held = DishParts.Create<StuckItem>("Stuck Box", "StuckBox", Vector3.Zero, new Vector3(0.2f), Engine.Mathematics.Color.White, Engine.Rendering.PrimitiveShape.Box, null);
        data.SetCarryingItem(held, true);
        play.Step(2);

        var slot = Slot(play, FoodStallItem.Sandwich);
        // Completes the purchase directly, without the card or any payment, because only the
        // delivery of the dish matters here.
        slot.CompleteUnlock(data, useAds: false);
        play.Step(5);
        Assert.Same(held, data.CarryingItem);
        var dish = play.Require("Sandwich").GetComponent<DirectDish>()!;
        // The dish's origin may lie from 1 cm below to 20 cm above the counter's height.
        Assert.True(dish.Transform.Position.Y > Furniture.CounterHeight - 0.01f && dish.Transform.Position.Y < Furniture.CounterHeight + 0.2f);

        // Once the hands are free, the player looks at the dish on the counter and takes it.
        player.Interact.ForceReleaseOnHandItem(true);
        play.AdvanceSeconds(0.6f);
        var at = dish.Transform.Position;
        play.LookFrom(new Vector3(at.X, 0f, at.Z - 0.9f), at + new Vector3(0f, 0.03f, 0f));
        Assert.Same(dish, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => dish.IsInHand, "the sandwich in the hand", maxFrames: 100);

        var advert = Slot(play, FoodStallItem.Hamburger);
        Assert.True(advert.adsUnlock!.ActiveSelf);
        Assert.False(advert.moneyUnlock!.ActiveSelf);
        // Called directly without aiming, as only the content of the card is checked: a price of 0
        // and no money button.
        advert.Interact(data);
        Assert.Equal(0, PopupBuyFood.Instance!.ShownPrice);
        Assert.False(PopupBuyFood.Instance.buyMoneyBtn!.ActiveSelf);
    }
}
