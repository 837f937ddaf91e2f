using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>Deals the mails of the check-mail task and finishes its step once the player has handled them all.</summary>
public class CheckMailController : BDSingletonDestroy<CheckMailController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("queststeps");

    public const int MinMails = 3;
    public const int MaxMails = 5;
    public const float DoneDelay = 0.3f;

    public QuestStepConfig? checkMailStep;

    public readonly List<MailConfig> remainMails = new();
    public readonly Relay onMailsUpdate = new();

    // Counted on real time, so a slowed game does not hold the step back.
    private float _doneIn = -1f;

    public void StartQuest()
    {
        var mails = Cfg.gameCfg.miniGameConfig.mailConfigs;
        var amount = Math.Min(Dice.Range(MinMails, MaxMails + 1), mails.Count);
        Wexa.Shuffle(mails, Dice);
        remainMails.Clear();
        for (var i = 0; i < amount; i++) remainMails.Add(mails[i]);
    }

    public void RemoveMail(MailConfig mailConfig)
    {
        remainMails.Remove(mailConfig);
        if (remainMails.Count == 0) _doneIn = DoneDelay;
        onMailsUpdate.Dispatch();
    }

    protected override void Update()
    {
        if (_doneIn < 0f) return;
        _doneIn -= GameTime.UnscaledDeltaTime;
        if (_doneIn > 0f) return;
        _doneIn = -1f;
        checkMailStep?.Done();
    }
}
