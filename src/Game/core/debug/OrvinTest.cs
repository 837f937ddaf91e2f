using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The developer's panel that stays across scene loads: a tab on the screen edge slides out a column of buttons
/// that open popups nothing else in the game opens yet, pay mini-game points and wipe the saved game. It sits over
/// the HUD, but steps under the panel manager's canvases while a popup is open, so a popup it opens (or any other)
/// is drawn over it and takes the pointer first; once the popups are gone it is on top again. What it opens, it
/// first slides its column away for. Its buttons are the <see cref="DebugRow"/>s the features declare.
/// </summary>
public class OrvinTest : BDBehaviour
{
    public const int ClickEventPoints = 300;
    public const int LevelUpLevel = 3;
    public const int LevelUpHp = 100;
    public const int LevelUpDamage = 20;
    public const float SlideDistance = 150f;
    public const float RotateSeconds = 0.3f;
    public const float SlideSeconds = 0.4f;
    public const float OpenTabAngle = -90f;
    public const float ClosedTabAngle = 90f;

    public BDButton? btnShow;
    public RectTransform? rtMain;

    /// <summary>The panel's own canvas, and its sort orders with no popup open and under open popups.</summary>
    public Canvas? canvas;
    public int topSortOrder;
    public int underPopupsSortOrder;

    // Built from the declared rows, found by their names; the handlers below are what the panel's own rows run.
    public BDButton? btnDuelPrepare => RowButton(OrvinTestRows.DuelPrepareName);
    public BDButton? btnClick => RowButton(OrvinTestRows.ClickEventName);
    public BDButton? btnSetting => RowButton(OrvinTestRows.SettingName);
    public BDButton? btnChangeClothes => RowButton(OrvinTestRows.ChangeClothesName);
    public BDButton? btnChangeClothesUser => RowButton(OrvinTestRows.ClothesPlayerName);
    public BDButton? btnChangeClothesBoss => RowButton(OrvinTestRows.ClothesBossName);
    public BDButton? btnChangeClothesSecretary => RowButton(OrvinTestRows.ClothesSecretaryName);
    public BDButton? btnReward => RowButton(OrvinTestRows.RewardName);
    public BDButton? btnLevelUp => RowButton(OrvinTestRows.LevelUpName);
    public BDButton? btnResetData => RowButton(OrvinTestRows.ResetDataName);

    /// <summary>Every row's button by its name, as the template built them.</summary>
    public readonly Dictionary<string, BDButton> rowButtons = new(StringComparer.Ordinal);

    /// <summary>The buttons standing beside a row, by that row's name; they show and hide together.</summary>
    public readonly Dictionary<string, List<SceneObject>> rowsBeside = new(StringComparer.Ordinal);

    /// <summary>The in-game stand-in of the web view test page, opened from the panel.</summary>
    public SceneObject? webViewPanel;

    private bool _isDuplicate;
    private bool _isShow;
    private Vector2 _pDefaultMain;

    public bool IsShow => _isShow;

    protected override void Awake()
    {
        // The panel lives for the run, and the gameplay scene that places it may load more than once.
        if (HasOlderPanel())
        {
            _isDuplicate = true;
            Destroy(SceneObject);
            return;
        }

        SceneObject.SurviveSceneLoads();
        if (rtMain is not null) _pDefaultMain = rtMain.AnchoredPosition;
        btnShow?.OnClick.Add(OnClick);
        foreach (var group in rowsBeside.Values) SetShown(group, false);
        rtMain?.SceneObject.SetActive(false);
        webViewPanel?.SetActive(false);
    }

    protected override void Start()
    {
        if (!_isDuplicate) btnShow?.SceneObject.SetActive(DebugToolsKey.Shown);
    }

    protected override void LateUpdate()
    {
        if (_isDuplicate || canvas is null) return;
        canvas.SortOrder = IsPopupOpen() ? underPopupsSortOrder : topSortOrder;
    }

    // Toasts cover nothing and let touches through, so the panel stays over them.
    private static bool IsPopupOpen()
    {
        if (!GUIManager.HasInstance) return false;
        var popups = GUIManager.Instance.ShowingPopups;
        for (var i = 0; i < popups.Count; i++)
            if (popups[i] is not (PopupNotification or PopupNotificationIcon)) return true;
        return false;
    }

    /// <summary>Slides the button column out or back.</summary>
    public void OnClick()
    {
        _isShow = !_isShow;
        if (btnShow is not null)
        {
            Tweener.Kill(btnShow.Transform);
            btnShow.Transform.DoLocalRotate(new Vector3(0f, 0f, _isShow ? OpenTabAngle : ClosedTabAngle), RotateSeconds)
                .SetEase(EasingType.OutBack).SetUpdate(true).SetLink(SceneObject);
        }

        if (rtMain is null) return;
        var panel = rtMain;
        Tweener.Kill(panel);
        var closing = !_isShow;
        // Put away, the column is switched off too, so it never covers the game.
        if (!closing) panel.SceneObject.SetActive(true);
        var target = _isShow ? _pDefaultMain + new Vector2(SlideDistance, 0f) : _pDefaultMain;
        panel.DoAnchorPos(target, SlideSeconds).SetEase(EasingType.OutQuad).SetUpdate(true).SetLink(SceneObject)
            .OnComplete(() =>
            {
                if (closing && IsAlive(panel)) panel.SceneObject.SetActive(false);
            });
    }

    /// <summary>Shows or hides the whole panel, tab included; hiding puts the column back first.</summary>
    public void SetToolsVisible(bool visible)
    {
        if (!visible && _isShow) OnClick();
        if (!visible && rtMain is not null)
        {
            Tweener.Kill(rtMain);
            rtMain.AnchoredPosition = _pDefaultMain;
            rtMain.SceneObject.SetActive(false);
        }
        btnShow?.SceneObject.SetActive(visible);
        if (!visible) webViewPanel?.SetActive(false);
    }

    public void OnClickEvent() => Gm.data.shootingMinigameData.progressPoint += ClickEventPoints;

    public void OnSetting()
    {
        SlideAway();
        PopupSetting.Show();
    }

    /// <summary>Shows or hides the three wardrobe buttons together.</summary>
    public void OnChangeClothes() => ToggleRowsBeside(OrvinTestRows.ChangeClothesName);

    public void OnChangeClothes(CharacterId characterId)
    {
        SlideAway();
        PopupChangeClothes.Show(characterId, null);
    }

    /// <summary>Kept for the button the designer placed; there is no reward to give here.</summary>
    public void OnReward() { }

    public void OnLevelUp()
    {
        SlideAway();
        PopupLevelUp.Show(LevelUpLevel, LevelUpHp, LevelUpDamage);
    }

    public void OnDuelPrepare() => Gm.data.trainingData.ResetDuelLevels();

    /// <summary>
    /// Wipes the saved game and starts over on the new one. A plain swap of the record would leave the running
    /// game drawing, and on quit saving, what it had read from the old record.
    /// </summary>
    public void OnResetData()
    {
        var gm = Gm;
        gm.data = new GameData();
        Preferences.DeleteAll();
        Database.SaveData(gm.data);
        GameRestart.Restart();
    }

    /// <summary>Runs a row's click as the panel's button does: sliding the column away first for what opens over it.</summary>
    public void Run(DebugRow row)
    {
        if (row.SlidesAway) SlideAway();
        row.Click(this);
    }

    /// <summary>Shows or hides together the buttons that stand beside the named row.</summary>
    public void ToggleRowsBeside(string name)
    {
        if (!rowsBeside.TryGetValue(name, out var group) || group.Count == 0) return;
        SetShown(group, !group[0].ActiveSelf);
    }

    // A screen or popup opened from the panel would sit over its column, dimmed, so the column slides back out of its way.
    private void SlideAway()
    {
        if (_isShow) OnClick();
    }

    public void OnWebView() => webViewPanel?.SetActive(!webViewPanel.ActiveSelf);

    private bool HasOlderPanel()
    {
        foreach (var other in EngineRuntime.Require().Scenes.FindAll<OrvinTest>(includeInactive: true))
            if (!ReferenceEquals(other, this) && IsAlive(other)) return true;
        return false;
    }

    private static void SetShown(List<SceneObject> group, bool shown)
    {
        foreach (var button in group) button.SetActive(shown);
    }

    private BDButton? RowButton(string name) => rowButtons.GetValueOrDefault(name);
}
