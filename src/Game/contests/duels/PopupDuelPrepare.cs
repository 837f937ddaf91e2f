/*
 * Presents the next opponent of a duel and starts the fight on request. Show stores the duel type,
 * lets OnAppear record the resting layout once, fills the card in SetUp and then plays ShowIntro.
 * ResetIntro displaces the parts from that recorded layout and the intro sequence brings them
 * back, calling PlayDuelPicture partway, which ends by starting endless loops. Those loops outlive
 * their sequence and are tracked by string id, so StopLoops can end them before a replay or when
 * the card goes away.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The card before a duel: the player against the next opponent of that duel, a small animated picture of the
/// duel, the way to the cup ranking, and the Fight button. With no opponent left it says so and will not fight.
/// </summary>
public class PopupDuelPrepare : UIPopup<PopupDuelPrepare>
{
    public const string PlayerName = "Player";
    public const string LevelFormat = "Level: {0}";
    public const string ClickClose = "Close";
    public const string ClickFight = "Fight";
    public const string ClickRank = "LeaderBoard";
    public const string DefaultPlayerAvatar = "FaceHappy";
    public const string DefaultNpcAvatar = "FaceAngry";

    /// <summary>The box the duel's emblem is fitted into, never enlarged.</summary>
    public static readonly Vector2 EmblemBox = new(50f, 55f);

    // The looping tweens of the duel pictures, by the ids they are stopped by before a replay.
    public const string WrestlingLoopLeft = "wrestling_loop_left";
    public const string WrestlingLoopRight = "wrestling_loop_right";
    public const string WrestlingScaleLeft = "wrestling_scale_left";
    public const string WrestlingScaleRight = "wrestling_scale_right";
    public const string WrestlingLightningPos = "wrestling_lightning_pos";
    public const string WrestlingLightningScale = "wrestling_lightning_scale";
    public const string ArmLeftLoop = "arm_left_loop";
    public const string ArmRightLoop = "arm_right_loop";
    public const string ArmScaleLeft = "arm_scale_left";
    public const string ArmScaleRight = "arm_scale_right";
    public const string ArmTableShake = "arm_table_shake";
    public const string ArmLightningScale = "arm_lightning_scale";
    public const string ArmLightningFade = "arm_lightning_fade";
    public const string TugLineShake = "tug_line_shake";
    public const string TugLightningFlash = "tug_lightning_flash";
    public const string TugLeftPull = "tug_left_pull";
    public const string TugRightPull = "tug_right_pull";

    /// <summary>
    /// StopLoops walks this list, so a loop started under an id that is missing here would keep
    /// running after the card disappears and stack up on a replay.
    /// </summary>
    private static readonly string[] LoopIds =
    [
        WrestlingLoopLeft, WrestlingLoopRight, WrestlingScaleLeft, WrestlingScaleRight, WrestlingLightningPos, WrestlingLightningScale,
        ArmLeftLoop, ArmRightLoop, ArmScaleLeft, ArmScaleRight, ArmTableShake, ArmLightningScale, ArmLightningFade,
        TugLineShake, TugLightningFlash, TugLeftPull, TugRightPull,
    ];

    /// <summary>
    /// Invisible but already white, so raising the alpha alone is enough to show the graphic.
    /// </summary>
    private static readonly Color WhiteClear = new(1f, 1f, 1f, 0f);

    public BDButton? btnClose;
    public BDButton? btnFight;
    public BDButton? btnRank;
    public Image? imgAvtUser;
    public Image? imgAvtNpc;
    public Text? txtNameUser;
    public Text? txtNameNpc;
    public SceneObject? fighterInfoGroup;
    public SceneObject? noMoreLevelRemain;
    public RectTransform? rtMainUser;
    public RectTransform? rtMainNpc;
    public RectTransform? rtNameUser;
    public RectTransform? rtNameNpc;
    public RectTransform? rtScrewLeft;
    public RectTransform? rtHoleLeft;
    public RectTransform? rtScrewRight;
    public RectTransform? rtHoleRight;
    public Image? imgLightning;
    public Image? imgBrightArea;
    public Image? imgFight;
    public Dictionary<DuelType, string> hubsFight = new();
    public RectTransform? rtNotiRank;
    public SceneObject? goMainWrestling;
    public Image? imgWrestlingPersonLeft;
    public Image? imgWrestlingPersonRight;
    public SceneObject? goMainArmWrestling;
    public Image? imgArmWrestlingPersonLeft;
    public Image? imgArmWrestlingPersonRight;
    public Image? imgArmWrestlingTable;
    public SceneObject? goMainTugOfWar;
    public Image? imgTugOfWarPersonLeft;
    public Image? imgTugOfWarPersonRight;
    public Image? imgTugOfWarLine;

    private BaseDuelController? _duelController;
    /// <summary>
    /// Separate from isInited, and not cleared in this class once set: it keeps Init to a single
    /// run for the panel's life, however often the card appears.
    /// </summary>
    private bool _doneFirstInit;
    private DuelType _duelType;
    /// <summary>
    /// Decided in SetUp and read by OnFight, so a click is refused by the same test that chose what
    /// the card shows.
    /// </summary>
    private bool _hasLevel;
    /// <summary>
    /// Kept so a replay or a disappearance can cut the intro short before its callback at 0.6 s
    /// starts the picture.
    /// </summary>
    private Sequence? _intro;
    /// <summary>
    /// Cached so that the same delegate is given to Add and later to Remove.
    /// </summary>
    private Action<string>? _onWeaponUnlock;

    /// <summary>
    /// Resting layout, read once in Init before any intro has moved the parts. ResetIntro offsets
    /// from these values and the tweens return to them; reading them again after a half-played
    /// intro would make the parts drift.
    /// </summary>
    private Vector2 _startPosUser;
    private Vector2 _startPosNpc;
    private float _startRotUser;
    private float _startRotNpc;
    private Vector2 _startLeftWrestlingPos;
    private Vector2 _startRightWrestlingPos;
    private Vector2 _startLeftArmWrestlingPos;
    private Vector2 _startRightArmWrestlingPos;
    private Vector2 _startTableArmWrestlingPos;
    private Vector2 _startLeftTugOfWarPos;
    private Vector2 _startRightTugOfWarPos;

    public override UiPanelType GetId() => UiPanelType.PopupDuelPrepare;

    public override string ShowLocation => _duelType.ToString();

    public DuelType DuelType => _duelType;

    /// <summary>The duel's saved level still has an opponent, so the card offers the fight.</summary>
    public bool HasLevel => _hasLevel;

    public BaseDuelController? DuelController => _duelController;

    public static void Show(DuelType duelType, BaseDuelController duelController)
    {
        if (Open(UiPanelType.PopupDuelPrepare) is not { } panel) return;
        // Set ahead of the calls below, because ShowLocation, SetUp and the intro all choose by
        // it.
        panel._duelType = duelType;
        // Must come before ShowIntro: the first appearance runs Init, which records the resting
        // positions that the intro then displaces.
        panel.OnAppear();
        panel.SetUp(duelController);
        panel.ShowIntro();
    }

    /// <summary>The size an emblem of <paramref name="size"/> is shown at: shrunk to fit the box, its shape kept.</summary>
    public static Vector2 FitEmblem(Vector2 size)
    {
        // The divisor is the larger of the two overshoots and never below 1. A 100 x 220 emblem
        // gives 2 from the width and 4 from the height, so it is shown at 25 x 55; a 40 x 30 one
        // stays as it is.
        var s = size.X > EmblemBox.X ? size.X / EmblemBox.X : 1f;
        if (size.Y > EmblemBox.Y) s = MathF.Max(s, size.Y / EmblemBox.Y);
        return size / s;
    }

    public override void OnAppear()
    {
        // A repeated call while the panel counts as appeared does nothing, so the base work is not
        // run twice.
        if (isInited) return;
        isInited = true;
        base.OnAppear();
        // The weapon id is not read by UpdateNoti; the parameter is there to fit the unlock event,
        // so an empty one will do.
        UpdateNoti(string.Empty);
        if (_doneFirstInit) return;
        _doneFirstInit = true;
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // The intro goes first, so that its callback cannot start the picture, and with it new
        // loops, after StopLoops has run.
        _intro?.Kill();
        _intro = null;
        StopLoops();
    }

    public override void RegisterEvent()
    {
        // Without the event manager the card still works; the badge is then only refreshed when
        // the card appears.
        if (!EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onWeaponUnlock.Add(_onWeaponUnlock ??= UpdateNoti);
    }

    public override void UnregisterEvent()
    {
        if (EventGlobalManager.HasInstance && _onWeaponUnlock is not null) EventGlobalManager.Instance.onWeaponUnlock.Remove(_onWeaponUnlock);
    }

    /// <summary>Shows the ranking's badge while a reached cup tier's reward waits to be claimed.</summary>
    public void UpdateNoti(string weaponId)
    {
        if (rtNotiRank is null) return;
        var badge = rtNotiRank.Transform;
        // Runs on each appearance and each weapon unlock, so the previous pop and swing are
        // stopped before the badge is put back to hidden and upright. Otherwise several endless
        // swings would pile up on one transform.
        Tweener.Kill(badge);
        badge.LocalScale = Vector3.Zero;
        badge.LocalRotation = Quaternion.Identity;
        // Leaving here keeps the badge at zero scale, which is how it is hidden; the object itself
        // stays active.
        if (!PopupLeaderboard.CanClaim()) return;
        badge.DoScale(1f, 0.4f).SetEase(EasingType.OutBack).SetLink(SceneObject);
        // Swings between upright and 10 degrees, 0.3 s each way, for as long as the card's object
        // lives or until the next refresh stops it.
        badge.DoLocalRotate(new Vector3(0f, 0f, 10f), 0.3f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    public void OnFight()
    {
        // Past the last opponent there is nobody to fight, so the button only stays to be seen.
        if (!_hasLevel) return;
        LogPopupClick(ClickFight);
        // Taken before Close so the duel can still be started if closing changes the field. The
        // card closes first, leaving the screen before the duel begins.
        var duel = _duelController;
        Close();
        duel?.StartDuel();
    }

    public void OnRank()
    {
        LogPopupClick(ClickRank);
        PopupLeaderboard.Show();
    }

    public void OnClose()
    {
        LogPopupClick(ClickClose);
        Close();
    }

    /// <summary>
    /// Records the resting layout and hooks up the buttons. It must run once only: a second run
    /// would read displaced positions and add every listener again, making one click count twice.
    /// </summary>
    private void Init()
    {
        if (rtMainUser is not null) (_startPosUser, _startRotUser) = (rtMainUser.AnchoredPosition, PositiveDegrees(rtMainUser.LocalRotation));
        if (rtMainNpc is not null) (_startPosNpc, _startRotNpc) = (rtMainNpc.AnchoredPosition, PositiveDegrees(rtMainNpc.LocalRotation));
        // A picture part that is not assigned records zero, which goes unused because Hide and
        // Arrive skip missing images.
        _startLeftWrestlingPos = Anchored(imgWrestlingPersonLeft);
        _startRightWrestlingPos = Anchored(imgWrestlingPersonRight);
        _startLeftArmWrestlingPos = Anchored(imgArmWrestlingPersonLeft);
        _startRightArmWrestlingPos = Anchored(imgArmWrestlingPersonRight);
        _startTableArmWrestlingPos = Anchored(imgArmWrestlingTable);
        _startLeftTugOfWarPos = Anchored(imgTugOfWarPersonLeft);
        _startRightTugOfWarPos = Anchored(imgTugOfWarPersonRight);
        btnClose?.OnClick.Add(OnClose);
        btnFight?.OnClick.Add(OnFight);
        btnRank?.OnClick.Add(OnRank);
    }

    private void SetUp(BaseDuelController duelController)
    {
        _duelController = duelController;
        // Exactly one picture is active for a known duel type, so the intro needs to prepare and
        // animate only that one.
        goMainWrestling?.SetActive(_duelType == DuelType.Wrestling);
        goMainArmWrestling?.SetActive(_duelType == DuelType.ArmWrestling);
        goMainTugOfWar?.SetActive(_duelType == DuelType.TugOfWar);

        if (imgFight is not null && hubsFight.TryGetValue(_duelType, out var emblem))
        {
            imgFight.Icon = emblem;
            // Restores the icon's own size before fitting. Fitting the size left by the previous
            // show would measure the wrong emblem.
            imgFight.SetNativeSize();
            imgFight.RectTransform.SizeDelta = FitEmblem(imgFight.RectTransform.SizeDelta);
        }

        // Counted from zero: the card shows level + 1, so a saved level of 0 reads "Level: 1".
        var level = duelController.SavedLevel;
        // Starts as null because the chain below may stop before the lookup assigns it, when there
        // is no config manager.
        ArenaLevelConfig? record = null;
        // A missing config manager, a level with no entry and an empty entry all count as no
        // opponent left.
        _hasLevel = ConfigManager.HasInstance && ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.TryGetDuelLevel(_duelType, level, out record) && record is not null;
        fighterInfoGroup?.SetActive(_hasLevel);
        noMoreLevelRemain?.SetActive(!_hasLevel);
        if (btnFight is not null) btnFight.Interactable = _hasLevel;
        // The bell announces a fight; with nobody left the plain popup sound is played instead.
        AudioAssistant.Shot(_hasLevel ? TypeSound.BoxingBell : TypeSound.OpenPopup);
        // The avatars and names keep their old values here, but their group has just been hidden.
        if (!_hasLevel) return;

        if (imgAvtUser is not null) imgAvtUser.Icon = PlayerAvatar();
        if (txtNameUser is not null) txtNameUser.Value = PlayerName;
        // The record cannot be null at this point, since _hasLevel includes that check and the
        // method has returned when it is false.
        if (imgAvtNpc is not null) imgAvtNpc.Icon = string.IsNullOrEmpty(record!.npcAvatar) ? DefaultNpcAvatar : record.npcAvatar;
        if (txtNameNpc is not null) txtNameNpc.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, level + 1);
    }

    /// <summary>
    /// Puts every animated part at its starting pose. Running tweens are stopped before any value
    /// is written, because a live tween would overwrite the pose on its next step.
    /// </summary>
    private void ResetIntro()
    {
        _intro?.Kill();
        _intro = null;
        Kill(rtMainUser);
        Kill(rtMainNpc);
        Kill(rtNameUser);
        Kill(rtNameNpc);
        Kill(btnClose);
        // Also ends the button's endless pulse, which has no id in LoopIds and so is not reached
        // by StopLoops.
        Kill(btnFight);
        Kill(btnRank);
        Kill(imgWrestlingPersonLeft);
        Kill(imgWrestlingPersonRight);
        Kill(imgArmWrestlingPersonLeft);
        Kill(imgArmWrestlingPersonRight);
        Kill(imgArmWrestlingTable);
        Kill(imgTugOfWarPersonLeft);
        Kill(imgTugOfWarPersonRight);
        Kill(imgTugOfWarLine);
        Kill(imgLightning);
        Kill(imgBrightArea);

        // The buttons start at nothing and pop in late, while the screws start at 0.7 and are
        // driven home at once.
        ScaleTo(btnClose, 0f);
        ScaleTo(btnFight, 0f);
        ScaleTo(btnRank, 0f);
        ScaleTo(rtScrewLeft, 0.7f);
        ScaleTo(rtScrewRight, 0.7f);
        if (rtMainUser is not null)
        {
            // The player's frame starts 50 units to the right of its rest and turned by -15
            // degrees. Laid out at x = -260, it begins at -210 and springs outwards; the
            // opponent's mirrors this from 210 to 260.
            rtMainUser.AnchoredPosition = _startPosUser + new Vector2(50f, 0f);
            rtMainUser.LocalRotation = _startRotUser - 15f;
        }
        if (rtMainNpc is not null)
        {
            rtMainNpc.AnchoredPosition = _startPosNpc - new Vector2(50f, 0f);
            rtMainNpc.LocalRotation = _startRotNpc + 15f;
        }
        // Only the width is collapsed, so the plates unroll sideways at full height.
        if (rtNameUser is not null) rtNameUser.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (rtNameNpc is not null) rtNameNpc.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Fade(txtNameUser, 0f);
        Fade(txtNameNpc, 0f);
        foreach (var flash in new[] { imgLightning, imgBrightArea })
        {
            if (flash is null) continue;
            // All three duels share these two images, so they are cleared whichever picture played
            // last.
            flash.Color = WhiteClear;
            flash.Transform.LocalScale = Vector3.Zero;
        }

        // Wrestlers come in from 100 units outside their rest, and the arm wrestling table rises
        // from 50 below. The tug of war pair instead starts 50 units inside, so its arrival looks
        // like both pulling apart.
        switch (_duelType)
        {
            case DuelType.ArmWrestling:
                Hide(imgArmWrestlingPersonLeft, _startLeftArmWrestlingPos + new Vector2(-100f, 0f));
                Hide(imgArmWrestlingPersonRight, _startRightArmWrestlingPos + new Vector2(100f, 0f));
                Hide(imgArmWrestlingTable, _startTableArmWrestlingPos + new Vector2(0f, -50f));
                break;
            case DuelType.Wrestling:
                Hide(imgWrestlingPersonLeft, _startLeftWrestlingPos + new Vector2(-100f, 0f));
                Hide(imgWrestlingPersonRight, _startRightWrestlingPos + new Vector2(100f, 0f));
                break;
            case DuelType.TugOfWar:
                Hide(imgTugOfWarPersonLeft, _startLeftTugOfWarPos + new Vector2(50f, 0f));
                Hide(imgTugOfWarPersonRight, _startRightTugOfWarPos + new Vector2(-50f, 0f));
                if (imgTugOfWarLine is not null) imgTugOfWarLine.Color = WhiteClear;
                break;
        }
    }

    /// <summary>
    /// Builds the timeline: screws and frames move at 0 s, name plates open from 0.4 s, the duel
    /// picture starts at 0.6 s and the buttons pop in at 1 s. ResetIntro has to come first, since
    /// each tween runs from the pose it leaves.
    /// </summary>
    private void ShowIntro()
    {
        ResetIntro();
        var intro = Tweener.Sequence();
        if (rtScrewLeft is not null)
        {
            var hole = rtHoleLeft;
            // The hole is punched when the screw lands, at 0.4 s on the left and 0.5 s on the
            // right, so the two hits are heard by the eye one after the other.
            intro.Insert(0f, rtScrewLeft.Transform.DoScale(1f, 0.4f).SetEase(EasingType.OutBounce)
                .OnComplete(() => hole?.Transform.DoPunchScale(new Vector3(0.2f), 0.2f, 3, 1f)));
        }
        if (rtScrewRight is not null)
        {
            var hole = rtHoleRight;
            intro.Insert(0f, rtScrewRight.Transform.DoScale(1f, 0.5f).SetEase(EasingType.OutBounce)
                .OnComplete(() => hole?.Transform.DoPunchScale(new Vector3(0.2f), 0.2f, 3, 1f)));
        }
        if (rtMainUser is not null)
        {
            intro.Insert(0f, rtMainUser.DoAnchorPos(_startPosUser, 0.3f).SetEase(EasingType.OutBack));
            intro.Insert(0f, rtMainUser.Transform.DoLocalRotate(new Vector3(0f, 0f, _startRotUser), 0.3f).SetEase(EasingType.OutCubic));
        }
        if (rtMainNpc is not null)
        {
            intro.Insert(0f, rtMainNpc.DoAnchorPos(_startPosNpc, 0.4f).SetEase(EasingType.OutBack));
            intro.Insert(0f, rtMainNpc.Transform.DoLocalRotate(new Vector3(0f, 0f, _startRotNpc), 0.4f).SetEase(EasingType.OutCubic));
        }
        NamePlate(intro, 0.4f, rtNameUser, txtNameUser);
        NamePlate(intro, 0.45f, rtNameNpc, txtNameNpc);
        // A callback rather than a nested sequence, so the picture is built only when its moment
        // comes and then runs on its own timeline.
        intro.InsertCallback(0.6f, PlayDuelPicture);
        PopIn(intro, 1f, btnClose, 0.4f);
        PopIn(intro, 1f, btnRank, 0.25f);
        if (btnFight is not null)
        {
            var fight = btnFight.Transform;
            // The endless pulse is started on completion instead of being inserted, so the intro
            // itself keeps a finite length. It is therefore a tween of its own, and stopping the
            // intro does not stop it.
            intro.Insert(1f, fight.DoScale(1f, 0.3f).SetEase(EasingType.OutBack)
                .OnComplete(() => fight.DoScale(1.1f, 0.5f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(fight.SceneObject)));
        }
        intro.SetLink(SceneObject);
        _intro = intro;
    }

    /// <summary>
    /// Plays the chosen duel's arrival, impact and idle motion. Each case inserts its parts at
    /// fixed times and appends a callback, which fires once the longest of them is over, and starts
    /// the loops there.
    /// </summary>
    private void PlayDuelPicture()
    {
        StopLoops();
        var picture = Tweener.Sequence();
        switch (_duelType)
        {
            case DuelType.Wrestling:
                // Both arrive by 0.5 s, but the flash and the punch start at 0.4 s, so the impact
                // overlaps the end of the slide.
                Arrive(picture, 0f, imgWrestlingPersonLeft, _startLeftWrestlingPos, 0.5f);
                Arrive(picture, 0f, imgWrestlingPersonRight, _startRightWrestlingPos, 0.5f);
                Flash(picture, 0.4f, imgLightning, 0.25f, 0.2f);
                Flash(picture, 0.4f, imgBrightArea, 0.25f, 0.2f);
                Punch(picture, 0.4f, imgWrestlingPersonLeft, 0.15f, 0.25f, 2, 0.3f);
                Punch(picture, 0.4f, imgWrestlingPersonRight, 0.15f, 0.25f, 2, 0.3f);
                // With all parts present the last insert ends at 0.4 + 0.25 = 0.65 s, so the loops
                // start then. They must wait for the arrival, because LoopX sways from wherever
                // the figure stands when it is called.
                picture.AppendCallback(() =>
                {
                    // Opposite signs make the two press together: from -70 to -62 on the left and
                    // from 70 to 62 on the right.
                    LoopX(imgWrestlingPersonLeft, 8f, 0.12f, WrestlingLoopLeft);
                    LoopX(imgWrestlingPersonRight, -8f, 0.12f, WrestlingLoopRight);
                    // The left figure is mirrored by an X scale of -1, so its target is negative
                    // as well. A positive target would turn it round through zero width.
                    LoopScale(imgWrestlingPersonLeft, new Vector3(-1.05f, 1.05f, 1.05f), 0.25f, WrestlingScaleLeft);
                    LoopScale(imgWrestlingPersonRight, new Vector3(1.05f), 0.25f, WrestlingScaleRight);
                    LoopY(imgLightning, 5f, 0.08f, WrestlingLightningPos);
                    LoopScale(imgLightning, new Vector3(1.1f), 0.15f, WrestlingLightningScale);
                });
                break;
            case DuelType.ArmWrestling:
                Arrive(picture, 0f, imgArmWrestlingPersonLeft, _startLeftArmWrestlingPos, 0.5f);
                Arrive(picture, 0f, imgArmWrestlingPersonRight, _startRightArmWrestlingPos, 0.5f);
                Arrive(picture, 0.1f, imgArmWrestlingTable, _startTableArmWrestlingPos, 0.4f);
                Flash(picture, 0.4f, imgLightning, 0.25f, 0.2f);
                Flash(picture, 0.4f, imgBrightArea, 0.3f, 0.25f);
                Punch(picture, 0.45f, imgArmWrestlingPersonLeft, 0.12f, 0.25f, 2, 0.3f);
                Punch(picture, 0.45f, imgArmWrestlingPersonRight, 0.12f, 0.25f, 2, 0.3f);
                Punch(picture, 0.45f, imgArmWrestlingTable, 0.1f, 0.25f, 2, 0.4f);
                // Here the longest inserts end at 0.45 + 0.25 = 0.7 s.
                picture.AppendCallback(() =>
                {
                    // Both arms move the same way, +10, so the pair rocks from side to side as one
                    // grip instead of closing in.
                    LoopX(imgArmWrestlingPersonLeft, 10f, 0.12f, ArmLeftLoop);
                    LoopX(imgArmWrestlingPersonRight, 10f, 0.12f, ArmRightLoop);
                    LoopScale(imgArmWrestlingPersonLeft, new Vector3(-1.05f, 1.05f, 1.05f), 0.25f, ArmScaleLeft);
                    LoopScale(imgArmWrestlingPersonRight, new Vector3(1.05f), 0.25f, ArmScaleRight);
                    LoopX(imgArmWrestlingTable, 6f, 0.08f, ArmTableShake);
                    LoopScale(imgLightning, new Vector3(1.1f), 0.1f, ArmLightningScale);
                    // Flickers the opacity between full and 0.7; it has its own id beside the
                    // scale loop on the same image.
                    imgLightning?.DoFade(0.7f, 0.1f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(ArmLightningFade).SetLink(SceneObject);
                });
                break;
            case DuelType.TugOfWar:
                Arrive(picture, 0f, imgTugOfWarPersonLeft, _startLeftTugOfWarPos, 0.5f, 0.4f);
                Arrive(picture, 0f, imgTugOfWarPersonRight, _startRightTugOfWarPos, 0.5f, 0.4f);
                if (imgTugOfWarLine is not null) picture.Insert(0f, imgTugOfWarLine.DoFade(1f, 0.4f));
                Flash(picture, 0.4f, imgLightning, 0.25f, 0.2f);
                Flash(picture, 0.4f, imgBrightArea, 0.3f, 0.25f);
                // The jerk goes outwards on both sides, -25 on the left and 25 on the right, while
                // the line between them shakes on its own.
                if (imgTugOfWarPersonLeft is not null) picture.Insert(0.45f, imgTugOfWarPersonLeft.Transform.DoPunchPosition(new Vector3(-25f, 0f, 0f), 0.3f, 3, 0.3f));
                if (imgTugOfWarPersonRight is not null) picture.Insert(0.45f, imgTugOfWarPersonRight.Transform.DoPunchPosition(new Vector3(25f, 0f, 0f), 0.3f, 3, 0.3f));
                if (imgTugOfWarLine is not null) picture.Insert(0.45f, imgTugOfWarLine.Transform.DoPunchPosition(new Vector3(10f, 0f, 0f), 0.3f, 4, 0.4f));
                Punch(picture, 0.45f, imgLightning, 0.2f, 0.3f, 3, 0.3f);
                // The jerks that start at 0.45 s last 0.3 s, so this comes at 0.75 s.
                picture.AppendCallback(() =>
                {
                    LoopX(imgTugOfWarLine, 5f, 0.15f, TugLineShake);
                    // The punch and the fade share one id, so stopping that id ends both.
                    imgLightning?.Transform.DoPunchScale(new Vector3(0.1f), 0.15f, 2, 0.4f).SetLoops(-1).SetId(TugLightningFlash).SetLink(SceneObject);
                    imgLightning?.DoFade(0.8f, 0.1f).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(TugLightningFlash).SetLink(SceneObject);
                    // The pull waits another 0.2 s after the line starts shaking. The waiting
                    // sequence carries the left pull's id, so StopLoops also cancels it during the
                    // wait; otherwise it would start two loops after the stop.
                    Tweener.Sequence().AppendInterval(0.2f).AppendCallback(() =>
                    {
                        LoopX(imgTugOfWarPersonLeft, -5f, 0.25f, TugLeftPull);
                        LoopX(imgTugOfWarPersonRight, -5f, 0.25f, TugRightPull);
                    }).SetUpdate(true).SetId(TugLeftPull).SetLink(SceneObject);
                });
                break;
        }
        picture.SetLink(SceneObject);
    }

    /// <summary>
    /// Goes through the ids of all three duels, because the card may last have been shown for a
    /// different one.
    /// </summary>
    private static void StopLoops()
    {
        foreach (var id in LoopIds) Tweener.Kill(id);
    }

    /// <summary>
    /// Sways endlessly between the current x and x + by, taking the given seconds each way: from
    /// -70 with 8 it runs between -70 and -62. Calling it on a displaced graphic makes that place
    /// the new base.
    /// </summary>
    private void LoopX(Graphic? graphic, float by, float seconds, string id)
    {
        if (graphic is null) return;
        graphic.RectTransform.DoAnchorPosX(graphic.RectTransform.AnchoredPosition.X + by, seconds).SetEase(EasingType.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetId(id).SetLink(SceneObject);
    }

    private void LoopY(Graphic? graphic, float by, float seconds, string id)
    {
        if (graphic is null) return;
        graphic.RectTransform.DoAnchorPosY(graphic.RectTransform.AnchoredPosition.Y + by, seconds).SetEase(EasingType.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetId(id).SetLink(SceneObject);
    }

    /// <summary>
    /// Unlike the position loops, the target is an absolute scale, so a mirrored graphic needs a
    /// negative X in it.
    /// </summary>
    private void LoopScale(Graphic? graphic, Vector3 to, float seconds, string id) =>
        graphic?.Transform.DoScale(to, seconds).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(id).SetLink(SceneObject);

    /// <summary>
    /// Slides to an absolute resting place and fades in from the same moment. Hide has set the
    /// start for both, and OutBack carries the figure slightly past its rest before it settles.
    /// </summary>
    private static void Arrive(Sequence sequence, float at, Image? person, Vector2 rest, float seconds, float fade = 0.4f)
    {
        if (person is null) return;
        sequence.Insert(at, person.RectTransform.DoAnchorPos(rest, seconds).SetEase(EasingType.OutBack));
        sequence.Insert(at, person.DoFade(1f, fade));
    }

    /// <summary>
    /// Grows from zero scale to full while fading in; the two durations are separate, so a flash
    /// can be fully opaque before or after it is fully grown.
    /// </summary>
    private static void Flash(Sequence sequence, float at, Image? flash, float scaleSeconds, float fadeSeconds)
    {
        if (flash is null) return;
        sequence.Insert(at, flash.Transform.DoScale(1f, scaleSeconds).SetEase(EasingType.OutBack));
        sequence.Insert(at, flash.DoFade(1f, fadeSeconds));
    }

    private static void Punch(Sequence sequence, float at, Graphic? graphic, float by, float seconds, int vibrato, float elasticity)
    {
        if (graphic is null) return;
        sequence.Insert(at, graphic.Transform.DoPunchScale(new Vector3(by), seconds, vibrato, elasticity));
    }

    /// <summary>
    /// The plate and its text are checked separately, so one can be animated without the other. The
    /// text is fully opaque at 0.25 s, just before the plate finishes at 0.3 s.
    /// </summary>
    private static void NamePlate(Sequence sequence, float at, RectTransform? plate, Text? label)
    {
        if (plate is not null) sequence.Insert(at, plate.Transform.DoScaleX(1f, 0.3f).SetEase(EasingType.OutBack));
        if (label is not null) sequence.Insert(at, label.DoFade(1f, 0.25f).SetEase(EasingType.OutSine));
    }

    private static void PopIn(Sequence sequence, float at, BDButton? button, float seconds)
    {
        if (button is not null) sequence.Insert(at, button.Transform.DoScale(1f, seconds).SetEase(EasingType.OutBack));
    }

    /// <summary>
    /// Makes the image invisible at its starting place; it stays active, so Arrive only has to move
    /// and fade it.
    /// </summary>
    private static void Hide(Image? person, Vector2 from)
    {
        if (person is null) return;
        person.Color = WhiteClear;
        person.RectTransform.AnchoredPosition = from;
    }

    /// <summary>
    /// Stops by transform, which is the target the scale and rotation tweens are started on, so
    /// buttons, images and plain rects can all be passed.
    /// </summary>
    private static void Kill(Component? part)
    {
        if (part is not null) Tweener.Kill(part.Transform);
    }

    private static void ScaleTo(Component? part, float scale)
    {
        if (part is not null) part.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// Sets the opacity at once and keeps the colour, unlike Hide, which replaces the colour with
    /// clear white.
    /// </summary>
    private static void Fade(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        var color = graphic.Color;
        graphic.Color = new Color(color.R, color.G, color.B, alpha);
    }

    private static Vector2 Anchored(Graphic? graphic) => graphic?.RectTransform.AnchoredPosition ?? Vector2.Zero;

    private static float PositiveDegrees(float degrees) => MathEx.Repeat(degrees, 360f);

    private static string PlayerAvatar()
    {
        // A missing config manager and an unset avatar both lead to the default face.
        var configured = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.characterConfig.playerAvatar : null;
        return string.IsNullOrEmpty(configured) ? DefaultPlayerAvatar : configured;
    }
}
