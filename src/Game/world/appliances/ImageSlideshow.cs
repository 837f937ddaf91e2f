/*
 * Cycles a renderer's colour through a list of pictures, fading out and in at each change. Update
 * counts _phaseLeft down and steps through Showing, Darkening and Brightening, at most one step a
 * frame, and Paint mixes the current picture with the fade tint. Enabling the component starts
 * again from the first picture, so rend, images and interval should be set before that.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>A digital picture frame that dips to dark between its pictures.</summary>
public class ImageSlideshow : BDBehaviour
{
    public const float FadeSeconds = 0.5f;

    public MeshRenderer? rend;

    /// <summary>The pictures, each drawn as the colour of its panel.</summary>
    public List<Color> images = new();

    public float interval = 3f;
    public Color _fadeColor = Color.Black;
    public int _currentImageIndex;

    private enum Phase
    {
        Showing,
        Darkening,
        Brightening,
    }

    // Counted down in Update: the frame changes picture all day long, so it runs on plain timers.
    private Phase _phase;
    private float _phaseLeft;

    public int CurrentImageIndex => _currentImageIndex;

    protected override void OnEnable()
    {
        _currentImageIndex = 0;
        _phase = Phase.Showing;
        _phaseLeft = interval;
        Paint(Color.White);
    }

    protected override void Update()
    {
        if (images.Count == 0) return;
        _phaseLeft -= GameTime.DeltaTime;
        switch (_phase)
        {
            case Phase.Showing:
                if (_phaseLeft > 0f) return;
                _phase = Phase.Darkening;
                // Adding instead of assigning carries the overshoot along: if the wait ended at
                // -0.02, the fade gets 0.48 seconds and the rhythm does not drift.
                _phaseLeft += FadeSeconds;
                break;
            case Phase.Darkening:
                if (_phaseLeft > 0f)
                {
                    // With 0.125 of 0.5 seconds left the fraction is 0.75, so the tint is three
                    // quarters of the way to the fade colour.
                    Paint(Color.Lerp(Color.White, _fadeColor, 1f - _phaseLeft / FadeSeconds));
                    return;
                }
                // The picture changes when the fade out is over, so the swap is hidden; after the
                // last index it returns to 0.
                _currentImageIndex = (_currentImageIndex + 1) % images.Count;
                _phase = Phase.Brightening;
                _phaseLeft += FadeSeconds;
                break;
            case Phase.Brightening:
                if (_phaseLeft > 0f)
                {
                    Paint(Color.Lerp(_fadeColor, Color.White, 1f - _phaseLeft / FadeSeconds));
                    return;
                }
                _phase = Phase.Showing;
                _phaseLeft += interval;
                Paint(Color.White);
                break;
        }
    }

    private void Paint(Color tint)
    {
        if (rend is null || images.Count == 0) return;
        // The remainder keeps the index valid even if the list has become shorter since the last
        // change.
        var image = images[_currentImageIndex % images.Count];
        // A white tint leaves the picture's colour as it is and a black one turns it dark.
        rend.Color = new Color(image.R * tint.R, image.G * tint.G, image.B * tint.B, image.A * tint.A);
    }
}
