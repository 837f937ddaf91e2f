/*
 * Replaces the base booster's show with a run to the player but keeps its pop. TriggerUse builds
 * the tween sequence, Arrive ends it, and PopAndClaim comes back to the Claim override here, which
 * applies the buffs and schedules the reset.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Booster shoes standing in the building: used, they hop up, turn to the player and run into the player's feet,
/// handing over their buffs.
/// </summary>
public class BoosterShoes : BoosterItem
{
    public const float HopHeight = 1f;

    public List<BuffEffectConfig> buffs = new();

    private Sequence? _run;
    private Action? _arrive;

    public override void TriggerUse()
    {
        // Goes past the booster's own TriggerUse, which would also start its rise and claim a
        // second time.
        MarkUsed();
        BeginUse();
        var model = Model;
        var player = Player.Player.HasInstance ? Player.Player.Instance.Transform.Position : Transform.Position;
        var to = player - Transform.Position;
        // Heading in degrees: a player 3 units along X and 0 along Z gives atan2(3, 0), a yaw of
        // 90. Within about a millimetre there is no direction to take, so the present yaw stays.
        var yaw = to.LengthSquared() > 1e-6f ? MathF.Atan2(to.X, to.Z) * 180f / MathF.PI : Transform.EulerAngles.Y;
        _run?.Kill();
        _run = Tweener.Sequence()
            .Append(model.DoMoveY(model.Position.Y + HopHeight, 0.5f).SetEase(EasingType.OutBack))
            .Append(model.DoRotate(new Vector3(0f, yaw, 0f), 0.3f))
            .Append(model.DoMove(player, 0.5f).SetEase(EasingType.InBack))
            .AppendCallback(_arrive ??= Arrive)
            .SetLink(SceneObject);
        UseItem();
    }

    public override void Claim()
    {
        foreach (var buff in buffs) buff.ApplyEffect();
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public override void OnReset()
    {
        // Killed before the base puts the model back, or a run still playing would move it again.
        _run?.Kill();
        base.OnReset();
        if (transModel is not null) transModel.LocalRotation = Quaternion.Identity;
    }

    private void Arrive()
    {
        Model.LocalScale = Vector3.Zero;
        fxNormal?.Stop();
        PopAndClaim();
    }
}
