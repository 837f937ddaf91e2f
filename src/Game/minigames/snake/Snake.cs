using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The snake: a head, body parts and a tail that step one cell at a time on a fixed interval, turn where the
/// player steers, grow by one part for each food and die on entering a taken cell.
/// </summary>
public class Snake : BDBehaviour
{
    public const float DeathSeconds = 2f;
    public const float BounceSeconds = 0.2f;

    /// <summary>The head, one body part and the tail: what a new run starts with.</summary>
    public const int BaseSegments = 3;

    public SnakeHead? head;
    public Transform? bodyParent;
    public SnakeConfig config = new();

    /// <summary>The head first, the tail last.</summary>
    public readonly List<SnakeBody> segments = new();

    public readonly List<TurnPoint> turnPoints = new();
    public int currentInputValue = SnakeConfig.InputRight;
    public bool hasBeenEaten;
    public bool isDead;

    /// <summary>The board had no cell left for food: the run ended as a win.</summary>
    public bool isWon;

    public float _moveOffset = 0.0675f;

    private readonly Stack<SnakeBodyPart> _spareParts = new();
    private float _timer;
    private bool _isStarted;

    public bool IsStarted => _isStarted;

    /// <summary>Runs the body part template makes grown parts from; the scene's base parts are set up the same way.</summary>
    public Func<SnakeBodyPart>? bodyPartTemplate;

    public void Init(SnakeCell initPos)
    {
        SceneObject.SetActive(true);
        Tweener.Kill(Transform);
        if (SnakeGameManager.HasInstance)
        {
            var at = SnakeGameManager.Instance.CellPosition(initPos);
            Transform.LocalPosition = new Vector3(at, Transform.LocalPosition.Z);
        }

        while (segments.Count > BaseSegments)
        {
            var part = (SnakeBodyPart)segments[1];
            segments.RemoveAt(1);
            part.SceneObject.SetActive(false);
            _spareParts.Push(part);
        }

        for (var i = 0; i < segments.Count; i++)
        {
            segments[i].Init(this);
            segments[i].SetInitGridPos(new SnakeCell(initPos.x, initPos.y - i));
        }

        turnPoints.Clear();
        _timer = 0f;
        currentInputValue = SnakeConfig.InputRight;
        isDead = false;
        isWon = false;
        hasBeenEaten = false;
        _isStarted = true;
        StopAllRoutines();
        SnakeItemController.Instance.SpawnItem();
    }

    public void Quit()
    {
        StopAllRoutines();
        _isStarted = false;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isStarted || isDead || isWon || !SnakeGameManager.HasInstance || SnakeGameManager.Instance.isPause) return;
        if (_timer >= config.moveInterval)
        {
            Move();
            _timer = 0f;
        }
        _timer += GameTime.DeltaTime;
    }

    public void GetInput(int inputValue)
    {
        if (isDead || isWon || !_isStarted || inputValue == currentInputValue || Math.Abs(inputValue - currentInputValue) == 2) return;
        if (!config.inputMapping.ContainsKey(inputValue) || head is null) return;
        if (SnakeGameManager.HasInstance && SnakeGameManager.Instance.isPause) return;
        currentInputValue = inputValue;
        turnPoints.Add(new TurnPoint(head.currentGridPos, config.inputMapping[inputValue]));
        head.SetDirection(inputValue);
        Move();
        _timer = 0f;
    }

    public void Move()
    {
        for (var i = 0; i < segments.Count; i++)
        {
            segments[i].Move();
            if (!hasBeenEaten) continue;
            hasBeenEaten = false;
            break;
        }

        if (!isDead || head is null) return;
        var back = new Vector3(-_moveOffset * head.currentDirection.x, -_moveOffset * head.currentDirection.y, 0f);
        Transform.DoLocalMove(Transform.LocalPosition + back, BounceSeconds);
        turnPoints.Clear();
    }

    public void EatFood()
    {
        hasBeenEaten = true;
        SnakeItemController.Instance.FoodEaten();
        Grow();
        // Drawn only now, so the new item never lands on the cell the new part has just taken.
        SnakeItemController.Instance.SpawnItem();
        AudioAssistant.Shot(TypeSound.SnakeCollect);
    }

    public void Grow()
    {
        var part = NewPart();
        segments.Insert(1, part);
        part.Init(this);
        part.SpawnGrow(segments[2], bodyParent);
        part.Move();
    }

    public void Die()
    {
        isDead = true;
        AudioAssistant.Shot(TypeSound.SnakeDead);
        StartRoutine(DieThenEnd());
    }

    /// <summary>No cell is left for food: the run ends at once, with the score it has.</summary>
    public void Win()
    {
        if (isWon || isDead) return;
        isWon = true;
        SnakeGameManager.Instance.EndGame();
    }

    public TurnPoint? CheckRotate(SnakeCell cell)
    {
        foreach (var point in turnPoints)
        {
            if (point.turnPosition == cell) return point;
        }
        return null;
    }

    public void RemoveTurnPoint(SnakeCell cell)
    {
        var index = turnPoints.FindIndex(p => p.turnPosition == cell);
        if (index >= 0) turnPoints.RemoveAt(index);
    }

    private IEnumerator DieThenEnd()
    {
        yield return new WaitSeconds(DeathSeconds);
        Quit();
        SnakeGameManager.Instance.EndGame();
    }

    private SnakeBodyPart NewPart()
    {
        if (_spareParts.Count > 0)
        {
            var spare = _spareParts.Pop();
            spare.SceneObject.SetActive(true);
            return spare;
        }
        return bodyPartTemplate?.Invoke() ?? SceneObject.Create("Body Part", Vector3.Zero, bodyParent ?? Transform).AddComponent<SnakeBodyPart>();
    }
}
