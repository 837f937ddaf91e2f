using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Where a cooker's fire burns, and the effect that shows a finished dish off by its rating.</summary>
public class CookPoint : BDBehaviour
{
    public SceneObject? fireEffect;
    public List<SceneObject> arrFxs = new();

    public void StartFire() => SetShown(fireEffect, true);

    public void EndFire() => SetShown(fireEffect, false);

    /// <summary>The effect of that rating; a rating past the list shows nothing.</summary>
    public void ShowFx(int type)
    {
        if (type < 0 || type >= arrFxs.Count) return;
        SetShown(arrFxs[type], true);
    }

    public void HidenFx()
    {
        foreach (var fx in arrFxs) SetShown(fx, false);
    }

    // An effect switched on before it ever ran has not started playing by itself, so it is started here.
    private static void SetShown(SceneObject? part, bool shown)
    {
        if (!IsAlive(part)) return;
        part!.SetActive(shown);
        if (shown && part.GetComponent<ParticleSystem>() is { IsPlaying: false } effect) effect.Play();
    }
}
