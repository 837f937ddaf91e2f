/*
 * Checks that every Emoji value has at least one burst, drawn as a square face icon with no text,
 * and that playing one makes its card visible. The loop runs over the enum itself, so a value
 * added without a burst fails here.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class EmojiBurstTests
{
    [Fact]
    public void Every_emoji_bursts_as_a_drawn_face_of_its_own_and_never_as_text()
    {
        using var play = PlayThrough.Boot();
        var emoji = CharacterRigBuilder.Build("Walker", RigId.Men, default, 0f).GetComponent<NPCEmojiController>()!;
        play.Step();

        var faces = new Dictionary<Emoji, UiIcon>();
        foreach (var kind in Enum.GetValues<Emoji>())
        {
            Assert.True(emoji.emojiDataMap.TryGetValue(kind, out var data), $"{kind} has no burst");
            Assert.NotEmpty(data!.GetFXs());
            foreach (var burst in data.GetFXs())
            {
                var card = burst.GetComponent<Billboard>()!;
                Assert.Equal("", card.Text);
                Assert.Equal(card.Width, card.Height);
                Assert.StartsWith("face", UiIcons.NameOf(card.Icon));
                // Keeps one icon per emoji, the last burst's if there are several. Equal counts
                // below then mean that no two emojis share a face.
                faces[kind] = card.Icon;
            }
        }
        Assert.Equal(faces.Count, faces.Values.Distinct().Count());

        emoji.Happy();
        play.Step();
        Assert.True(emoji.emojiDataMap[Emoji.Happy].GetFx()!.GetComponent<Billboard>()!.IsVisible);
    }
}
