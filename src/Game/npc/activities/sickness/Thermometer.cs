/*
 * Lights one of two screens with a reading for the colleague it is held to. CheckTemperature
 * stores the colleague and plays the measuring move on the player's animation, handing it two
 * callbacks: one shows the reading, the other ends the move. Unpick darkens the display and
 * forgets the colleague, so a reading needs a fresh check.
 */
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A hand-held thermometer: held to a colleague while the player plays the measuring move, it lights up with the
/// colleague's temperature in degrees Fahrenheit, a fever on a sick one.
/// </summary>
public class Thermometer : BasicPickableItem, IThermometer
{
    private static readonly RandomStream Dice = GameRandom.Stream("sickness");

    public const int HealthyMinCelsius = 36;
    public const int HealthyMaxCelsius = 37;
    public const int FeverMinCelsius = 38;
    public const int FeverMaxCelsius = 42;

    public MeshRenderer? normalScreen;
    public MeshRenderer? sickScreen;
    public Color offMesh = new(0.2f, 0.22f, 0.2f);
    public Color onMesh = new(0.55f, 0.9f, 0.6f);
    public WorldText? temperatureText;

    private PlayerAnimation? _animation;
    private NpcSickController? _target;
    private Action? _showTemperature;
    private Action? _endAction;

    protected override void Awake()
    {
        base.Awake();
        _showTemperature = ShowTemperature;
        _endAction = EndAction;
    }

    public void CheckTemperature(NpcSickController controller)
    {
        if (_animation is null && PlayerBody.HasInstance) _animation = PlayerBody.Instance.Animation;
        _target = controller;
        // With no player animation to call back, the reading is shown at once.
        if (_animation is null) ShowTemperature();
        else _animation.CheckTemperature(_showTemperature, true, _endAction);
    }

    /// <summary>A whole temperature in degrees Fahrenheit, drawn from the healthy or the fever range.</summary>
    public string GetTemperature(bool isSick)
    {
        // The + 1 lets the upper constant itself be drawn. After conversion a healthy 37 gives
        // 98.6, shown as 98, and a fever of 38 gives 100.4, shown as 100, so the two ranges never
        // overlap on the display.
        var celsius = isSick ? Dice.Range(FeverMinCelsius, FeverMaxCelsius + 1) : Dice.Range(HealthyMinCelsius, HealthyMaxCelsius + 1);
        return ConvertTemperature(celsius).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Degrees Celsius to whole degrees Fahrenheit, the fraction dropped.</summary>
    public static int ConvertTemperature(float temperature) => (int)(temperature * 9f / 5f + 32f);

    public override void Unpick()
    {
        base.Unpick();
        if (normalScreen is not null) normalScreen.Color = offMesh;
        if (sickScreen is not null) sickScreen.SceneObject.SetActive(false);
        if (temperatureText is not null) temperatureText.SceneObject.SetActive(false);
        _target = null;
    }

    private void ShowTemperature()
    {
        // Unpick may have cleared the target while the move was still playing; then nothing lights
        // up.
        if (_target is null) return;
        // Sickness is read when the result appears, not when the move began, so a cure in between
        // counts.
        var sick = _target.IsSick;
        if (normalScreen is not null)
        {
            normalScreen.SceneObject.SetActive(!sick);
            if (!sick) normalScreen.Color = onMesh;
        }
        if (sickScreen is not null) sickScreen.SceneObject.SetActive(sick);
        if (temperatureText is null) return;
        temperatureText.Text = GetTemperature(sick);
        temperatureText.SceneObject.SetActive(true);
    }

    private void EndAction() => _animation?.EndAction();
}
