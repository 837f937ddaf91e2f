/*
 * Counts clicks on the Button that shares its object, writes the total to a label and plays a
 * sound. Awake finds the button, and the enable and disable hooks add and remove the handler, so
 * clicks count only while this is enabled.
 */
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>Counts the clicks of its button on the label and answers each with a click sound.</summary>
public sealed class ClickCounter : Behaviour
{
    public const string Sound = "click";

    private AudioSource? speaker;
    private Button? button;

    public Text? Label { get; set; }

    public int Clicks { get; private set; }

    protected override void Awake()
    {
        speaker = SceneObject.AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;
        button = GetComponent<Button>();
    }

    protected override void OnEnable() => button?.OnClick.Add(Count);

    protected override void OnDisable() => button?.OnClick.Remove(Count);

    private void Count()
    {
        Clicks++;
        // Gives "Clicked 1 time", then "Clicked 2 times"; without a label the count still rises.
        if (Label is not null) Label.Value = $"Clicked {Clicks} {(Clicks == 1 ? "time" : "times")}";
        var clip = Engine.Runtime.EngineRuntime.Require().Audio.Clips.Get(Sound);
        if (clip is not null) speaker?.PlayOneShot(clip);
    }
}
