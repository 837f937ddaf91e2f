using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.World;

/// <summary>The secretary's model inside her cutscenes, stood where she is in the office.</summary>
public class SecretaryCutscene : BDBehaviour
{
    // The stage is built far above the office so nothing of the floor shows in its shots.
    public const float StageLift = 1000f;

    // At her desk the shot is framed for the chair, which stands at this depth.
    public const float WorkingDeskZ = -7f;

    public Transform? secretaryTransform;
    public CharacterSkinController? characterSkinController;

    protected override void OnEnable() => characterSkinController?.Init();

    public void SetTransform(Transform newTransform, bool isWorking)
    {
        if (secretaryTransform is null) return;
        var place = newTransform.Position + new Vector3(0f, StageLift, 0f);
        if (isWorking) place.Z = WorkingDeskZ;
        secretaryTransform.Position = place;
        secretaryTransform.Rotation = newTransform.Rotation;
    }
}
