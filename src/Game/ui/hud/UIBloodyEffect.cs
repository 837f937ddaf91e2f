using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The red flash of a hit, and the red screen that stays while the player is knocked out. It follows the player's
/// health pool while enabled; a player that appears after the HUD is picked up on the next frame.
/// </summary>
public class UIBloodyEffect : Behaviour
{
    public CanvasGroup? effectCanvasGroup;
    public float fadeInTime = 0.075f;
    public float fadeOutTime = 0.12f;
    public float stayTime = 0.2f;

    private PlayerFreeFight? _bound;

    protected override void OnEnable() => TryBind();

    protected override void Update()
    {
        if (!EngineObject.IsAlive(_bound)) TryBind();
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_bound))
        {
            _bound!.onDamagedEvent.Remove(ShowDamageEffect);
            _bound.onDie.Remove(ShowDieEffect);
            _bound.onReviveEvent.Remove(HandleRevive);
        }
        _bound = null;
    }

    private void TryBind()
    {
        if (!GamePlayer.HasInstance || GamePlayer.Instance is not { } player) return;
        if ((player.FreeFight ?? player.GetComponent<PlayerFreeFight>()) is not { } fight) return;
        _bound = fight;
        fight.onDamagedEvent.Add(ShowDamageEffect);
        fight.onDie.Add(ShowDieEffect);
        fight.onReviveEvent.Add(HandleRevive);
    }

    public void ShowDamageEffect()
    {
        if (effectCanvasGroup is null) return;
        var group = effectCanvasGroup;
        Tweener.Kill(group);
        group.DoFade(1f, fadeInTime).SetEase(EasingType.OutQuad).OnComplete(() =>
            group.DoFade(0f, fadeOutTime).SetEase(EasingType.InQuad).SetDelay(stayTime));
    }

    public void ShowDieEffect()
    {
        if (effectCanvasGroup is null) return;
        Tweener.Kill(effectCanvasGroup);
        effectCanvasGroup.DoFade(1f, fadeInTime);
    }

    public void HandleRevive()
    {
        if (effectCanvasGroup is null) return;
        Tweener.Kill(effectCanvasGroup);
        effectCanvasGroup.Alpha = 0f;
    }
}
