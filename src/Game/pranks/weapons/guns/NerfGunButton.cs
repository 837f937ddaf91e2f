using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The HUD's dart-gun button: the darts left of the carried gun, or the reload sign once it is empty (a press
/// then opens the reload offer, as the gun decides).
/// </summary>
public class NerfGunButton : BDBehaviour
{
    public const string CountFormat = "{0}";

    public SceneObject? bulletContainers;
    public Text? remainBulletText;
    public SceneObject? reload;
    public SceneObject? shootIcon;
    public SceneObject? reloadIcon;
    public InteractData? interactData;

    private int _shownCount = int.MinValue;
    private string _shownText = "";

    /// <summary>What the button shows now; kept so a refresh with no change writes no new text.</summary>
    public int ShownCount => _shownCount;

    protected override void OnEnable() => UpdateDisplay();

    public void UpdateDisplay()
    {
        var inventory = InventoryData.Current;
        var carried = (interactData ?? (Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null))?.CarryingItem;
        // Each gun keeps its own counter; the button shows the one of the gun in hand.
        var count = carried is NerfGun gun ? gun.RemainBullet : inventory?.remainNerfGunBullet ?? 0;
        if (count != _shownCount)
        {
            _shownCount = count;
            _shownText = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
        }

        if (remainBulletText is not null) remainBulletText.Value = _shownText;
        var empty = count <= 0;
        bulletContainers?.SetActive(!empty);
        reload?.SetActive(empty);
        reloadIcon?.SetActive(empty);
        shootIcon?.SetActive(!empty);
    }
}
