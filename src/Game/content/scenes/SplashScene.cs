using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The scene the logo opens: it holds the managers that live for the whole run. They wake in the order they are
/// placed, so the hub and the configuration are in place before the game manager starts up with them.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition() => new((int)SceneIndex.Splash, Name, Build);

    private static void Build(Scene _)
    {
        new SceneObject(nameof(EventGlobalManager)).AddComponent<EventGlobalManager>();
        new SceneObject(nameof(ConfigManager)).AddComponent<ConfigManager>();

        var gui = new SceneObject(nameof(GUIManager)).AddComponent<GUIManager>();
        // The scene wakes only once it is built, so the panel manager finds its canvases and templates in Awake.
        GuiLayout.Build(gui);
        var tutorial = new SceneObject(nameof(UITutorialManager));
        tutorial.Transform.SetParent(gui.Transform, false);
        gui.uiTutorialManager = tutorial.AddComponent<UITutorialManager>();

        new SceneObject(nameof(LoadingManager)).AddComponent<LoadingManager>();

        var game = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        game.gameSetting = new BDGameSetting { gameName = LogoScene.Title };
        game.SceneObject.AddComponent<RecordAutoSave>();
        BuildAudio(game.Transform);
    }

    // Under the game manager, so the music carries on into the gameplay scene.
    private static void BuildAudio(Transform parent)
    {
        var audio = new SceneObject(nameof(AudioAssistant));
        audio.Transform.SetParent(parent, false);
        var music = new SceneObject("Music");
        music.Transform.SetParent(audio.Transform, false);
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.IsMusic = true;
        musicSource.PlayOnAwake = false;
        var sfx = new SceneObject("Sfx");
        sfx.Transform.SetParent(audio.Transform, false);
        var sfxSource = sfx.AddComponent<AudioSource>();
        sfxSource.PlayOnAwake = false;

        var assistant = audio.AddComponent<AudioAssistant>();
        assistant.music = musicSource;
        assistant.sfx = sfxSource;
    }
}
