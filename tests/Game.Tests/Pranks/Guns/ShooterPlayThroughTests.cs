/*
 * Plays the three shooting tools in the building through real input presses and checks shots,
 * remaining uses and the ammunition display. Each test opens a BrawlScene, calls Grant to unlock a
 * tool and get it in hand, places the player, then presses SecondaryUse. Uses reads the stored
 * count and Flying counts active projectiles, so both are sampled before firing and compared
 * afterwards. The order matters, because Grant itself changes the stored count.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>The dart gun, the freeze gun and the bow of the prank tools, granted and fired in the building as a player would.</summary>
public class ShooterPlayThroughTests
{
    // The shooters' previews with the tools' controller and the staff they are fired at.
    private static readonly Type[] Corner = [typeof(ShooterToolProps)];

    private static readonly Vector3 Chest = new(0f, 1.1f, 0f);

    /// <summary>
    /// Unlocks the tool by id and returns the live one the player now carries. The preview is
    /// checked first, while the tool is not yet granted, and the 0.3 s give the tool time to reach
    /// the hand. Assert.IsType demands exactly T, so a derived class would fail.
    /// </summary>
    private static T Grant<T>(BrawlScene scene, string id) where T : ShootingPrankItem
    {
        Assert.True(scene.Play.Require(id + ShooterToolProps.HolderSuffix).ActiveInHierarchy, "its preview waits in the building");
        PranksController.Instance!.UnLockItem(id, PranksController.BuyPrankPlacement);
        scene.Play.AdvanceSeconds(0.3f);
        var tool = Assert.IsType<T>(scene.Player.Interact!.InteractData.CarryingItem);
        Assert.False(tool.isPreview);
        return tool;
    }

    /// <summary>
    /// Reads through the indexer, so the id must already have an entry in the map.
    /// </summary>
    private static int Uses(string id) => InventoryData.Current!.prankItemMap[id];

    /// <summary>
    /// Projectiles back in the pool still exist but are inactive, hence the filter. Tests compare
    /// this with an earlier value instead of expecting a fixed number.
    /// </summary>
    private static int Flying<T>(BrawlScene scene) where T : Behaviour
    {
        var count = 0;
        foreach (var item in scene.Play.Runtime.Scenes.FindAll<T>())
            if (item.SceneObject.ActiveSelf) count++;
        return count;
    }

    [Fact]
    public void The_freeze_gun_sprays_a_colleague_still_and_the_badge_counts_down_its_uses()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var freeze = npc.GetComponent<NpcPrankController>()!.freezeController!;
        var gun = Grant<FreezeGunPrankItem>(scene, ShooterToolProps.FreezeGunId);
        var uses = Uses(ShooterToolProps.FreezeGunId);

        var badge = scene.Play.Require(AmmoDisplayTemplate.DisplayName);
        Assert.True(badge.ActiveInHierarchy, "the ammunition shows while a shooting tool is in hand");
        var count = badge.GetComponentInChildren<MischiefFloor.Engine.UI.Text>(true)!;
        // The badge must match the count left by the grant, before any shot is fired.
        Assert.Equal(uses.ToString(), count.Value);
        var icon = scene.Play.Require(AmmoDisplayTemplate.BulletIconName).GetComponent<MischiefFloor.Engine.UI.Image>()!;
        Assert.Equal("star", icon.Icon);
        Assert.Equal(30f, icon.RectTransform.SizeDelta.X, 3);
        Assert.Equal(30f, icon.RectTransform.SizeDelta.Y, 3);

        // The player stands 1.8 units from the colleague and looks at chest height, so the spray
        // points at the body.
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.8f, BrawlScene.LobbyStand + Chest);
        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.WaitUntil(() => freeze.IsDeath, "the spray freezing the colleague", maxFrames: 120);
        // One press costs one use, however many frames the spray needed to freeze the colleague.
        Assert.Equal(uses - 1, Uses(ShooterToolProps.FreezeGunId));
        Assert.Equal((uses - 1).ToString(), count.Value);
        Assert.Same(gun, scene.Player.Interact!.InteractData.CarryingItem);

        // Emptying the hand comes last, since the checks above need the gun still carried after
        // its shot.
        scene.Player.Interact.ForceReleaseOnHandItem(false);
        scene.Play.Step(2);
        Assert.False(badge.ActiveInHierarchy, "an empty hand shows no ammunition");
    }

    [Fact]
    public void The_bow_lets_its_arrow_go_only_after_the_draw_and_a_second_press_meanwhile_fires_nothing()
    {
        using var scene = new BrawlScene(only: Corner);
        var bow = Grant<BowPrankItem>(scene, ShooterToolProps.BowId);
        var uses = Uses(ShooterToolProps.BowId);
        scene.PlayerAt(BrawlScene.LobbyStand, BrawlScene.LobbyStand + BrawlScene.Open * 6f + Chest);
        var arrowsBefore = Flying<Arrow>(scene);

        // Timeline from this press: at about 0.3 s the string is held and nothing has flown, at
        // about 0.65 s one arrow is out, and at about 0.95 s the draw is over.
        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.AdvanceSeconds(0.3f);
        Assert.True(bow.IsDrawing);
        Assert.True(bow.arrowObj!.ActiveSelf, "the arrow shows nocked while the string is held");
        // The nocked arrow on show does not add to the count; only a loosed one does.
        Assert.Equal(arrowsBefore, Flying<Arrow>(scene));
        // This press lands in the middle of the draw. It must neither loose an arrow nor queue
        // another, which the unchanged use count at the end confirms.
        scene.Play.Press(InputActionNames.SecondaryUse);

        scene.Play.AdvanceSeconds(0.35f);
        Assert.Equal(arrowsBefore + 1, Flying<Arrow>(scene));
        Assert.False(bow.arrowObj.ActiveSelf);
        Assert.Equal(uses - 1, Uses(ShooterToolProps.BowId));

        scene.Play.AdvanceSeconds(0.3f);
        Assert.False(bow.IsDrawing);
        // The draw pose must be blended out completely, not merely on its way down.
        Assert.Equal(0f, scene.Player.Animation!.BowDrawConstraint!.Weight);
        Assert.Equal(uses - 1, Uses(ShooterToolProps.BowId));
    }

    [Fact]
    public void The_dart_gun_fires_once_for_two_quick_taps_and_once_empty_offers_more_instead()
    {
        using var scene = new BrawlScene(only: Corner);
        var gun = Grant<NerfGunPrankItem>(scene, ShooterToolProps.NerfGunId);
        scene.PlayerAt(BrawlScene.LobbyStand, BrawlScene.LobbyStand + BrawlScene.Open * 6f + Chest);
        // Overwrites the granted count so that a single shot empties the gun.
        InventoryData.Current!.prankItemMap[ShooterToolProps.NerfGunId] = 1;
        var dartsBefore = Flying<NerfGunBullet>(scene);

        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.Step(2);
        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.Step(2);
        // Two taps, one dart: the count stops at 0 and does not go below.
        Assert.Equal(dartsBefore + 1, Flying<NerfGunBullet>(scene));
        Assert.Equal(0, Uses(ShooterToolProps.NerfGunId));
        var reload = scene.Play.Require(AmmoDisplayTemplate.ReloadName);
        Assert.True(reload.ActiveInHierarchy, "an empty tool shows the reload sign");

        // Waits out the cooldown with 0.1 s to spare, so the next press meets an empty gun and not
        // one still cooling down.
        scene.Play.AdvanceSeconds(gun.cooldownTime + 0.1f);
        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.Step(2);
        Assert.Equal(0, Uses(ShooterToolProps.NerfGunId));
        // The offer is recognised by the end of a recorded advert call, which must be the buy
        // placement directly followed by the gun's id.
        Assert.Contains(PlatformServices.Current.Ads.Calls,
            call => call.Arguments.EndsWith(PranksController.BuyPrankPlacement + ShooterToolProps.NerfGunId, StringComparison.Ordinal));
    }
}
