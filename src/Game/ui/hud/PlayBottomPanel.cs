using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>The HUD slot that holds the pee button until the player can fart, then the fart button.</summary>
public class PlayBottomPanel : BDSingleton<PlayBottomPanel>
{
    public SceneObject? peeBtn;
    public SceneObject? fartBtn;

    protected override void Start()
    {
        SetPee(true);
        Evm.OnPlayerFartable.Add(OnPlayerFartable);
    }

    protected override void OnDestroy()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnPlayerFartable.Remove(OnPlayerFartable);
    }

    public void SetPee(bool value)
    {
        peeBtn?.SetActive(value);
        fartBtn?.SetActive(!value);
    }

    public bool CanPee() => peeBtn is not null && peeBtn.ActiveSelf;

    private void OnPlayerFartable() => SetPee(false);
}
