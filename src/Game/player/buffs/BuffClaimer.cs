using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Shows the claim visual of the permanent buff just claimed, and hides every other.</summary>
public class BuffClaimer : BDBehaviour
{
    public SerializedDictionary<BuffEffectConfig, SceneObject> buffClaims = new();

    public void HandleClaimBuff(BuffEffectConfig buffEffect)
    {
        foreach (var (buff, visual) in buffClaims)
            if (EngineObject.IsAlive(visual)) visual.SetActive(buff == buffEffect);
    }

    protected override void OnEnable() => Evm.onClaimBuff.Add(HandleClaimBuff);

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onClaimBuff.Remove(HandleClaimBuff);
    }
}
