using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>One sticky note, stuck where it was shot; it peels away back to the pool after a few seconds.</summary>
public class NotePaperSingle : BDBehaviour
{
    public const float LifeSeconds = 5f;

    private float _left;

    protected override void OnEnable()
    {
        base.OnEnable();
        _left = LifeSeconds;
    }

    protected override void Update()
    {
        _left -= GameTime.DeltaTime;
        if (_left > 0f) return;
        // Stuck to something that moves, the note is its child until it goes back.
        Transform.SetParent(null, keepWorldPose: true);
        SimplePool.Despawn(SceneObject);
    }
}
