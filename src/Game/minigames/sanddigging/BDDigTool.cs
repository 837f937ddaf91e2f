using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Terrain;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The thin layer through which sand digging changes its sand: spreads a dig over frames, keeps the dug sand in
/// the preferences so it is there again on the next start, and forgets it on request.
/// </summary>
public class BDDigTool : BDBehaviour
{
    /// <summary>The preferences key the dug heights are kept under.</summary>
    public const string ChangesKey = "SandDigChanges";

    /// <summary>How deep one full-strength pass digs under its centre, in metres.</summary>
    public const float DefaultDepthPerPass = 0.11f;

    public Heightfield? terrain;
    public float depthPerPass = DefaultDepthPerPass;
    public Action? onDigComplete;

    private bool _restored;
    private int _keptVersion = -1;

    protected override void Awake() => Restore();

    public void Dig(Vector3 position, float radius, Action? onDigComplete, float opacity, int digCount)
    {
        this.onDigComplete = onDigComplete;
        StartRoutine(DigRoutine(position, radius, opacity, digCount));
    }

    /// <summary>Forgets every kept change; the sand stands untouched from now and on the next start.</summary>
    public void ResetDig()
    {
        Preferences.DeleteKey(ChangesKey);
        terrain?.Reset();
        _keptVersion = terrain?.Version ?? -1;
    }

    /// <summary>Puts back the sand as it was last kept; a kept field of another size is not this pit's and is dropped.</summary>
    public void Restore()
    {
        if (_restored || terrain is null) return;
        _restored = true;
        _keptVersion = terrain.Version;
        var kept = Preferences.GetString(ChangesKey);
        if (kept.Length == 0) return;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(kept);
        }
        catch (FormatException)
        {
            Preferences.DeleteKey(ChangesKey);
            return;
        }

        var count = terrain.ResolutionX * terrain.ResolutionZ;
        if (bytes.Length != count * sizeof(float))
        {
            Preferences.DeleteKey(ChangesKey);
            return;
        }

        for (var j = 0; j < terrain.ResolutionZ; j++)
        {
            for (var i = 0; i < terrain.ResolutionX; i++)
            {
                var height = BitConverter.ToSingle(bytes, (j * terrain.ResolutionX + i) * sizeof(float));
                // A damaged value is sand never dug, and nothing is dug below the pit's floor.
                if (!float.IsFinite(height) || height > terrain.BaseHeight) height = terrain.BaseHeight;
                terrain.SetHeight(i, j, Math.Max(height, terrain.MinimumHeight));
            }
        }

        _keptVersion = terrain.Version;
    }

    private IEnumerator DigRoutine(Vector3 position, float radius, float opacity, int digCount)
    {
        for (var i = 0; i < digCount; i++)
        {
            terrain?.Carve(position, radius, depthPerPass, opacity);
            yield return null;
        }

        Persist();
        onDigComplete?.Invoke();
    }

    // A pass that changed nothing (the first one over the whole pit) leaves what is kept as it is.
    private void Persist()
    {
        if (terrain is null || terrain.Version == _keptVersion) return;
        _keptVersion = terrain.Version;
        var heights = terrain.Heights;
        var bytes = new byte[heights.Length * sizeof(float)];
        for (var k = 0; k < heights.Length; k++) BitConverter.TryWriteBytes(bytes.AsSpan(k * sizeof(float)), heights[k]);
        Preferences.SetString(ChangesKey, Convert.ToBase64String(bytes));
    }
}
