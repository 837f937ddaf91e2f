namespace MischiefFloor.Game.Minigames;

/// <summary>A dug-up toy's twin on the shelf by the pit; its new-item marker goes once the player first looks at it.</summary>
public class UnlockableToy : UnlockableAfterDig
{
    public BasicPickableItem? toy;

    private Action<bool>? _onFirstFocus;

    public override string Id => toy?.ItemId ?? "";

    protected override void Start()
    {
        if (toy is null) return;
        toy.onHighlighted.AddOnce(_onFirstFocus ??= OnFirstFocus);
    }

    private void OnFirstFocus(bool highlighted) => indicatorTarget?.SetIndicator(false);
}
