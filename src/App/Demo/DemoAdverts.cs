/*
 * Connects two debug keys to the current advert network and reports results on a status label.
 * Awake binds the keys, subscribes to the network's events and then initializes it, which starts
 * the first loads; Update turns key presses into shows. Each advert that closes triggers the load
 * of the next.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.App.Demo;

/// <summary>
/// Shows the test adverts on debug keys: F5 a rewarded advert that pays when watched to the end, F6 an
/// interstitial. The status line says what came back.
/// </summary>
public sealed class DemoAdverts : Behaviour
{
    public const string ShowRewarded = "DemoRewarded";
    public const string ShowInterstitial = "DemoInterstitial";
    private const string RewardedUnit = "demo-rewarded";
    private const string InterstitialUnit = "demo-interstitial";

    /// <summary>
    /// Set in Awake, which must run before Update or Show uses it.
    /// </summary>
    private AdNetwork network = null!;
    private int rewards;

    public Text? Status { get; set; }

    protected override void Awake()
    {
        var input = EngineRuntime.Require().Input;
        input.Bindings.Bind(Key.F5, ShowRewarded);
        input.Bindings.Bind(Key.F6, ShowInterstitial);
        network = AdNetwork.Current;
        // Loads again once the advert closes, so a later press can find one ready.
        network.Rewarded.Hidden += _ => network.Rewarded.Load(RewardedUnit);
        network.Rewarded.RewardReceived += _ => Say($"Reward received ({++rewards})");
        network.Rewarded.LoadFailed += (_, error) => Say($"No rewarded advert: {error.Code}");
        network.Interstitials.Hidden += _ => network.Interstitials.Load(InterstitialUnit);
        // The handlers above are attached first, so a failure of the very first rewarded load
        // still reaches the status line.
        network.Initialize(() =>
        {
            network.Rewarded.Load(RewardedUnit);
            network.Interstitials.Load(InterstitialUnit);
        });
    }

    protected override void Update()
    {
        var input = EngineRuntime.Require().Input;
        if (input.WasPressed(ShowRewarded)) Show(network.Rewarded, RewardedUnit, "Reward_Demo");
        if (input.WasPressed(ShowInterstitial)) Show(network.Interstitials, InterstitialUnit, "Inter_Demo");
    }

    private void Show(FullScreenAds ads, string unit, string placement)
    {
        // A press while an advert covers the screen is dropped without a message.
        if (network.IsShowingFullScreen) return;
        if (ads.IsReady(unit)) ads.Show(unit, placement);
        else Say("The advert is still loading");
    }

    private void Say(string message)
    {
        if (Status is not null) Status.Value = message;
    }
}
