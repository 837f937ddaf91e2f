using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// A tab of the demonstration shop. Its marker slides between two places (they share the marker's parent and
/// anchors), the chosen tab comes to the front, and only the chosen tab's content shows.
/// </summary>
public class DemoTabButton : BDBehaviour
{
    public const float MoveSeconds = 0.2f;

    public RectTransform? graphic;
    public RectTransform? selectedTrans;
    public RectTransform? notSelectedTrans;
    public DemoTabContent? content;
    private Button? _button;

    public Button? Button => _button ??= GetComponent<Button>();

    protected override void Awake() => _button = GetComponent<Button>();

    public void SetSelected(bool selected)
    {
        if (Button is { } button) button.Interactable = !selected;
        if (IsAlive(graphic))
        {
            Tweener.Kill(graphic!);
            var place = selected ? selectedTrans : notSelectedTrans;
            if (IsAlive(place)) graphic!.DoAnchorPos(place!.AnchoredPosition, MoveSeconds).SetLink(SceneObject);
        }

        if (!selected)
        {
            content?.Hide();
            return;
        }

        Transform.SetAsLastSibling();
        content?.Show();
    }
}
