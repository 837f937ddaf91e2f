using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Two taps on an information card: a tap while its animations run finishes them at once, so an impatient player
/// sees the whole card; the next tap (or a first tap after they ended) fires <see cref="onCompleted"/>.
/// </summary>
public class UIInfoAnimationController : Behaviour
{
    public UIAnimationGroup? animGroup;
    public WiredEvent? onCompleted;

    private int _clickCount;

    public void Init() => _clickCount = 0;

    /// <summary>Wired to a tap on the card.</summary>
    public void CheckCompleted()
    {
        var count = _clickCount++;
        if (count == 0 && animGroup is not null && IsAlive(animGroup) && animGroup.CheckPlaying())
        {
            animGroup.CompleteAll();
            return;
        }

        onCompleted?.Invoke();
    }
}
