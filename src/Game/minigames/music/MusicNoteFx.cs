/*
 * Fades a burst's image out and then destroys its scene object. OnSpawn starts the fade and an
 * equally long wait together, and the wait ends in OnDespawn.
 */
using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The little burst left where a note was tapped; it fades and goes after <see cref="duration"/>.</summary>
public class MusicNoteFx : BDBehaviour
{
    public float duration = 2f;
    public Image? particleImage;

    public void OnSpawn()
    {
        if (particleImage is not null)
        {
            particleImage.Color = particleImage.Color with { A = 1f };
            particleImage.DoFade(0f, duration);
        }
        StartRoutine(DespawnLater());
    }

    public void OnDespawn()
    {
        // The fade is killed first, so no tween is left writing to an image whose object is gone.
        if (particleImage is not null) Tweener.Kill(particleImage);
        Destroy(SceneObject);
    }

    private IEnumerator DespawnLater()
    {
        yield return new WaitSeconds(duration);
        OnDespawn();
    }
}
