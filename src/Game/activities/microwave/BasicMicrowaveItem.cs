using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>Makes a carryable thing fit for the microwave: it comes out as it went in, shrunk to fit the plate, steaming when it has steam.</summary>
public class BasicMicrowaveItem : BDBehaviour, IMicrowaveCookable, ICookable
{
    public BasePickableItem? context;
    public bool hasMicrowaveSmoke;
    public bool canPutInMicroWave = true;
    public float microwaveScale = 1f;
    public ParticleSystem? steamFx;

    public bool IsSetPositionInMicroWave { get; set; }

    public SceneObject Context => context?.SceneObject ?? SceneObject;

    public bool HasMicrowaveSmoke => hasMicrowaveSmoke;

    public bool CanPutInMicroWave => canPutInMicroWave;

    public BasePickableItem? CookResult => context;

    protected override void Awake() => context ??= GetComponent<BasePickableItem>();

    public void SetPositionInMicrowave()
    {
    }

    public void SetMicrowaveScale(float duration)
    {
        var item = Context.Transform;
        var scale = new Vector3(microwaveScale);
        Tweener.Kill(item);
        // A zero-length tween would still wait a frame; the plate takes it at its size at once.
        if (duration <= 0f) item.LocalScale = scale;
        else item.DoScale(scale, duration).SetLink(Context);
    }

    public void OnStartCook()
    {
    }

    public void OnCompleteCook() => steamFx?.Play();
}
