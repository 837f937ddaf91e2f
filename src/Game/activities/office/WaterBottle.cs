/*
 * Shrinks the bottle's skin and hides the player's hands while it is carried, and puts both back
 * on release. Interact records who is taking it and starts the shrink; Pick and Unpick then reach
 * the hands through that record. FillAmount is separate and passes the water level to the
 * renderer.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>A carried water bottle that shows how full it is; held in both arms, so the hands are out of sight.</summary>
public class WaterBottle : BasicPickableItem
{
    public const string FillProperty = "_Fill";
    public const float ShrinkDelay = 0.5f;
    public const float ShrinkSeconds = 0.1f;
    public const float CarriedScale = 0.8f;
    public const float RestoreSeconds = 0.5f;

    public RendererOverrides? waterRend;
    public Transform? transSkin;
    private float _fillAmount;
    private InteractData? _interactData;
    private Vector3 _skinScale = Vector3.One;

    public WaterBottle() => carryType = CarryType.TwoHand;

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Kept within 0 to 1: 1.4 is stored as 1 and -0.2 as 0.
            _fillAmount = Math.Clamp(value, 0f, 1f);
            waterRend?.SetFloat(FillProperty, _fillAmount);
        }
    }

    public override CarryType CarryType => CarryType.TwoHand;

    protected override void Start()
    {
        base.Start();
        // Both tweens scale from this resting size, so repeated carries don't compound to 0.8,
        // then 0.64.
        if (transSkin is not null) _skinScale = transSkin.LocalScale;
    }

    public override void Interact(InteractData data)
    {
        // Stored before the base call, so a Pick made from within it already finds the player.
        _interactData = data;
        base.Interact(data);
        if (transSkin is null) return;
        Tweener.Kill(transSkin);
        transSkin.DoScale(_skinScale * CarriedScale, ShrinkSeconds).SetDelay(ShrinkDelay);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        _interactData?.Player?.ModelController?.HideHandModel();
    }

    public override void Unpick()
    {
        base.Unpick();
        if (transSkin is not null)
        {
            // Also drops a shrink still in its 0.5 s delay, which would otherwise start after a
            // quick release and work against the restore.
            Tweener.Kill(transSkin);
            transSkin.DoScale(_skinScale, RestoreSeconds);
        }
        _interactData?.Player?.ModelController?.ShowHandModel();
    }
}
