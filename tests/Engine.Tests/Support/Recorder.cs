/*
 * Records lifecycle hooks so that tests can check their order. AddTo parks the log and label in
 * thread-static fields, the constructor picks them up while AddComponent runs, and each hook then
 * goes through Note. Recorders given the same list show the order of calls across objects.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tests.Support;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared log as "label.Hook".</summary>
public class Recorder : Behaviour
{
    // Hooks can run inside AddComponent, so the log and label are picked up when the component is constructed.
    [ThreadStatic] private static List<string>? nextLog;
    [ThreadStatic] private static string? nextLabel;

    public Recorder()
    {
        Log = nextLog ?? new List<string>();
        Label = nextLabel ?? "";
    }

    public static Recorder AddTo(SceneObject obj, List<string> log, string label)
    {
        nextLog = log;
        nextLabel = label;
        // The finally clears the parked values even if a hook throws, so a Recorder added later
        // without AddTo gets a list of its own.
        try { return obj.AddComponent<Recorder>(); }
        finally { nextLog = null; nextLabel = null; }
    }

    public List<string> Log { get; }

    public string Label { get; }

    /// <summary>
    /// Can be set once AddTo has returned, so hooks that ran inside AddComponent are logged but do
    /// not reach it.
    /// </summary>
    public Action<Recorder, string>? OnHook { get; set; }

    private void Note(string hook)
    {
        Log.Add($"{(Label.Length > 0 ? Label : Name)}.{hook}");
        // Runs after the line is added, so a callback already finds its own hook in the log.
        OnHook?.Invoke(this, hook);
    }

    protected internal override void Awake() => Note(nameof(Awake));
    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));
    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));
    protected internal override void Update() => Note(nameof(Update));
    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
