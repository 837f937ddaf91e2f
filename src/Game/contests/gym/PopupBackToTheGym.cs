/*
 * Chooses up to two trainings that still have turns and shows them as animated rows on a popup.
 * CanShowNotification has to run first: it collects the entries, draws from them and stores the
 * result in the static dataNoti list. Show then opens the panel, hooks the buttons up the first
 * time, and SetUp copies that list onto the rows before ShowIntro plays the entrance. Other
 * features add entries through AddInfoNoti, and these join the same draw as the trainings. Every
 * tween started directly here is targeted at the popup, so one Kill stops them together.
 */
using MischiefFloor.Engine.Randomness;
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The reminder at a level's start that trainings are waiting: up to two of those with turns left, picked at
/// random and listed in the gym's order.
/// </summary>
public class PopupBackToTheGym : UIPopup<PopupBackToTheGym>
{
    /// <summary>
    /// Feeds the draw in CanShowNotification. With two candidates or fewer the draw cannot change
    /// the outcome, because all of them are taken and then sorted.
    /// </summary>
    private static readonly RandomStream Dice = GameRandom.Stream("gym");

    /// <summary>
    /// Limits the draw and also sets how many rows PopupBackToTheGymTemplate builds, so the two
    /// stay equal. It is the first id AddInfoNoti hands out as well, so changing it moves those
    /// ids.
    /// </summary>
    public const int COUNT_ITEM_SHOW_NOTI = 2;
    /// <summary>
    /// Ids index TrainingNames and hubIcons. Boxing takes 0, which is why CheckGym shifts the
    /// machine types up by one.
    /// </summary>
    public const int BoxingId = 0;
    public const string CloseClick = "Close";
    public const string GoClick = "Go";
    /// <summary>
    /// The "At" values are seconds from the start of the intro, and the "Seconds" values are
    /// durations. Go, for example, grows from 0.5 to 0.82 and Close from 0.8 to 1.12.
    /// </summary>
    public const float TitleAt = 0.2f;
    public const float TitleSeconds = 0.45f;
    public const float TitleFadeSeconds = 0.25f;
    public const float RowStep = 0.2f;
    public const float GoAt = 0.5f;
    public const float CloseAt = 0.8f;
    public const float ButtonSeconds = 0.32f;
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.5f;

    /// <summary>What each training is called on its row, by entry id: boxing, then the machines in their training order.</summary>
    public static readonly string[] TrainingNames = ["Boxing", "Weight Lifting", "Jogging", "Sit-Ups", "Dumbbells"];

    private static readonly RunScoped<List<DataInfoNoti>> dataNotiStore = new();
    private static readonly RunScoped<List<DataInfoNoti>> dataNotiOtherStore = new();

    public BackToTheGymItem[] itemInfors = [];

    /// <summary>Icon names by entry id: boxing, then the machines in their training order.</summary>
    public string[] hubIcons = [];

    public Image? imgTitle;
    public Text? txtTitle;
    public BDButton? btnClose;
    public BDButton? btnGo;

    /// <summary>
    /// Stays true across reopenings of the same panel, so Show adds the click handlers just once
    /// and a tap does not run them twice.
    /// </summary>
    private bool _doneFirstInit;
    private Action? _onClose;
    private Action? _onGo;

    /// <summary>The entries the last check chose, in id order.</summary>
    public static List<DataInfoNoti> dataNoti => dataNotiStore.Value ??= new List<DataInfoNoti>();

    /// <summary>Entries other features add beside the trainings.</summary>
    public static List<DataInfoNoti> dataNotiOther => dataNotiOtherStore.Value ??= new List<DataInfoNoti>();

    public override UiPanelType GetId() => UiPanelType.PopupBackToTheGym;

    /// <summary>
    /// Refills dataNoti as a side effect and returns whether anything was chosen; Show displays
    /// whatever the last call left there.
    /// </summary>
    public static bool CanShowNotification()
    {
        var candidates = new List<DataInfoNoti>(5);
        AddIfWaiting(candidates, CheckBoxing());
        AddIfWaiting(candidates, CheckGym(TrainingType.WeightLifting));
        AddIfWaiting(candidates, CheckGym(TrainingType.Jogging));
        AddIfWaiting(candidates, CheckGym(TrainingType.SitUps));
        AddIfWaiting(candidates, CheckGym(TrainingType.Dumbbell));
        candidates.AddRange(dataNotiOther);

        var chosen = dataNoti;
        // The list outlives each check, so without clearing it earlier picks would pile up beyond
        // the limit.
        chosen.Clear();
        for (var i = 0; i < COUNT_ITEM_SHOW_NOTI && candidates.Count > 0; i++)
        {
            var pick = Utils.GetRandom(candidates, Dice);
            // Taking the pick out keeps the second draw from choosing the same entry again.
            candidates.Remove(pick);
            chosen.Add(pick);
        }

        // The draw gives a random order, so sorting restores the gym's: picks with ids 4 and 0
        // show boxing above dumbbells.
        chosen.Sort(static (a, b) => a.id.CompareTo(b.id));
        return chosen.Count > 0;
    }

    /// <summary>
    /// Does nothing when the panel cannot be opened. It does not choose entries itself, so it
    /// relies on an earlier CanShowNotification.
    /// </summary>
    public static void Show()
    {
        if (Open(UiPanelType.PopupBackToTheGym) is not { } panel) return;
        panel.OnAppear();
        if (!panel._doneFirstInit)
        {
            panel._doneFirstInit = true;
            panel.Init();
        }

        panel.SetUp();
    }

    /// <summary>Lets a feature remind the player of something of its own; a nothing-left entry is left out.</summary>
    public static void AddInfoNoti(int value, int maxValue, string? hub)
    {
        if (value == 0) return;
        dataNotiOther.Add(new DataInfoNoti(value, maxValue, COUNT_ITEM_SHOW_NOTI + dataNotiOther.Count, hub));
    }

    /// <summary>
    /// A missing manager, save or record, or a switched-off notification, all give 0 turns, which
    /// AddIfWaiting then drops.
    /// </summary>
    public static DataInfoNoti CheckBoxing()
    {
        var record = GameManager.HasInstance ? GameManager.Instance.data?.trainingData : null;
        var value = record is { isBoxingTrainingNotificationEnabled: true } ? record.remainTurn : 0;
        return new DataInfoNoti(value, UserTrainingData.MaxBoxingTurn, BoxingId, null, TrainingNames[BoxingId]);
    }

    public static DataInfoNoti CheckGym(TrainingType type)
    {
        // Comes before the remaining turns are read, so the count reflects whatever the refresh
        // changes.
        WeightLiftingArea.CheckRefresh(type);
        var user = GameManager.HasInstance ? GameManager.Instance.data?.user : null;
        var value = user is not null && user.IsTrainNotification(type) ? user.GetTrainRemain(type) : 0;
        // Boxing holds id 0, so Jogging, type 1, becomes id 2 and finds "Jogging" in
        // TrainingNames.
        var id = (int)type + 1;
        return new DataInfoNoti(value, GymMachineTurns.MaxTurns, id, null, id < TrainingNames.Length ? TrainingNames[id] : null);
    }

    public void SetUp()
    {
        var entries = dataNoti;
        for (var i = 0; i < itemInfors.Length; i++)
        {
            var row = itemInfors[i];
            if (row is null) continue;
            // Rows beyond the chosen entries are hidden; with one entry the second row is switched
            // off and left unfilled.
            var shown = i < entries.Count;
            row.SceneObject.SetActive(shown);
            if (!shown) continue;
            var entry = entries[i];
            // An entry's own hub icon wins. Otherwise its id looks one up in hubIcons, and an id
            // outside that array gives null instead of throwing.
            var icon = !string.IsNullOrEmpty(entry.hub) ? entry.hub : entry.id >= 0 && entry.id < hubIcons.Length ? hubIcons[entry.id] : null;
            row.SetUp(icon, entry.ToString());
            // Without its own picture a row would read only "2/3 Turn Left", the same for every machine.
            row.SetName(entry.name);
        }

        ShowIntro();
    }

    private static void AddIfWaiting(List<DataInfoNoti> candidates, DataInfoNoti entry)
    {
        if (entry.value > 0) candidates.Add(entry);
    }

    private void Init()
    {
        btnClose?.OnClick.Add(_onClose ??= OnClose);
        btnGo?.OnClick.Add(_onGo ??= OnGo);
    }

    private void ShowIntro()
    {
        // Stops what is left of an earlier intro, so two sequences never pull on the same scales
        // when the popup is set up again.
        Tweener.Kill(this);
        // Only the width starts at zero, so the banner unrolls sideways while the buttons grow in
        // both directions.
        if (imgTitle is not null) imgTitle.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        if (txtTitle is not null) txtTitle.Color = txtTitle.Color with { A = 0f };
        if (btnClose is not null) btnClose.Transform.LocalScale = Vector3.Zero;
        if (btnGo is not null) btnGo.Transform.LocalScale = Vector3.Zero;

        var sequence = Tweener.Sequence();
        if (imgTitle is not null) sequence.Insert(TitleAt, imgTitle.Transform.DoScale(Vector3.One, TitleSeconds).SetEase(EasingType.OutBack));
        if (txtTitle is not null) sequence.Insert(TitleAt, txtTitle.DoFade(1f, TitleFadeSeconds));
        if (btnGo is not null) sequence.Insert(GoAt, btnGo.Transform.DoScale(1f, ButtonSeconds).SetEase(EasingType.OutBack));
        if (btnClose is not null) sequence.Insert(CloseAt, btnClose.Transform.DoScale(1f, ButtonSeconds).SetEase(EasingType.OutBack));
        sequence.SetTarget(this);

        var shownRows = Math.Min(itemInfors.Length, dataNoti.Count);
        // Rows follow one another: the first starts at 0.2 seconds, the second at 0.4.
        for (var i = 0; i < shownRows; i++) itemInfors[i]?.ShowIntro(RowStep * (i + 1));

        // The Go button keeps inviting a tap once it has come in.
        if (btnGo is not null)
        {
            // The delay of 0.82 seconds is the moment the entrance ends, so the two tweens do not
            // drive the scale together. The loop has no end of its own and runs until
            // Tweener.Kill.
            btnGo.Transform.DoScale(PulseScale, PulseSeconds).SetDelay(GoAt + ButtonSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
    }

    private void OnClose()
    {
        LogPopupClick(CloseClick);
        Close();
    }

    private void OnGo()
    {
        LogPopupClick(GoClick);
        Close();
    }

    public override void OnDisappear()
    {
        // The Go button's pulse loops forever, so it must be killed here or it would go on after
        // the popup has gone.
        Tweener.Kill(this);
        base.OnDisappear();
    }

    /// <summary>One reminder entry: the turns left of a training and its cap, and what the training is called.</summary>
    public readonly record struct DataInfoNoti(int value, int maxValue, int id, string? hub, string? name = null)
    {
        /// <summary>
        /// Replaces the text a record would generate, since SetUp puts this string straight onto
        /// the row.
        /// </summary>
        public override string ToString() =>
            value.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture) + " Turn Left";
    }
}
