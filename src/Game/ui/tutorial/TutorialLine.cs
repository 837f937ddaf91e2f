using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The guide line on the floor from the player to where they should go next. It follows both ends every frame
/// and gives up after <see cref="MaxShowTime"/>, so a player who ignores it is not nagged for the whole run.
/// </summary>
public class TutorialLine : Behaviour
{
    public const float MaxShowTime = 300f;

    /// <summary>Lifts both ends off the floor so the line is not hidden inside it.</summary>
    public const float FloorLift = 0.03f;

    private static readonly RunScoped<TutorialLine> instance = new();

    public static TutorialLine? Instance => instance.Value;

    public LineRenderer? line;

    private readonly Vector3[] _points = new Vector3[2];
    private Transform? _from;
    private Transform? _to;
    private float _showTime;

    public bool IsShown => _from is not null && _to is not null;

    public float ShowTime => _showTime;

    protected override void Awake() => instance.Value = this;

    protected override void OnDestroy()
    {
        if (instance.Value == this) instance.Value = null;
    }

    public void Show(Transform from, Transform to)
    {
        _from = from;
        _to = to;
        _showTime = 0f;
    }

    public void Hide()
    {
        _from = null;
        _to = null;
        line?.Clear();
    }

    protected override void LateUpdate()
    {
        if (_from is null || _to is null) return;
        if (!EngineObject.IsAlive(_from) || !EngineObject.IsAlive(_to))
        {
            Hide();
            return;
        }

        var lift = Vector3.UnitY * FloorLift;
        _points[0] = _to.Position + lift;
        _points[1] = _from.Position + lift;
        line?.SetPositions(_points);
        _showTime += GameTime.DeltaTime;
        if (_showTime >= MaxShowTime) Hide();
    }
}
