/*
 * Shows a line of world text for about 2.3 seconds each time the table's controller sends the
 * matching trigger. SetTrigger grows the text from nothing, holds it, and lets Hide switch it off
 * in one step. Awake hides it at the start, so the text field has to be set before Awake runs.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>The cheer over the billiard table when it is cleared: it pops up on the "Appear" trigger and fades away by itself.</summary>
public class BilliardCongratText : BDBehaviour
{
    public const string AppearTrigger = "Appear";
    public const float PopSeconds = 0.3f;
    public const float HoldSeconds = 2f;

    public WorldText? text;

    private Sequence? _show;
    private Action? _hide;

    public bool IsShowing => text is { Enabled: true };

    public void SetTrigger(string trigger)
    {
        if (trigger != AppearTrigger || text is null) return;
        // A cheer still running is stopped first, or its callback would hide the new one early:
        // triggered again at 1 s, the text would vanish 1.3 s later.
        _show?.Kill();
        text.Enabled = true;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        _show = Tweener.Sequence()
            .Append(Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack))
            .AppendInterval(HoldSeconds)
            .AppendCallback(_hide ??= Hide)
            .SetTarget(this);
    }

    protected override void Awake()
    {
        base.Awake();
        if (text is not null) text.Enabled = false;
    }

    protected override void OnDestroy()
    {
        _show?.Kill();
        base.OnDestroy();
    }

    private void Hide()
    {
        _show = null;
        if (text is not null) text.Enabled = false;
    }
}
