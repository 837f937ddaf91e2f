using MischiefFloor.Game.Tests.World;

// Not named after the folder: a Tests.Contests namespace would shadow the game's own Contests for the other test folders.
namespace MischiefFloor.Game.Tests.Results;

/// <summary>The reward popup's reveal of a won weapon, which the result screen hands its tier gifts to.</summary>
public class NewWeaponRevealTests
{
    // The result screens are the HUD's own; the building's props and people play no part.
    private static readonly Type[] Corner = [];

    [Fact]
    public void The_reveal_answers_only_once_it_is_in_and_then_once_sending_the_picture_to_the_hud_and_running_the_action()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var claimed = 0;
        var flown = new List<string>();
        EventGlobalManager.Instance.onShowClaimWeaponFx.Add(flown.Add);

        PopupReward.ShowNewWeapon("WeaponRulerBig", 0, () => claimed++, "7");
        var popup = PopupReward.Instance!;
        Assert.Equal(PopupReward.RewardType.Weapon, popup.CurrentRewardType);
        Assert.True(popup.rtDes!.SceneObject.ActiveSelf);
        Assert.Equal("7", popup.txtInfoDes!.Value);
        Assert.Throws<InvalidOperationException>(() => play.Click(PopupRewardTemplate.ContinueButtonName));

        play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.1f).Click(PopupRewardTemplate.ContinueButtonName);
        popup.newWeaponPanel!.Claim();

        Assert.Null(PopupReward.Instance);
        Assert.Equal(1, claimed);
        Assert.Equal(["WeaponRulerBig"], flown);

        PopupReward.ShowNewWeapon("WeaponBroom", 0, null, "");
        Assert.False(popup.rtDes.SceneObject.ActiveSelf);
        Assert.Equal("WeaponBroom", popup.newWeaponPanel.weaponImg!.Icon);
    }
}
