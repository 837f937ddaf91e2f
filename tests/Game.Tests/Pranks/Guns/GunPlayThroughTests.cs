/*
 * Plays through the toy guns and the bow with key presses and clicks, checking the ammunition
 * counters, the shoot button, the reload popup and the projectiles in flight. Each test sets a
 * counter, walks up to the weapon with PickUp, then fires with SecondaryUse. An empty gun opens
 * the popup, where money or an advert refills the counter. The counters live in the user's
 * inventory, which the dart gun test also follows through a save and a restart.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using GamePlayer = MischiefFloor.Game.Player.Player;
using GunType = MischiefFloor.Game.Pranks.PopupReloadNerfGun.GunType;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>The toy guns and the bow in the real building, used as a player would.</summary>
public class GunPlayThroughTests
{
    // The guns where they lie; their reload popup is the shell's.
    private static readonly Type[] Corner = [typeof(GunProps)];

    /// <summary>
    /// Looked up through GameManager.Instance each time, so after a restart the same helper reads
    /// the newly loaded data and not the old session's.
    /// </summary>
    private static UserData User => GameManager.Instance.data.user;

    private static InventoryData Inventory => User.inventoryData;

    private static NerfGunConfig Reloads => ConfigManager.Instance.gameCfg.nerfGunConfig;

    /// <summary>
    /// Counts active darts only, leaving out those that exist but are switched off.
    /// </summary>
    private static int FlyingDarts(PlayThrough play) => play.Runtime.Scenes.FindAll<NerfGunBullet>().Count(dart => dart.SceneObject.ActiveSelf);

    /// <summary>
    /// Fetched by name from the interaction panel. Both dart guns use this one button, so its
    /// number depends on the gun in the hand.
    /// </summary>
    private static NerfGunButton DartButton(PlayThrough play) => play.Require(InteractPanelTemplate.NerfGunShootButtonName).GetComponent<NerfGunButton>()!;

    /// <summary>Walks up to the item lying at <paramref name="rest"/> from its west side and takes it.</summary>
    private static void PickUp(PlayThrough play, BasePickableItem item)
    {
        var rest = item.Transform.Position;
        // Stands 1.1 to the west at floor height and looks at the item, so that the Use press
        // picks this one.
        play.LookFrom(new Vector3(rest.X - 1.1f, 0f, rest.Z), rest);
        // The wait lets the pick-up finish before the item is expected in the hand.
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(item.IsInHand);
    }

    private static void AssertPopupShows(GunType gun)
    {
        var popup = PopupReloadNerfGun.Instance;
        Assert.NotNull(popup);
        // Compares every icon, so a second one left on fails as surely as the right one left off.
        foreach (var (type, icon) in popup.gunIconMap) Assert.Equal(type == gun, icon.ActiveSelf);
    }

    [Fact]
    public void The_dart_gun_fires_until_empty_asks_for_a_reload_sells_one_for_money_and_keeps_its_darts_across_a_restart()
    {
        using var first = GameplayBoot.StartLoaded(only: Corner);
        // Matches the exact type, which keeps subclasses of NerfGun out of the result.
        var gun = first.Runtime.Scenes.FindAll<NerfGun>().Single(found => found.GetType() == typeof(NerfGun));
        // Set before the pick-up, so the button has to show this number as soon as the gun is
        // held.
        Inventory.remainNerfGunBullet = 2;
        PickUp(first, gun);
        var button = DartButton(first);
        Assert.True(button.SceneObject.ActiveInHierarchy, "a dart gun in the hand shows its own shoot button");
        Assert.Equal("2", button.remainBulletText!.Value);

        first.Press(InputActionNames.SecondaryUse).Step(2);
        Assert.Equal(1, Inventory.remainNerfGunBullet);
        Assert.Equal(1, FlyingDarts(first));
        Assert.Equal("1", button.remainBulletText.Value);
        first.Press(InputActionNames.SecondaryUse).Step(2);
        Assert.Equal(0, Inventory.remainNerfGunBullet);
        // At zero the button swaps its bullet display for the reload sign.
        Assert.True(button.reload!.ActiveSelf);
        Assert.False(button.bulletContainers!.ActiveSelf);

        // Empty: the press asks for a reload and fires nothing.
        var darts = FlyingDarts(first);
        first.Press(InputActionNames.SecondaryUse).Step(2);
        AssertPopupShows(GunType.NerfGun);
        Assert.Equal(darts, FlyingDarts(first));
        Assert.Equal(Reloads.reloadMoney.ToString("n0"), PopupReloadNerfGun.Instance!.reloadMoneyText!.Value);

        // Too little money: told so, the popup stays and nothing is refilled.
        User.money = Reloads.reloadMoney - 1;
        first.Click(PopupReloadNerfGunTemplate.BuyButtonName).Step(2);
        Assert.Equal(GameConst.NotEnoughMoney, first.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.NotNull(PopupReloadNerfGun.Instance);
        Assert.Equal(0, Inventory.remainNerfGunBullet);

        // Five more than the price, so exactly 5 must remain after one purchase.
        User.money = Reloads.reloadMoney + 5;
        first.Click(PopupReloadNerfGunTemplate.BuyButtonName).AdvanceSeconds(0.5f);
        Assert.Null(PopupReloadNerfGun.Instance);
        Assert.Equal(5, User.money);
        Assert.Equal(Reloads.reloadAmount, Inventory.remainNerfGunBullet);
        Assert.Equal(Reloads.reloadAmount.ToString(), button.remainBulletText.Value);
        Assert.False(button.reload.ActiveSelf);

        first.Press(InputActionNames.SecondaryUse).Step(2);
        // Pausing makes the game write its save, which is then read straight from storage. The
        // counter there must be one below a full reload, as one dart was fired since.
        first.Runtime.SetPaused(true);
        var saved = JObject.Parse((string)first.SavedValue(Database.dataKey)!)["user"]!["inventoryData"]!;
        Assert.Equal(Reloads.reloadAmount - 1, (int)saved["remainNerfGunBullet"]!);
        first.Runtime.SetPaused(false);
        first.Step(2).Quit();

        // The restart happens after the first session has quit, so the counter below can only come
        // from the stored save.
        using var second = first.RestartGame();
        second.WaitForScene((int)SceneIndex.Splash);
        Assert.Equal(Reloads.reloadAmount - 1, Inventory.remainNerfGunBullet);
    }

    [Fact]
    public void The_halloween_gun_asks_with_its_own_icon_and_an_advert_refills_only_its_counter_while_a_failed_one_refills_nothing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.AdvanceRealSeconds(3f);
        var gun = play.Runtime.Scenes.FindAll<HalloweenGun>().Single();
        Inventory.remainHalloweenGunBullet = 0;
        // The two counters start at different values, 0 and 2, so a reload that filled the wrong
        // one or both would show.
        Inventory.remainNerfGunBullet = 2;
        PickUp(play, gun);
        Assert.Equal("0", DartButton(play).remainBulletText!.Value);

        play.Press(InputActionNames.SecondaryUse).Step(2);
        AssertPopupShows(GunType.HalloweenGun);
        play.Click(PopupReloadNerfGunTemplate.AdsButtonName).Step(1);
        // The popup closes on the click itself, before the reward arrives; the refill is waited
        // for separately, for up to 2000 frames.
        Assert.Null(PopupReloadNerfGun.Instance);
        play.WaitUntil(() => Inventory.remainHalloweenGunBullet == Reloads.reloadAmount, "the advert's reload", maxFrames: 2000);
        Assert.Equal(2, Inventory.remainNerfGunBullet);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("HalloweenGunReload", StringComparison.Ordinal));

        play.Press(InputActionNames.SecondaryUse).Step(2);
        Assert.Equal(Reloads.reloadAmount - 1, Inventory.remainHalloweenGunBullet);

        Inventory.remainHalloweenGunBullet = 0;
        // The adverts loaded since fail to play, and no new one fills.
        PlatformServices.Current.Ads.Script = new AdScript { Load = _ => AdError.NoFill, Show = _ => AdError.Internal };
        play.Press(InputActionNames.SecondaryUse).Step(2);
        play.Click(PopupReloadNerfGunTemplate.AdsButtonName).AdvanceSeconds(1f);
        // The popup closes even though the advert fails, so only the counter, still 0, tells that
        // no reward was given.
        Assert.Null(PopupReloadNerfGun.Instance);
        Assert.Equal(0, Inventory.remainHalloweenGunBullet);
    }

    [Fact]
    public void The_bow_on_the_lawn_draws_with_the_hand_on_the_string_and_a_quick_double_press_fires_one_arrow()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var bow = play.Runtime.Scenes.FindAll<Bow>().Single();
        PickUp(play, bow);
        var draw = GamePlayer.Instance.Animation!.BowDrawConstraint!;

        // The second press comes three frames into the draw and must be swallowed, not queued as
        // another shot.
        play.Press(InputActionNames.SecondaryUse).Step(3).Press(InputActionNames.SecondaryUse);
        // Checked in mid-draw: arrowObj is the bow's own arrow on the string, while no flying
        // Arrow exists until the release.
        play.AdvanceSeconds(0.25f);
        Assert.Same(bow.ikTarget, draw.Target);
        Assert.True(draw.Weight > 0.9f, "the drawing hand is on the string");
        Assert.True(bow.arrowObj!.ActiveSelf, "the arrow lies on the string while drawn");
        Assert.Empty(play.Runtime.Scenes.FindAll<Arrow>());

        // By now the draw has ended: one arrow flies, the hand has let go of the string and the
        // bow's own arrow is hidden again.
        play.AdvanceSeconds(0.5f);
        var arrows = play.Runtime.Scenes.FindAll<Arrow>();
        Assert.Single(arrows);
        Assert.True(arrows[0].IsFlying);
        Assert.False(bow.IsShooting);
        Assert.Equal(0f, draw.Weight);
        Assert.False(bow.arrowObj.ActiveSelf);
    }
}
