using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The challenger in the office, armed and counting his visit down over his head. He is his own interactable: a
/// tap on him, whatever the hands hold, opens the challenger bout's pre-fight screen.
/// </summary>
public class SpecialChallenger : BasicNpc, IInteractable
{
    public OutlineHighlight? highlight;

    /// <summary>The countdown label over his head.</summary>
    public UITimer? timer;

    public SceneObject Context => SceneObject;

    public void Init(ChallengerFightData record, Action? onTimeUp)
    {
        timer?.InitTimer(record.remainTime, onTimeUp);
        if (!ConfigManager.HasInstance || string.IsNullOrEmpty(record.weapon)) return;
        // An id the configuration no longer knows leaves him unarmed.
        var weapon = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(record.weapon);
        if (weapon is not null) NpcWeapon?.ChooseWeapon(weapon);
    }

    public void Interact(InteractData data) => ShowFight();

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void ShowFight() => PopupStartArena.Show(ArenaType.Challenger, null);
}
