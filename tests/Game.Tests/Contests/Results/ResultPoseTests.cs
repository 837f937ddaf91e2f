using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Results;

/// <summary>
/// The character on the result screen's stage, as its camera films it from the front: a loser hangs their head, and
/// no win pose ever freezes with both arms stuck out sideways at the shoulders like an unposed model.
/// </summary>
public class ResultPoseTests
{
    // The crowd's service, which holds the result screen's pose stage, and the saved outfit its character wears.
    private static readonly Type[] Corner = [typeof(AudienceProps), typeof(SavedOutfits)];

    // Hands this far out to the side, at most this far from shoulder height, read as arms held straight out.
    private const float SidewaysReach = 0.45f;
    private const float ShoulderBand = 0.2f;
    private const float ShoulderDrop = 0.3f;

    private static CharacterRig StageRig()
    {
        var stage = AudienceController.Instance.wrestlingPreview!;
        return stage.SceneObject.GetComponentsInChildren<CharacterRig>(true).Single(rig => rig.IsActiveAndEnabled);
    }

    private static Vector3 At(CharacterRig rig, BodyPart part) => rig.Find(part)!.Value.LocalToWorld.Translation;

    private static void Show(PlayThrough play, bool isWin, ClipTransition? clip)
    {
        PopupArenaResult.Show(new ArenaResultInfo { isWin = isWin, clipTransition = clip, numberScoreNormal = 1, numberScoreVideo = 3 });
        play.AdvanceSeconds(1f);
    }

    [Fact]
    public void After_a_loss_the_stage_character_hangs_their_head()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Show(play, isWin: false, clip: null);
        var rig = StageRig();
        var eyes = (At(rig, BodyPart.LeftEye).Y + At(rig, BodyPart.RightEye).Y) / 2f;
        Assert.True(eyes < At(rig, BodyPart.Head).Y - 0.05f, $"the eyes sit {eyes - At(rig, BodyPart.Head).Y:0.00} m from the head's middle: the face looks ahead, not down");
    }

    [Fact]
    public void No_win_pose_holds_both_arms_straight_out_at_the_shoulders()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        foreach (var clip in ContestClips.WinTransitions)
        {
            Show(play, isWin: true, clip);
            var rig = StageRig();
            Assert.Contains(rig.PoseLayers![0].CurrentPose, sample => sample.Pose == clip.Clip.Pose && sample.Weight > 0f);
            for (var frame = 0; frame < 60; frame++)
            {
                play.AdvanceSeconds(clip.Clip.Length / 60f);
                var side = rig.Transform.Right;
                var middle = At(rig, BodyPart.Torso);
                var shoulders = At(rig, BodyPart.Head).Y - ShoulderDrop;
                bool Out(BodyPart hand) => MathF.Abs(Vector3.Dot(At(rig, hand) - middle, side)) > SidewaysReach && MathF.Abs(At(rig, hand).Y - shoulders) < ShoulderBand;
                Assert.False(Out(BodyPart.LeftHand) && Out(BodyPart.RightHand), $"{clip.Clip.Name} holds both arms out sideways at the shoulders: hands {At(rig, BodyPart.LeftHand) - middle} {At(rig, BodyPart.RightHand) - middle}, head {At(rig, BodyPart.Head) - middle}");
            }
            PopupArenaResult.Instance!.Close();
            play.AdvanceSeconds(1f);
        }
    }
}
