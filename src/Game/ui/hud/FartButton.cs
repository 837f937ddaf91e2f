using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>The fart button: one fart per press, its time shown as a draining fill, then the slot goes back to peeing.</summary>
public class FartButton : BDBehaviour
{
    public Image? fillImg;

    public void OnClick()
    {
        var fart = PlayerCharacter.HasInstance ? PlayerCharacter.Instance.Fart : null;
        if (fart is null || fart.Farting) return;
        fart.Fart();
        StartRoutine(FillWhileFarting(fart));
    }

    private IEnumerator<object?> FillWhileFarting(PlayerFart fart)
    {
        fillImg?.SceneObject.SetActive(true);
        while (EngineObject.IsAlive(fart) && fart.Farting)
        {
            if (fillImg is not null) fillImg.FillAmount = fart.GetFartPercent();
            yield return null;
        }

        fillImg?.SceneObject.SetActive(false);
        if (PlayBottomPanel.HasInstance) PlayBottomPanel.Instance.SetPee(true);
    }
}
