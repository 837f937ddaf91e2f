using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The snake board on the arcade machine's screen: the mark of every cell (a wall ring around the playable
/// rows and columns), the run's score and the best score in the saved record, and the calls that start, pause,
/// resume, end and quit a run.
/// </summary>
public class SnakeGameManager : BDSingletonDestroy<SnakeGameManager>
{
    public const float FadeSeconds = 0.5f;
    public const int FrontSortingOrder = 99;
    public const int BackSortingOrder = -1;

    /// <summary>How far in front of the board (towards the player) the darkened background stands, and how far behind it otherwise.</summary>
    public const float FrontDepth = -0.04f;
    public const float BackDepth = 0.02f;

    /// <summary>The board shown while the machine is in use.</summary>
    public SceneObject? mainBG;

    /// <summary>The board's background, darkened while a run is paused or over.</summary>
    public MeshRenderer? BG;

    public SnakeMatrixConfig matrixConfig = new();
    public Snake? snake;
    public bool isPause;
    public Color fadeColor = new(102 / 255f, 102 / 255f, 102 / 255f, 1f);

    /// <summary>The background's own colour, which it takes back as the run resumes.</summary>
    public Color brightColor = Color.White;

    /// <summary>The size of one cell, in the board's units.</summary>
    public float _gridOffset = 0.0675f;

    /// <summary>Where the first playable cell sits on the board.</summary>
    public Vector2 _rootPosition = new(-0.6417f, -0.1182f);

    private MarkType[,] _gridMark = new MarkType[0, 0];
    private int _row;
    private int _col;
    private int _currentScore;

    public MarkType[,] GridMark => _gridMark;

    public int CurrentScore => _currentScore;

    public int Rows => _row;

    public int Columns => _col;

    /// <summary>Where the background stands: in front while darkened, behind the board otherwise.</summary>
    public int BackgroundSortingOrder { get; private set; } = BackSortingOrder;

    protected override void Awake()
    {
        base.Awake();
        CreateBoard();
    }

    /// <summary>Sizes the mark grid from <see cref="matrixConfig"/>; run again when the board's size changes.</summary>
    public void CreateBoard()
    {
        _row = matrixConfig.gridSize.x + 2;
        _col = matrixConfig.gridSize.y + 2;
        _gridMark = new MarkType[_row, _col];
    }

    public void InitGame()
    {
        PopupSnakeGameplay.Show();
        FadeBG(false);
        for (var r = 0; r < _row; r++)
            for (var c = 0; c < _col; c++)
                _gridMark[r, c] = IsWall(r, c) ? MarkType.Unavailable : MarkType.Empty;
        isPause = false;
        _currentScore = 0;
        snake?.Init(matrixConfig.initialPosition);
    }

    public void PauseGame()
    {
        isPause = true;
        FadeBG(true);
    }

    public void ContinueGame()
    {
        FadeBG(false);
        isPause = false;
    }

    public void EndGame()
    {
        FadeBG(true);
        PopupSnakeGameplay.Instance?.Close();
        PopupSnakeGameResult.Show();
        SnakeItemController.Instance.Reset();
    }

    public void QuitGame()
    {
        SnakeItemController.Instance.Reset();
        snake?.Quit();
        BackgroundSortingOrder = BackSortingOrder;
    }

    public void GetInput(int inputValue) => snake?.GetInput(inputValue);

    public void SetActiveBackground(bool active) => mainBG?.SetActive(active);

    public void FadeBG(bool fadeOut)
    {
        BackgroundSortingOrder = fadeOut ? FrontSortingOrder : BackSortingOrder;
        if (BG is null) return;
        var background = BG;
        Tweener.Kill(background);
        var at = background.Transform.LocalPosition;
        background.Transform.LocalPosition = at with { Z = fadeOut ? FrontDepth : BackDepth };
        Tweener.To(() => background.Color, color => background.Color = color, fadeOut ? fadeColor : brightColor, FadeSeconds).SetTarget(background);
    }

    public bool IsGameOver() => snake is { } s && (s.isDead || s.isWon);

    /// <summary>Where <paramref name="cell"/> sits on the board: columns run along x, rows along y.</summary>
    public Vector2 CellPosition(SnakeCell cell) => _rootPosition + _gridOffset * new Vector2(cell.y - 1, cell.x - 1);

    public void MarkGrid(SnakeCell cell, MarkType mark)
    {
        if (Contains(cell)) _gridMark[cell.x, cell.y] = mark;
    }

    /// <summary>The mark of <paramref name="cell"/>; off the board reads as a wall.</summary>
    public MarkType GetGridMark(SnakeCell cell) => Contains(cell) ? _gridMark[cell.x, cell.y] : MarkType.Unavailable;

    public void AddScore(int score)
    {
        _currentScore += score;
        var record = SnakeRecord.Current;
        if (record is not null && record.bestScore < _currentScore)
        {
            record.bestScore = _currentScore;
            PopupSnakeGameplay.Instance?.SetBestScore();
        }
        PopupSnakeGameplay.Instance?.SetCurrentScore(_currentScore);
    }

    private bool IsWall(int row, int column) => row == 0 || column == 0 || row == _row - 1 || column == _col - 1;

    private bool Contains(SnakeCell cell) => cell.x >= 0 && cell.y >= 0 && cell.x < _row && cell.y < _col;
}
