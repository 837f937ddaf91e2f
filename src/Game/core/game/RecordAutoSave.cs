using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Writes the saved record a few seconds after it changes and banks the play time at least once a minute, so a game
/// that is killed or crashes loses seconds of play rather than everything since the last save point. The record is
/// serialised on the game thread, where nothing can change it meanwhile, and only a change is handed to the
/// background writer; the frames in between do nothing but count time.
/// </summary>
public sealed class RecordAutoSave : BDBehaviour
{
    public AutoSaveTuning tuning = new();

    private float _sinceCheck;
    private float _sincePlayTime;

    // While the window is away the leaving save has been made and play time does not run.
    private bool _away;

    protected override void Update()
    {
        if (_away || !GameManager.HasInstance || Gm.data is not { } data) return;

        // Real time: a popup that stops the game's clock does not stop the play.
        var delta = GameTime.UnscaledDeltaTime;
        _sinceCheck += delta;
        _sincePlayTime += delta;
        if (_sincePlayTime >= tuning.playTimeSeconds)
        {
            _sincePlayTime = 0f;
            _sinceCheck = 0f;
            data.user.UpdateTotalPlayTime();
            Database.SaveDataIfChanged(data);
        }
        else if (_sinceCheck >= tuning.changeCheckSeconds)
        {
            _sinceCheck = 0f;
            Database.SaveDataIfChanged(data);
        }
    }

    protected override void OnApplicationFocus(bool focused) => SetAway(!focused);

    protected override void OnApplicationPause(bool paused) => SetAway(paused);

    private void SetAway(bool away)
    {
        _away = away;
        // Play time starts again from the return, as the game manager counts it.
        if (!away) _sincePlayTime = 0f;
    }
}
