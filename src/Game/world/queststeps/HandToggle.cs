/*
 * Alternates two hand objects while enabled: Toggle starts with hand1, Update counts down game
 * time and swaps the pose, and OnDisable ends the cycle and hides both.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>A tapping-hand hint: two poses shown in turn for as long as the hint is on.</summary>
public class HandToggle : Behaviour
{
    public const float PoseSeconds = 0.5f;

    public SceneObject? hand1;
    public SceneObject? hand2;

    private bool _running;
    private bool _firstShown;
    private float _switchIn;

    public bool IsRunning => _running;

    protected override void OnEnable() => Toggle();

    protected override void OnDisable()
    {
        StopToggle();
        hand1?.SetActive(false);
        hand2?.SetActive(false);
    }

    public void Toggle()
    {
        // A repeated call keeps the current pose and countdown instead of restarting them.
        if (_running) return;
        _running = true;
        Show(true);
    }

    public void StopToggle() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        _switchIn -= GameTime.DeltaTime;
        if (_switchIn <= 0f) Show(!_firstShown);
    }

    private void Show(bool first)
    {
        _firstShown = first;
        // Each pose gets a fresh 0.5 s; time overshot by the last frame is not carried over.
        _switchIn = PoseSeconds;
        hand1?.SetActive(first);
        hand2?.SetActive(!first);
    }
}
