using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The icon of a weapon or prank tool just claimed from a reward flies from where the reward showed it into the
/// HUD button this effect sits on, shrinking as it lands.
/// </summary>
public class ClaimItemFx : BDBehaviour
{
    public enum ItemType
    {
        Weapon = 0,
        PrankTool = 1,
    }

    public const float FlyDuration = 0.65f;
    public const float ShrinkDuration = 0.35f;
    public const float LandedScale = 0.3f;

    public Transform? spawnPos;

    /// <summary>The flying picture, taken from the pool for each flight: a <see cref="WeaponIcon"/> for weapons, an image for prank tools.</summary>
    public Template? itemImg;

    public ItemType type = ItemType.PrankTool;

    /// <summary>How a prank tool's icon name is drawn.</summary>
    public IReadOnlyDictionary<string, PrankIconLook>? iconLooks;

    public readonly WiredEvent OnCompleted = new();

    private Action<string>? _playFx;
    private Relay<string>? _claimRelay;

    protected override void Start()
    {
        _claimRelay = type == ItemType.Weapon ? Evm.onShowClaimWeaponFx : Evm.onShowClaimPrankToolFx;
        _claimRelay.Add(_playFx ??= PlayFx);
    }

    protected override void OnDestroy()
    {
        if (_claimRelay is not null && _playFx is not null) _claimRelay.Remove(_playFx);
    }

    public void PlayFx(string sprite)
    {
        if (itemImg is null || spawnPos is null) return;
        var image = SimplePool.Spawn(itemImg, spawnPos.Position, Quaternion.Identity);
        image.Transform.SetParent(Transform, keepWorldPose: true);
        ShowSprite(image, sprite);
        image.Transform.LocalScale = Vector3.One;
        Tweener.Sequence()
            .Append(image.Transform.DoMove(Transform.Position, FlyDuration).SetEase(EasingType.InQuad))
            .Join(image.Transform.DoScale(LandedScale, ShrinkDuration))
            .AppendCallback(() =>
            {
                SimplePool.Despawn(image);
                OnCompleted.Invoke();
            })
            .SetLink(SceneObject);
    }

    private void ShowSprite(SceneObject image, string sprite)
    {
        if (type == ItemType.Weapon)
        {
            image.GetComponent<WeaponIcon>()?.SetIcon(sprite);
            return;
        }

        if (image.GetComponent<Image>() is { } picture) PrankIconLook.Paint(picture, sprite, iconLooks);
    }
}
