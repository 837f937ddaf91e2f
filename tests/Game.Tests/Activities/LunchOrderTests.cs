/*
 * Plays one quest from start to payment through the same look and press input a player uses. Take
 * puts a named ingredient in the hand and UseStove presses use at the stove, so what that press
 * does depends on what is carried. The test alternates the two for egg and tomato, waits out the
 * cooking, collects the dish and carries it to the seated colleague. The order matters: the dish
 * must be in hand before the colleague is approached, and the colleague must be waiting before it
 * is served.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;
using T = MischiefFloor.Game.UI.InteractPanelTemplate;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The lunch lover's order played in the building: an omelette cooked at the stove, served in the canteen and paid.</summary>
public class LunchOrderTests
{
    private static readonly Vector3 StoveFeet = new(16.5f, 0f, -28.3f);
    private static readonly Vector3 StoveFront = new(16.5f, 0.6f, -29.14f);

    /// <summary>
    /// Brings an ingredient into the hand. The item is sent home before its position is read,
    /// because the aim is computed from that position, and RepickDelay is then waited out before
    /// the press. The feet go to the item's own X on the line Z = -28.5, with the look 3 cm above
    /// its origin.
    /// </summary>
    private static void Take(PlayThrough play, BasicCookingIngredient item)
    {
        if (!item.IsInHand) item.ComebackRoot();
        var at = item.Transform.Position;
        play.AdvanceSeconds(BasePickableItem.RepickDelay);
        play.LookFrom(new Vector3(at.X, 0f, -28.5f), at + new Vector3(0f, 0.03f, 0f));
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => item.IsInHand, $"the {item.SceneObject.Name} in hand");
    }

    /// <summary>
    /// Expects no particular focus or result, so callers must check what the press did. The extra
    /// step gives the stove a frame to react.
    /// </summary>
    private static void UseStove(PlayThrough play)
    {
        play.LookFrom(StoveFeet, StoveFront);
        play.Press(InputActionNames.Use).Step();
    }

    [Fact]
    public void An_omelette_cooked_at_the_stove_and_served_to_the_lunch_lover_at_its_canteen_seat_pays_the_quest_and_stands_on_its_table()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(LunchOrder)]);
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, LunchOrder.QuestName);
        var cook = chain.DeclaredStep(LunchOrder.CookStep)!;
        var serve = chain.DeclaredStep(LunchOrder.ServeStep)!;
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        var shelf = play.Require(StoveProps.ShelfName).Transform;
        BasicCookingIngredient Ingredient(string name) => shelf.Find(name)!.SceneObject.GetComponent<BasicCookingIngredient>()!;

        Take(play, Ingredient(KitchenPantry.EggName));
        UseStove(play);
        Take(play, Ingredient(KitchenPantry.TomatoName));
        UseStove(play);
        // The wait covers the jump into the cooker as well as the processing, with 0.1 s of
        // margin, counted from the second ingredient.
        play.AdvanceSeconds(Cooker.JumpSeconds + Cooker.DefaultProcessTime + 0.1f);
        Assert.True(cook.IsDone);
        // With the hand empty, the same press now takes the finished dish out.
        UseStove(play);
        var omelette = Assert.IsType<CookedDish>(data.CarryingItem);
        play.Step(2);
        Assert.Null(play.Runtime.Ui.Find(T.EatButtonName));

        var colleague = play.FindFirst<StaffRoster>()!.FirstWithTitle(LunchOrder.ColleagueTitle)!;
        var order = colleague.GetComponent<NpcEatingController>()!;
        // The colleague has to reach the seat first, hence the large frame limit.
        play.WaitUntil(() => order.IsWaiting, "the lunch lover to sit down and ask", maxFrames: 6000);
        Assert.Equal(BubbleType.Eat, colleague.BubbleController!.Current);

        play.Face(colleague, 1.1f);
        play.LookAt(colleague.Transform.Position + new Vector3(0f, 0.9f, 0f));
        play.Step(2);
        Assert.IsType<NpcEatingInteractable>(data.FocusingItem);
        var user = GameManager.Instance.data.user;
        // The balance is read before serving, so the later check measures just this reward.
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        play.Press(InputActionNames.Use).Step();
        Assert.True(serve.IsDone);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        Assert.Null(data.CarryingItem);
        // Either outcome passes: the carried omelette may be destroyed or merely inactive. What
        // stands on the table is the seat's own visual, looked up by dish config.
        Assert.False(Engine.Scenes.EngineObject.IsAlive(omelette) && omelette.SceneObject.ActiveInHierarchy);
        var seat = KitchenController.Instance.canteenSeats[LunchOrder.SeatIndex];
        Assert.True(seat.dishVisuals[omelette.DishConfig!].ActiveSelf, "the omelette stands on the lunch lover's table");
    }
}
