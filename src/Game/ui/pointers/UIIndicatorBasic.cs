using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>A plain marker over a UI element, made the first time it is asked for and kept for later.</summary>
public class UIIndicatorBasic : Behaviour
{
    public Template? indicatorPrefab;

    private bool _isShow;
    private SceneObject? _indicator;

    public SceneObject? Marker => _indicator;

    public void ShowIndicator()
    {
        if (_isShow) return;
        if (!EngineObject.IsAlive(_indicator))
        {
            if (indicatorPrefab is null) return;
            _indicator = indicatorPrefab.Instantiate(Transform);
        }
        _isShow = true;
        _indicator!.SetActive(true);
    }

    public void HideIndicator()
    {
        if (!_isShow) return;
        _isShow = false;
        if (EngineObject.IsAlive(_indicator)) _indicator!.SetActive(false);
    }
}
