using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>
/// The real gameplay scene with a health pool on its player, started with the saved hunger flags given, and
/// channels that record every fraction the health bar would be told. The building stands bare: hunger, hits and
/// revives are the player's own and need none of its props or people.
/// </summary>
internal sealed class HealthTestScene : IDisposable
{
    public HealthTestScene(bool foodQuestEntered = true, int knockedDownNpcs = 0)
    {
        Play = GameplayBoot.Start(only: []);
        var user = GameManager.Instance.data.user;
        user.isFirstTimeEntryEatQuest = foodQuestEntered;
        user.knockedDownNpcAmount = knockedDownNpcs;
        Player = GamePlayer.Instance;
        // The scene's own pool read the saved hunger flags when it started; a fresh one reads the flags set above.
        if (Player.FreeFight is { } started) EngineObject.Destroy(started);
        Player.FreeFight = null;
        FreeFight = Player.SceneObject.AddComponent<PlayerFreeFight>();
        Player.FreeFight = FreeFight;
        FreeFight.onHealthStackChange = Channel(Changes);
        FreeFight.onHealthStackChangeAnim = Channel(Heals);
        FreeFight.onToggleHealthBar = new BoolEvent();
        var bar = Player.SceneObject.AddComponent<BoolEventListener>();
        bar.eventChannel = FreeFight.onToggleHealthBar;
        bar.registerOnAwake = true;
        bar.Register();
        bar.onEventRaised!.AddReaction(BarToggles.Add);
        FreeFight.onDie.Add(() => Log.Add("die"));
        FreeFight.onDamagedEvent.Add(() => Log.Add("damaged"));
        FreeFight.onReviveEvent.Add(() => Log.Add("revive"));
        FreeFight.OnKnockedDown += () => Log.Add("knocked down");
        Play.Step();
    }

    public PlayThrough Play { get; }

    public GamePlayer Player { get; }

    public PlayerFreeFight FreeFight { get; }

    public List<float> Changes { get; } = [];

    public List<float> Heals { get; } = [];

    public List<bool> BarToggles { get; } = [];

    public List<string> Log { get; } = [];

    public float Health => FreeFight.CurrentHealthStack;

    public float HudAlpha => PlayScreen.Instance!.canvasGroup!.Alpha;

    private FloatEvent Channel(List<float> into)
    {
        var channel = new FloatEvent();
        var listener = Player.SceneObject.AddComponent<FloatEventListener>();
        listener.eventChannel = channel;
        listener.registerOnAwake = true;
        listener.Register();
        listener.onEventRaised!.AddReaction(into.Add);
        return channel;
    }

    public void Dispose() => Play.Dispose();
}
