using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Runs the prank demos behind the revenge offer: one stage per offered kind, each seen by its own camera, so
/// the popup's rows can show their pictures. Cameras of idle stages stay off, costing nothing to draw.
/// </summary>
public class CharacterPreviewPrankController : Singleton<CharacterPreviewPrankController>
{
    public CharacterPreviewPrank[] characterPreviewPranks = [];
    public Camera[] cameraShows = [];

    private int _n;

    /// <summary>How many demos are running.</summary>
    public int RunningCount => _n;

    public void SetValue(IReadOnlyList<NpcPrankEffectType> types)
    {
        // Stages a longer earlier offer started would otherwise keep playing unseen.
        ResetValue();
        _n = Math.Min(types.Count, characterPreviewPranks.Length);
        for (var i = 0; i < _n; i++)
        {
            characterPreviewPranks[i].PlayPrank(types[i]);
            SetCamera(i, true);
        }
    }

    public void ResetValue()
    {
        for (var i = 0; i < _n; i++)
        {
            characterPreviewPranks[i].ResetActive();
            SetCamera(i, false);
        }
        _n = 0;
    }

    /// <summary>What stage <paramref name="index"/>'s camera draws into, for a row's picture; null past the last camera.</summary>
    public RenderTexture? TextureOf(int index) =>
        index >= 0 && index < cameraShows.Length && IsAlive(cameraShows[index]) ? cameraShows[index].TargetTexture : null;

    private void SetCamera(int index, bool on)
    {
        if (index < cameraShows.Length && IsAlive(cameraShows[index])) cameraShows[index].Enabled = on;
    }
}
