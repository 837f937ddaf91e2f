using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App.Demo;

/// <summary>
/// The demo's effects: the red crate outlined as a focused object would be, and a burst of sparks from the
/// table at start and on every click in the room (clicks on the panels stay with the panels).
/// </summary>
public sealed class DemoEffects : Behaviour
{
    public const int SparksPerBurst = 60;

    private ParticleSystem? sparks;

    public static void Build(SceneObject crate, Vector3 tableTop)
    {
        var outline = crate.AddComponent<OutlineHighlight>();
        outline.Color = new Color(1f, 0.85f, 0.2f);

        var emitter = SceneObject.Create("Sparks", tableTop);
        emitter.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var system = emitter.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.EmissionRate = 0f;
        system.StartLifetime = new ParticleRange(0.6f, 1.2f);
        system.StartSpeed = new ParticleRange(2f, 4f);
        system.StartSize = new ParticleRange(0.08f, 0.14f);
        system.StartColor = new Color(1f, 0.9f, 0.3f);
        system.EndColor = new Color(1f, 0.25f, 0.1f, 0f);
        system.GravityModifier = 1f;
        system.ConeAngle = 35f;
        emitter.AddComponent<DemoEffects>();
    }

    protected override void Start()
    {
        sparks = GetComponent<ParticleSystem>();
        sparks?.Emit(SparksPerBurst);
    }

    protected override void Update()
    {
        var runtime = EngineRuntime.Require();
        if (runtime.Input.WasPressed(InputActionNames.Tap) && !runtime.Ui.IsPointerOverUi) sparks?.Emit(SparksPerBurst);
    }
}
