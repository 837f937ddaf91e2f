using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>The boss making eyes at the secretary, hearts and all, but only while she is at her work.</summary>
public class BossFlirting : NpcCommonActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("boss");

    public const float HappyWeight = 80f;

    public List<ClipTransition> flirtAnims = new();
    public CharacterFaceExpression? face;
    public SceneObject? heart;
    public BasicNpc? secretaryNpc;
    public NpcBaseActionController[] secretaryWorkingAction = [];

    private bool _active;

    public bool IsActive => _active;

    public void OnReachDes()
    {
        if (!SecretaryAtWork()) return;
        _active = true;
        if (flirtAnims.Count > 0) npc?.NpcAnimation?.Action(flirtAnims[Dice.Range(0, flirtAnims.Count)], false);
        face?.SetBlendShape(FaceExpressionType.Happy, HappyWeight);
        heart?.SetActive(true);
    }

    public void OnDone()
    {
        if (!_active) return;
        _active = false;
        face?.SetBlendShape(FaceExpressionType.Happy, 0f);
        heart?.SetActive(false);
    }

    // Called away mid-flirt he stops beaming, or the hearts would follow him about.
    public override void OnCancelAction()
    {
        base.OnCancelAction();
        OnDone();
    }

    private bool SecretaryAtWork()
    {
        if (secretaryNpc is null) return false;
        foreach (var action in secretaryWorkingAction)
            if (secretaryNpc.IsDoingAction(action)) return true;
        return false;
    }
}
