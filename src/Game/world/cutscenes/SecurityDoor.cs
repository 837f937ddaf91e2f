using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>The guarded door to the arena's back room: walking through it plays the entry and opens the bodyguard fight.</summary>
public class SecurityDoor : BDBehaviour, IInteractable
{
    public const float PeeHitOffSeconds = 3f;

    public SceneObject? peeHit;
    public OutlineHighlight? highlight;

    private Action? _onEntered;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => !ArenaFightingController.HasInstance || !ArenaFightingController.Instance.IsFighting;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (PlayerController.HasInstance) PlayerController.Instance.Pee?.StopPee();
        // A refused entry opens nothing: the fight screen belongs after the walk through the door.
        if (CutsceneManager.HasInstance) CutsceneManager.Instance.PlayCutScene(Cutscene.EntrySecurityDoor, _onEntered ??= OnEntered, NoEntry);
    }

    public void DisablePeehit()
    {
        if (peeHit is null) return;
        StopAllRoutines();
        StartRoutine(HidePeeHit(peeHit));
    }

    private static void OnEntered() => PopupStartArena.Show(ArenaType.Bodyguard, null);

    private static void NoEntry() { }

    private static IEnumerator HidePeeHit(SceneObject target)
    {
        target.SetActive(false);
        yield return Yielders.Get(PeeHitOffSeconds);
        if (EngineObject.IsAlive(target)) target.SetActive(true);
    }
}
