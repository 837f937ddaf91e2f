using System.Globalization;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scanner's charges while it is in hand, as "left/most". The last few charges blink towards the low colour
/// so the player sees the scanner is about to give out; none left reads in the low colour.
/// </summary>
public class ScanEnegry : Behaviour
{
    public const int Normal = 0;
    public const int Low = 1;

    /// <summary>From this many charges down to one, the count blinks.</summary>
    public const int BlinkFrom = 3;

    public const float BlinkSeconds = 1f;

    /// <summary>What shows and hides with the scanner; this behaviour stays on its holder so the scanner can find it.</summary>
    public SceneObject? display;

    public Text? txtNumber;

    /// <summary>The text's colours: normal, low.</summary>
    public Color[] colorsText = [Color.White, new(1f, 0.3f, 0.25f)];

    private bool _blinking;
    private float _blinkTime;

    public bool IsShown => display is not null && display.ActiveSelf;

    public bool IsBlinking => _blinking;

    public void Show(bool shown)
    {
        display?.SetActive(shown);
        if (!shown) _blinking = false;
    }

    public void SetEnergy(int number, int maxNumber)
    {
        _blinking = false;
        _blinkTime = 0f;
        if (txtNumber is null) return;
        txtNumber.Color = ColorAt(Normal);
        if (number <= 0) txtNumber.Color = ColorAt(Low);
        else if (number <= BlinkFrom)
        {
            txtNumber.Color = Color.White;
            _blinking = true;
        }
        txtNumber.Value = number.ToString(CultureInfo.InvariantCulture) + "/" + maxNumber.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!_blinking || txtNumber is null) return;
        _blinkTime += GameTime.DeltaTime;
        // White to the low colour and back, one second each way, for as long as the count stays this low.
        var phase = _blinkTime / BlinkSeconds % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        txtNumber.Color = Color.Lerp(Color.White, ColorAt(Low), t);
    }

    private Color ColorAt(int index) => index < colorsText.Length ? colorsText[index] : Color.White;
}
