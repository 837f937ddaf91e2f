/*
 * Shows the player's progress towards the next boss level that gives a weapon, and opens the boss
 * challenge when used. UpdateVisual does all the drawing from the saved boss level and the reward
 * configuration. Start calls it for the first picture, and the save's onChangeBossLevel calls it
 * again on each change while the board is enabled. The display fields are optional, so an
 * unassigned one is skipped.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The board in the world that counts the boss levels beaten towards the next one whose win gives a weapon, shows
/// that weapon under a lock, and challenges the boss when used.
/// </summary>
public class BossSoloProgressBoard : BDBehaviour, IInteractable
{
    public const string ProgressFormat = "{0}/{1}";

    public WeaponIcon? imgGift;
    public Vector2 sizeIconGift = new(200f, 160f);
    public SceneObject? goGift;
    public Text? txtProgress;
    public SceneObject? goLock;
    public OutlineHighlight? highlight;
    public Boss? bossController;

    /// <summary>
    /// Remembers the very record that was subscribed to, so OnDisable unsubscribes from that one
    /// even if the manager holds another by then.
    /// </summary>
    private UserArenaData? _listening;
    private Action? _onChangeBossLevel;

    public SceneObject Context => SceneObject;

    protected override void OnEnable()
    {
        _listening = GameManager.HasInstance ? GameManager.Instance.data?.userArenaData : null;
        if (_listening is not null) _listening.onChangeBossLevel += _onChangeBossLevel ??= UpdateVisual;
    }

    protected override void Start() => UpdateVisual();

    protected override void OnDisable()
    {
        if (_listening is not null && _onChangeBossLevel is not null) _listening.onChangeBossLevel -= _onChangeBossLevel;
        _listening = null;
    }

    public void Interact(InteractData data)
    {
        // Uses the assigned boss while it is alive, otherwise searches the loaded scenes. With
        // none found, the arena popup opens directly.
        var boss = EngineObject.IsAlive(bossController) ? bossController : EngineRuntime.Current?.Scenes.FindFirst<Boss>();
        if (boss is not null) boss.ShowArena();
        else PopupStartArena.Show(ArenaType.Boss, null);
    }

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void UpdateVisual()
    {
        var bossLevel = GameManager.HasInstance ? GameManager.Instance.data?.userArenaData.bossLevel ?? 0 : 0;
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg : null;
        // Without a configuration the result is an empty id and -1, the same "no weapon ahead"
        // case that the text and lock below test for.
        var (weaponId, nextLevel) = config?.extraFeatureConfig.FindBossRewardConfig(bossLevel) ?? ("", -1);
        // With no weapon ahead there is nothing to count towards: the board shows the plain level.
        if (txtProgress is not null)
        {
            // At level 3 with the next weapon at 5 this reads "3/5"; with a next level of -1 it
            // reads just "3".
            txtProgress.Value = nextLevel < 0
                ? bossLevel.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, ProgressFormat, bossLevel, nextLevel);
        }

        var weapon = string.IsNullOrEmpty(weaponId) ? null : config?.gameplayConfig.weaponGroupConfig.GetWeapon(weaponId);
        goGift?.SetActive(weapon is not null);
        if (weapon is not null && imgGift is not null)
        {
            imgGift.SetIcon(weapon.weaponIcon);
            if (imgGift.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                // Goes back to the full square before fitting, so the size fitted for a previous
                // weapon does not affect this one.
                rect.SizeDelta = new Vector2(WeaponIcon.Side);
                PopupArenaResult.NormalizeImageSize(rect, sizeIconGift);
            }
        }

        // Locked at 3 of 5, open at 5 of 5, and hidden when no weapon is ahead.
        goLock?.SetActive(nextLevel >= 0 && nextLevel != bossLevel);
    }

    /// <summary>Bound to a quest listener.</summary>
    public void InCreaseQuestFightBossAmount()
    {
        if (GameManager.HasInstance) GameManager.Instance.data?.userArenaData.IncreaseQuestFightBossAmount();
    }

    /// <summary>Bound to a quest listener.</summary>
    public void SetInQuest(bool inQuest) => PopupArenaFighting.InQuest = inQuest;
}
