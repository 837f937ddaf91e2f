using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A food or the boss face on the board. A timed one counts its seconds down and then shrinks away; a food that
/// goes so is replaced at once, the boss face is not.
/// </summary>
public class SnakeItem : BDBehaviour
{
    public const float VanishSeconds = 0.2f;

    public SnakeItemType itemType;
    public SnakeCell gridPos;
    public float _initScale = 0.05f;

    private SnakeItemProperties? _properties;
    private bool _isEaten;

    public SnakeItemType ItemType => itemType;

    public bool IsOnBoard => SceneObject.ActiveSelf && !_isEaten;

    public void Init(Transform? parent, Vector2 pos, SnakeCell cell, SnakeItemProperties properties)
    {
        if (parent is not null) Transform.SetParent(parent, false);
        SceneObject.SetActive(true);
        Transform.LocalPosition = new Vector3(pos, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(_initScale);
        _properties = properties;
        gridPos = cell;
        _isEaten = false;
        StopAllRoutines();
        if (properties.isLimitTime) StartRoutine(LifeTimer(properties.limitTime));
    }

    public void HasEaten()
    {
        _isEaten = true;
        StopAllRoutines();
        Tweener.Kill(Transform);
        SceneObject.SetActive(false);
    }

    /// <summary>Takes the item off the board without it being eaten (the run ended).</summary>
    public void Despawn()
    {
        StopAllRoutines();
        Tweener.Kill(Transform);
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator LifeTimer(int limitTime)
    {
        var t = limitTime;
        while (t >= 1)
        {
            t--;
            yield return new WaitSeconds(1f);
        }

        if (_isEaten) yield break;
        Transform.DoScale(0f, VanishSeconds).SetEase(EasingType.InBack).OnComplete(Expire);
    }

    private void Expire()
    {
        if (_isEaten) return;
        SceneObject.SetActive(false);
        if (!SnakeItemController.HasInstance) return;
        SnakeItemController.Instance.ItemDespawn(itemType);
        if (_properties?.isFood == true) SnakeItemController.Instance.SpawnItem();
    }
}
