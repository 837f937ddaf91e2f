/*
 * Looks an emoji up in emojiDataMap and plays its particle bursts. The named methods are
 * shorthands for PlayEmoji, and only Vomit asks for the full sequence, which runs as a routine.
 */
using System.Collections;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Emoji bursts over a character's head. Vomiting plays its whole sequence of bursts, one after another.</summary>
public sealed class NPCEmojiController : Behaviour
{
    public SerializedDictionary<Emoji, EmojiData> emojiDataMap = new();

    /// <summary>
    /// False plays one burst drawn by GetFx; true plays the whole array in order. An emoji without
    /// data shows nothing.
    /// </summary>
    public void PlayEmoji(Emoji emoji, bool isRandom = false)
    {
        if (!emojiDataMap.TryGetValue(emoji, out var data) || data is null) return;
        if (!isRandom)
        {
            var fx = data.GetFx();
            if (IsAlive(fx)) fx!.Play();
            return;
        }

        StartRoutine(PlayInTurn(data.GetFXs()));
    }

    public void Happy() => PlayEmoji(Emoji.Happy);

    public void Sad() => PlayEmoji(Emoji.Sad);

    public void Angry() => PlayEmoji(Emoji.Angry);

    public void Sleepy() => PlayEmoji(Emoji.Sleepy);

    public void Scared() => PlayEmoji(Emoji.Scared);

    public void Spicy() => PlayEmoji(Emoji.Spicy);

    public void Vomit() => PlayEmoji(Emoji.Poision, true);

    private static IEnumerator PlayInTurn(ParticleSystem[] fxs)
    {
        foreach (var fx in fxs)
        {
            if (!IsAlive(fx)) continue;
            // The wait rechecks IsAlive, so a burst destroyed while playing ends its turn and the
            // next one starts.
            fx.Play();
            while (IsAlive(fx) && fx.IsRunning) yield return null;
        }
    }
}
