using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The toilet brush. While a toilet is being brushed it is held as the brushing wants, and put back in the
/// carried pose after; a toilet or bin never takes it, so a clean toilet met with it in hand is sat on.
/// </summary>
public class ToiletBrush : BasePickableItem
{
    // Kept per run: a brush of an ended run never hears the next run's toilets, nor keeps that run's scene alive.
    private static readonly RunScoped<Relay> brushing = new();
    private static readonly RunScoped<Relay> brushingDone = new();

    public static Relay onBrush => brushing.Value ??= new Relay();
    public static Relay onBrushDone => brushingDone.Value ??= new Relay();

    public QuestStepConfig? pickToiletBrushStepConfig;
    public Vector3 offsetPosOnBrushAnim;
    public Vector3 angleRotOnBrushAnim = new(0f, 180f, 0f);
    public IndicatorTarget? indicator;

    private Vector3 _defaultPos;
    private Quaternion _defaultRot;
    private bool _picking;

    public override bool IsCanThrow => true;

    public override bool CanRemove => false;

    public bool IsPicking => _picking;

    protected override void OnEnable()
    {
        onBrush.Add(OnBrush);
        onBrushDone.Add(OnBrushDone);
    }

    protected override void OnDisable()
    {
        onBrush.Remove(OnBrush);
        onBrushDone.Remove(OnBrushDone);
    }

    public override void Pick(Transform? parent)
    {
        _picking = true;
        base.Pick(parent);
        pickToiletBrushStepConfig?.Done();
    }

    public override void Unpick()
    {
        _picking = false;
        base.Unpick();
        pickToiletBrushStepConfig?.ResetStep();
    }

    public void OnBrush()
    {
        if (!_picking) return;
        _defaultPos = Transform.LocalPosition;
        _defaultRot = Transform.LocalRotation;
        Transform.LocalPosition = offsetPosOnBrushAnim;
        Transform.LocalEulerAngles = angleRotOnBrushAnim;
    }

    public void OnBrushDone()
    {
        if (!_picking) return;
        Transform.LocalPosition = _defaultPos;
        Transform.LocalRotation = _defaultRot;
    }
}
