using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; symmetric, and every pair collides until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[Layers.Count];

    public LayerCollisionMatrix() => Reset();

    public bool Collides(int a, int b) => (uint)a < Layers.Count && (uint)b < Layers.Count && (rows[a] & (1u << b)) != 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
        else
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskFor(int layer) => (uint)layer < Layers.Count ? unchecked((int)rows[layer]) : 0;

    public void Reset() => Array.Fill(rows, uint.MaxValue);

    private static void Check(int layer)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
    }
}
