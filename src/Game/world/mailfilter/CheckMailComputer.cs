
namespace MischiefFloor.Game.World;

/// <summary>
/// The office computer the inbox is sorted at: using it counts as getting to the mail and opens the inbox. It is
/// there to use only while the inbox holds mail: an empty inbox shuts as soon as it opens, which to the player is a
/// computer that lights up and does nothing.
/// </summary>
public class CheckMailComputer : BaseComputer
{
    public QuestStepConfig? accessComputerStep;

    private Action? _onStopAccess;

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && HasMail;

    private static bool HasMail => CheckMailController.HasInstance && CheckMailController.Instance.remainMails.Count > 0;

    public override void OnAccess()
    {
        accessComputerStep?.Done();
        // Not usable again until the inbox is closed, so a second use cannot stack a second inbox on the first.
        canInteract = false;
        PopupCheckMail.Show(_onStopAccess ??= OnStopAccess);
    }

    public override void OnStopAccess()
    {
        canInteract = true;
        // Walking away from a half-sorted inbox sends the quest back to the computer; a sorted one has counted its
        // next step already (or is about to), which going back a step would undo.
        if (HasMail) accessComputerStep?.ResetStep();
    }
}
