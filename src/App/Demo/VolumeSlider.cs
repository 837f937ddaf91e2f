/*
 * Keeps the engine's sound volume equal to its slider's value while enabled, listening from
 * OnEnable until OnDisable.
 */
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>Sets the sound volume from its slider.</summary>
public sealed class VolumeSlider : Behaviour
{
    private Slider? slider;

    protected override void Awake() => slider = GetComponent<Slider>();

    protected override void OnEnable()
    {
        if (slider is null) return;
        slider.OnValueChanged.Add(Apply);
        // The event reports only later changes, so the slider's current value is applied here
        // once.
        Apply(slider.Value);
    }

    protected override void OnDisable() => slider?.OnValueChanged.Remove(Apply);

    private static void Apply(float value) => EngineRuntime.Require().Audio.SoundVolume = value;
}
