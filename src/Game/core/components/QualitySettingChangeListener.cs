using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Core;

/// <summary>Runs the scene's low- or high-quality reactions now and whenever the quality setting changes.</summary>
public class QualitySettingChangeListener : BDBehaviour
{
    public WiredEvent onSetLowQuality = new();
    public WiredEvent onSetHighQuality = new();

    protected override void OnEnable()
    {
        Evm.OnUpdateQualitySetting.Add(Apply);
        Apply();
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateQualitySetting.Remove(Apply);
    }

    private void Apply()
    {
        if (Gm.data.setting.isHighQuality) onSetHighQuality.Invoke();
        else onSetLowQuality.Invoke();
    }
}
