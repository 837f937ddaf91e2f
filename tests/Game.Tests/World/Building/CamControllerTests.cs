/*
 * Drives the scene's CamController through camera switches, shakes and quality changes, and reads
 * the results from the virtual cameras, the brain's default blend and the player camera's lens.
 * The first test is one long sequence in which each step relies on the cameras left registered and
 * active by the steps before it, so its calls cannot be reordered freely.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Tests.World;

public class CamControllerTests
{
    /// <summary>
    /// The camera starts disabled, so finding it enabled later can only be the controller's doing.
    /// </summary>
    private static VirtualCamera SpareCamera(string name, Vector3 position)
    {
        var camera = SceneObject.Create(name, position).AddComponent<VirtualCamera>();
        camera.Enabled = false;
        return camera;
    }

    [Fact]
    public void Switching_keeps_one_entry_per_camera_and_leaves_only_the_new_one_on_and_the_timed_switch_keeps_the_shake_where_it_was()
    {
        using var play = GameplayBoot.Start();
        var cams = CamController.Instance;
        var arena = SpareCamera("Arena Cam", new Vector3(0f, 3f, 0f));
        var duel = SpareCamera("Duel Cam", new Vector3(5f, 3f, 0f));

        // Nothing has been switched to yet, so there is nothing to shake.
        cams.Shake(0.5f, 0.3f);
        Assert.False(Tweener.IsTweening(cams.playerCam!.Transform));

        cams.SetVCamActive(arena, 1.2f);
        // The repeated switch must not add a second entry for the same camera.
        cams.SetVCamActive(arena, 1.2f);
        Assert.Equal([cams.playerCam, arena], cams.VCams);
        Assert.Equal(CameraBlend.EaseInOut(1.2f), cams.cameraBrain!.DefaultBlend);
        Assert.True(arena.Enabled);
        Assert.False(cams.playerCam.Enabled);

        var called = 0;
        // The timed switch turns the duel camera on at once, yet leaves the active camera and the
        // default blend as they were. Its callback is due after 0.5 seconds: not yet at 0.4, and
        // exactly once by 0.6.
        cams.SetVCamActiveWithCallback(duel, () => called++, 0.5f);
        Assert.Equal([cams.playerCam, arena, duel], cams.VCams);
        Assert.True(duel.Enabled);
        Assert.False(arena.Enabled);
        Assert.Same(arena, cams.ActiveVCam);
        Assert.Equal(CameraBlend.EaseInOut(1.2f), cams.cameraBrain.DefaultBlend);
        play.AdvanceSeconds(0.4f);
        Assert.Equal(0, called);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1, called);

        // A shake goes to the active camera, which is still the arena's although that one is now
        // disabled.
        cams.Shake(0.5f, 0.4f);
        Assert.True(Tweener.IsTweening(arena.Transform));
        Assert.False(Tweener.IsTweening(duel.Transform));

        // A second hit in the middle of a shake starts over from rest, so the camera ends where it stood.
        play.Step(3);
        // Proves the shake has really moved the camera, so the return to rest checked below means
        // something.
        Assert.NotEqual(new Vector3(0f, 3f, 0f), arena.Transform.LocalPosition);
        cams.Shake(0.5f, 0.4f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 3f, 0f), arena.Transform.LocalPosition);

        cams.SetActivePlayerVCam();
        Assert.Same(cams.playerCam, cams.ActiveVCam);
        Assert.Equal(CameraBlend.EaseInOut(CamController.PlayerBlendTime), cams.cameraBrain.DefaultBlend);
        Assert.True(cams.playerCam.Enabled);
        Assert.False(arena.Enabled || duel.Enabled);
        // Going back to the player's view turns the other cameras off but keeps them registered.
        Assert.Equal(3, cams.VCams.Count);
    }

    [Fact]
    public void The_player_view_reaches_far_on_high_quality_and_less_far_on_low_from_the_moment_it_changes()
    {
        using var play = GameplayBoot.Start();
        var lens = CamController.Instance.playerCam!.GetComponent<Camera>()!;
        var setting = GameManager.Instance.data.setting;
        Assert.True(setting.isHighQuality);
        Assert.Equal(CamController.HighQualityFarClip, lens.FarClip);

        setting.isHighQuality = false;
        // Writing the setting is followed by this event each time, as the event is what the
        // controller listens to.
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
        Assert.Equal(55f, lens.FarClip);
        setting.isHighQuality = true;
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
        Assert.Equal(100f, lens.FarClip);

        // A switched-off controller no longer follows the setting.
        CamController.Instance.Enabled = false;
        setting.isHighQuality = false;
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
        Assert.Equal(100f, lens.FarClip);
    }
}
