using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>The gameplay scene's crowd service: its pool of spectators and the result screen's pose stage.</summary>
public static class AudienceProps
{
    public const string Name = nameof(AudienceController);

    [GameplayProp]
    public static AudienceController Create(Transform props)
    {
        var root = SceneObject.Create(Name, System.Numerics.Vector3.Zero, props);
        // Built switched off, so the pool is made when it wakes, with the template already set.
        root.SetActive(false);
        var controller = root.AddComponent<AudienceController>();
        controller.audienceTemplate = AudienceTemplate.Template;
        controller.number = AudienceController.DefaultNumber;
        var (character, camera) = ResultPoseStage.Build(root.Transform);
        controller.wrestlingPreview = character;
        controller.goCameraPreview = camera;
        controller.animPreviewLose = ContestClips.PreviewLoseTransition;
        root.SetActive(true);
        return controller;
    }
}
