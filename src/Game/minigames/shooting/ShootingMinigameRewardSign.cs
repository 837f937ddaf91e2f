/*
 * Draws the saved point total on the sign's nodes and slider. Start copies the node keys,
 * subscribes to OnUpdateRewardSign and draws once; each later event redraws from the same data
 * object until OnDestroy unsubscribes. Nodes added to uiRef after Start are not drawn.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>The sign over the booth: the saved progress on a bar of its own, refreshed after each game.</summary>
public class ShootingMinigameRewardSign : BDBehaviour
{
    public Slider? progressSlider;
    public SortedDictionary<int, RewardSignUIRef> uiRef = new();

    private readonly int[] _sliderValues = ShootingProgressBar.SignSliderValues;
    private List<int> _keys = new();
    private ShootingMinigameData? _data;
    private Action? _refresh;

    protected override void Start()
    {
        base.Start();
        _data = ShootingGallery.Data;
        _keys = uiRef.Keys.ToList();
        ShootingMinigameEvents.OnUpdateRewardSign += _refresh ??= SetRewardProgress;
        SetRewardProgress();
    }

    protected override void OnDestroy()
    {
        ShootingMinigameEvents.OnUpdateRewardSign -= _refresh;
        base.OnDestroy();
    }

    public float Value => progressSlider?.Value ?? 0f;

    public void SetRewardProgress()
    {
        var p = (_data ??= ShootingGallery.Data)?.progressPoint ?? 0;
        // Index 0 is the start node, the smallest key, and is left as it is.
        for (var i = 1; i < _keys.Count; i++)
        {
            var node = uiRef[_keys[i]];
            var reached = p >= _keys[i];
            if (node.fillNode is not null) node.fillNode.Color = node.fillNode.Color with { A = reached ? 1f : 0.3f };
            if (node.doneIcon is not null) node.doneIcon.Enabled = reached;
        }
        // With keys 0 and 910 first, 455 points make 91 steps of 420/182, about 210 on the bar.
        progressSlider?.SetValueWithoutNotify(_keys.Count < 2 ? p : ShootingProgressBar.Value(p, _sliderValues, _keys));
    }
}
