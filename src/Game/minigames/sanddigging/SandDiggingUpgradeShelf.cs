/*
 * Keeps the shelf's board in step with the digging config and the saved record. Hub events lead to
 * UpdateUI, which rewrites the labels and starts or stops the countdown; when that runs out,
 * OnTimeOut has the record work out its energy, and the way leads back to UpdateUI. Interact and
 * Highlight serve the player's use and gaze. The public parts are set from outside, and a null one
 * is skipped.
 */
using System.Globalization;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The shelf by the sand pit: its board shows the dig speed and radius, the energy and the wait for the next point;
/// using it opens the upgrades.
/// </summary>
public class SandDiggingUpgradeShelf : BDBehaviour, IInteractable
{
    public const string EnergyFormat = "{0}/{1}";

    public OutlineHighlight? highlight;
    public DiggingController? diggingController;
    public SceneObject? upgradePanel;
    public Billboard? energyText;
    public Billboard? digSpeedText;
    public Billboard? digRadiusText;
    public UITimer? timer;
    public ParticleSystem? upgradeFx;

    private bool _isListening;
    /// <summary>
    /// Held in fields so that OnDisable removes the same delegate that OnEnable added, and so that
    /// repeated refreshes create no new ones.
    /// </summary>
    private Action? _updateUI;
    private Action? _onTimeOut;

    public SceneObject Context => SceneObject;

    protected override void Start()
    {
        upgradePanel?.SetActive(false);
        UpdateUI();
    }

    protected override void OnEnable()
    {
        if (Evm is not { } hub) return;
        // Creates the delegate on the first enabling; the next line relies on that, so this one
        // must stay first.
        hub.onDiggingEnergyUpdate.Add(_updateUI ??= UpdateUI);
        hub.onDiggingUpgrade.Add(_updateUI);
        _isListening = true;
    }

    protected override void OnDisable()
    {
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggingEnergyUpdate.Remove(_updateUI!);
        EventGlobalManager.Instance.onDiggingUpgrade.Remove(_updateUI!);
        _isListening = false;
    }

    public void UpdateUI()
    {
        if (!GameManager.HasInstance || Cfg is not { } cfg) return;
        var config = cfg.gameCfg.sandDiggingConfig;
        var digging = GameManager.Instance.data.sandDiggingData;
        if (digSpeedText is not null) digSpeedText.Text = SandDiggingFormat.AsPercent(config.DigSpeed);
        if (digRadiusText is not null) digRadiusText.Text = SandDiggingFormat.AsPercent(config.DigRadiusPercentage);
        var max = digging.GetMaxEnergy();
        if (energyText is not null) energyText.Text = string.Format(CultureInfo.CurrentCulture, EnergyFormat, digging.energy, max);
        if (timer is null) return;
        // At 3 of 5 the countdown shows and runs; at 5 of 5 it is hidden and stopped.
        var charging = digging.energy < max;
        timer.SceneObject.SetActive(charging);
        // At least 1, because a count of zero would run out at once and come straight back here
        // through OnTimeOut.
        if (charging) timer.InitTimer(Math.Max(1, digging.GetRechargeTime()), _onTimeOut ??= OnTimeOut);
        else timer.StopTimer();
    }

    public void Interact(InteractData data)
    {
        if (diggingController is not null) PopupSandDiggingUpgrade.Show(diggingController);
    }

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        upgradePanel?.SetActive(highlighted);
        effect = highlight;
    }

    // A point paid fires the energy relay, which restarts the count; one not yet due (the clock rounds) counts on.
    private void OnTimeOut()
    {
        if (!GameManager.HasInstance) return;
        var digging = GameManager.Instance.data.sandDiggingData;
        var before = digging.energy;
        digging.UpdateEnergy();
        if (digging.energy == before) UpdateUI();
    }
}
