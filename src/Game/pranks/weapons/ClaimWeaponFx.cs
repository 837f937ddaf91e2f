using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>A weapon just claimed from a reward flies from the middle of the screen into the HUD's weapon button.</summary>
public class ClaimWeaponFx : BDBehaviour
{
    public const float FlyDuration = 0.65f;
    public const float ShrinkDuration = 0.35f;
    public const float LandedScale = 0.3f;

    public ChooseWeaponButton? chooseWeaponBtn;
    public Transform? spawnPos;

    /// <summary>A <see cref="WeaponIcon"/> on its own object, taken from the pool for each flight.</summary>
    public Template? weaponImg;

    private Action<string>? _playFx;
    private bool _isSubscribed;

    protected override void Start()
    {
        Evm.onShowClaimWeaponFx.Add(_playFx ??= PlayFx);
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && EventGlobalManager.HasInstance) EventGlobalManager.Instance.onShowClaimWeaponFx.Remove(_playFx!);
    }

    public void PlayFx(string sprite)
    {
        if (weaponImg is null || spawnPos is null) return;
        var image = SimplePool.Spawn(weaponImg, spawnPos.Position, Quaternion.Identity);
        image.Transform.SetParent(Transform, keepWorldPose: true);
        image.GetComponent<WeaponIcon>()?.SetIcon(sprite);
        image.Transform.LocalScale = Vector3.One;
        Tweener.Sequence()
            .Append(image.Transform.DoMove(Transform.Position, FlyDuration).SetEase(EasingType.InQuad))
            .Join(image.Transform.DoScale(LandedScale, ShrinkDuration))
            .AppendCallback(() =>
            {
                SimplePool.Despawn(image);
                chooseWeaponBtn?.SetNoti(true);
            })
            .SetLink(SceneObject);
    }
}
