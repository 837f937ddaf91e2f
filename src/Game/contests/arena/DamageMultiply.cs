using System.Numerics;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The attack meter: a needle sweeps to and fro across a bar of zones, and the zone under it is what a tap
/// multiplies the blow by. The middle pays most and is the narrowest, so a good tap is a well-timed one.
/// </summary>
public class DamageMultiply : BDBehaviour
{
    /// <summary>Seconds for the needle to cross the bar once.</summary>
    public float sweepSeconds = 0.9f;

    /// <summary>The needle, moved along the bar's width.</summary>
    public RectTransform? needle;

    /// <summary>The bar the needle crosses; its width is the sweep.</summary>
    public RectTransform? track;

    /// <summary>Zone edges across the bar (0 to 1), and the multiplier of each zone between them.</summary>
    public float[] zoneEdges = [0f, 0.25f, 0.42f, 0.58f, 0.75f, 1f];

    public int[] zoneValues = [1, 2, 3, 2, 1];

    private float _position;
    private float _direction = 1f;

    public int DamageMultiplyValue { get; private set; }

    /// <summary>Where the needle stands across the bar, 0 to 1.</summary>
    public float Position => _position;

    public void SetMultiplyValue(int value) => DamageMultiplyValue = value;

    /// <summary>Puts the needle at <paramref name="position"/> (0 to 1) and writes the zone's value.</summary>
    public void MoveTo(float position)
    {
        _position = Math.Clamp(position, 0f, 1f);
        SetMultiplyValue(ValueAt(_position));
        if (needle is not null && track is not null)
            needle.AnchoredPosition = new Vector2((_position - 0.5f) * track.SizeDelta.X, needle.AnchoredPosition.Y);
    }

    public int ValueAt(float position)
    {
        for (var i = 0; i < zoneValues.Length && i + 1 < zoneEdges.Length; i++)
            if (position <= zoneEdges[i + 1]) return zoneValues[i];
        return zoneValues.Length > 0 ? zoneValues[^1] : 1;
    }

    protected override void OnEnable()
    {
        _position = 0f;
        _direction = 1f;
        MoveTo(0f);
    }

    // The needle runs on real time: a knock-out's slow motion must not make the next turn's tap easier.
    protected override void Update()
    {
        if (sweepSeconds <= 0f) return;
        var next = _position + _direction * GameTime.UnscaledDeltaTime / sweepSeconds;
        if (next >= 1f)
        {
            next = 2f - next;
            _direction = -1f;
        }
        else if (next <= 0f)
        {
            next = -next;
            _direction = 1f;
        }

        MoveTo(next);
    }
}
