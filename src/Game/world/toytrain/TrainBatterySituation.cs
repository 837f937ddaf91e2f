namespace MischiefFloor.Game.World;

/// <summary>
/// The toy train's battery running flat, one of the office's random situations: it is done when the player brings
/// the battery, and on a time-out the train is simply set going again.
/// </summary>
public class TrainBatterySituation : SituationItemBase
{
    public Train? train;

    private readonly Action _recharged;
    private Train? _listened;

    public TrainBatterySituation() => _recharged = OnRecharged;

    public override bool CanTrigger() => train is not null && !train.NeedCharging && base.CanTrigger();

    public override void OnStart()
    {
        base.OnStart();
        if (train is null) return;
        _listened = train;
        train.OnRechargeBattery.Add(_recharged);
        train.StartSituation();
    }

    public override void ClearSituation()
    {
        StopListening();
        base.ClearSituation();
        if (train is not null && train.NeedCharging) train.ClearSituation();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void OnRecharged() => OnComplete();

    private void StopListening()
    {
        _listened?.OnRechargeBattery.Remove(_recharged);
        _listened = null;
    }
}
