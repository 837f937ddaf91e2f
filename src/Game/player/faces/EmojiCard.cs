using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Shows an emoji's face card over the head for as long as its burst is in the air.</summary>
public sealed class EmojiCard : Behaviour
{
    public ParticleSystem? burst;
    public Billboard? card;

    protected override void Update()
    {
        if (IsAlive(card)) card!.Enabled = IsAlive(burst) && burst!.IsRunning;
    }
}
