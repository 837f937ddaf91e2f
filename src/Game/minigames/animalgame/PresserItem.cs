using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// One picture button of the press memory game: it lights up and sounds when the game shows it or the player presses
/// it, and reports the press only once the game has started taking presses.
/// </summary>
public class PresserItem : BDBehaviour
{
    public const float HighlightSeconds = 0.6f;

    public PresserItemConfig config = new();
    public Button? button;
    public SceneObject? highlight;
    public Image? iconImg;

    private Action<PresserItem>? _onPressed;
    private Routine? _highlightRoutine;
    private bool _isGameStart;

    public PresserItemConfig Config => config;

    /// <summary>Whether the game is taking this button's presses.</summary>
    public bool IsGameStart
    {
        get => _isGameStart;
        set => _isGameStart = value;
    }

    public bool IsHighlighted => highlight is { ActiveSelf: true };

    public void Init(Action<PresserItem> onPressed)
    {
        _onPressed = onPressed;
        _isGameStart = false;
        StopRoutine(_highlightRoutine);
        _highlightRoutine = null;
        highlight?.SetActive(false);
        if (iconImg is not null) iconImg.Icon = config.presserIcon;
    }

    /// <summary>The button's click.</summary>
    public void OnPressed()
    {
        if (_isGameStart) _onPressed?.Invoke(this);
        Highlight();
    }

    public void Highlight()
    {
        highlight?.SetActive(true);
        AudioAssistant.Shot(config.pressSound);
        StopRoutine(_highlightRoutine);
        _highlightRoutine = StartRoutine(ResetHighlight());
    }

    private IEnumerator ResetHighlight()
    {
        yield return new WaitRealSeconds(HighlightSeconds);
        highlight?.SetActive(false);
        _highlightRoutine = null;
    }
}
