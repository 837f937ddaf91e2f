using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A booster standing in the building: used, it springs up, pops and pays money or a share of a level's stars at
/// once. It is never carried or counted; its previews come back after the kind's refresh time.
/// </summary>
public class BoosterItem : BasePrankItem
{
    public const string ResetDataCall = "ResetData";
    public const string MoneyPosition = "BoostMoney";
    public const string ExpPosition = "BoostExp";
    public const float ResetAfterSeconds = 5f;

    /// <summary>The player level from which the money booster pays the larger sum.</summary>
    public const int RichLevel = 6;
    public const int SmallMoney = 3000;
    public const int LargeMoney = 7000;

    public ParticleSystem? fxClaim;
    public ParticleSystem? fxNormal;
    public Transform? transModel;
    public float heightEffect = 2f;
    public CurrencyOfferType currencyOfferType = CurrencyOfferType.Money;

    private Sequence? _sequence;
    private Action? _claim;

    protected Transform Model => transModel ?? Transform;

    /// <summary>The money the booster pays a player of <paramref name="playerLevel"/>.</summary>
    public static int MoneyFor(int playerLevel) => playerLevel < RichLevel ? SmallMoney : LargeMoney;

    /// <summary>The share of the current level's stars the booster pays a player of <paramref name="playerLevel"/>.</summary>
    public static float StarShareFor(int playerLevel) => playerLevel switch
    {
        < 10 => 0.5f,
        < 20 => 0.3f,
        _ => 0.1f,
    };

    public override void TriggerUse()
    {
        MarkUsed();
        BeginUse();
        var model = Model;
        _sequence = Tweener.Sequence()
            .Append(model.DoMoveY(model.Position.Y + heightEffect, 0.5f).SetEase(EasingType.OutBack))
            .Append(model.DoScale(1.3f, 0.12f))
            .Append(model.DoScale(0f, 0.18f).SetEase(EasingType.InBack))
            .AppendCallback(_claim ??= PopAndClaim)
            .SetLink(SceneObject);
        UseItem();
    }

    protected void MarkUsed() => base.TriggerUse();

    /// <summary>Out of the preview's stand and still, ready for the show.</summary>
    protected void BeginUse()
    {
        canInteract = false;
        Transform.SetParent(null, keepWorldPose: true);
        _sequence?.Kill();
        Tweener.Kill(Model);
        fxNormal?.Stop();
    }

    protected void PopAndClaim()
    {
        if (fxClaim is not null)
        {
            fxClaim.Transform.SetParent(null, keepWorldPose: false);
            fxClaim.Transform.Position = Model.Position;
            fxClaim.Play();
        }
        Claim();
    }

    public virtual void Claim()
    {
        if (currencyOfferType == CurrencyOfferType.Money) ClaimMoney();
        else ClaimExp();
        Invoke(ResetDataCall, ResetAfterSeconds);
    }

    public void ClaimMoney()
    {
        if (!GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        manager.AddMoney(MoneyFor(manager.data.userLevelData.PlayerLevel), MoneyPosition, true);
    }

    public void ClaimExp()
    {
        if (!GameManager.HasInstance) return;
        var manager = GameManager.Instance;
        manager.AddStarPercentage(StarShareFor(manager.data.userLevelData.PlayerLevel), ExpPosition, true);
    }

    public override void OnReset()
    {
        base.OnReset();
        _sequence?.Kill();
        var model = Model;
        Tweener.Kill(model);
        model.LocalScale = Vector3.One;
        if (transModel is not null) transModel.LocalPosition = Vector3.Zero;
        canInteract = true;
        fxNormal?.Play();
        if (fxClaim is not null)
        {
            fxClaim.Stop(true);
            fxClaim.Transform.SetParent(Transform, keepWorldPose: false);
            fxClaim.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
        if (fxClaim is not null && IsAlive(fxClaim) && !fxClaim.Transform.IsChildOf(Transform)) Destroy(fxClaim.SceneObject);
    }
}
