using System.Collections;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>A note that pops up on the music overlay, shows one of its looks and fades away unless tapped first.</summary>
public class PianoMusicNote : BDBehaviour
{
    public const float ShrinkSeconds = 0.3f;

    private static readonly RandomStream Dice = GameRandom.Stream("music");

    public List<SceneObject> notes = new();
    public float duration = 3f;

    /// <summary>Makes the burst shown where the note was tapped, under the note's container.</summary>
    public Func<Transform, MusicNoteFx>? tapFx;

    public RectTransform? Rect => GetComponent<RectTransform>();

    public void Init()
    {
        foreach (var look in notes) look.SetActive(false);
        if (notes.Count > 0) notes[Dice.Range(0, notes.Count)].SetActive(true);
        StartRoutine(Live());
    }

    public void OnClick()
    {
        var container = Transform.Parent;
        if (container is not null && tapFx?.Invoke(container) is { } fx)
        {
            if (fx.GetComponent<RectTransform>() is { } rect && Rect is { } own) rect.AnchoredPosition = own.AnchoredPosition;
            fx.OnSpawn();
        }
        AudioAssistant.Shot(TypeSound.TapMusicNote);
        Tweener.Kill(Transform);
        Destroy(SceneObject);
    }

    private IEnumerator Live()
    {
        yield return new WaitSeconds(duration);
        Transform.DoScale(0f, ShrinkSeconds).OnComplete(() => Destroy(SceneObject));
    }
}
