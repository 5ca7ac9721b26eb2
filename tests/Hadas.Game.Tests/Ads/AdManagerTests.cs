/*
 * Checks the game's ad manager through the lines it logs, the objects on screen and the time
 * scale. Many tests drive it against the demo ad service: they ask for an ad, let the answer time
 * pass, show it and close it. Others put a scripted service in AdServices.Ads, which only records
 * what it is asked for and lets the test raise the events. The order of the lines matters as much
 * as their text, since whole logs are often compared.
 */
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Testing;

namespace Hadas.Game.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// The service's answer time plus three frames, so that a test does not hang on the exact frame
    /// of the answer.
    /// </summary>
    const float Answer = DemoAds.AnswerSeconds + 0.05f;

    /// <summary>
    /// The two requests come from different ad kinds, so the same description shows that both carry
    /// the full set. They must still be two objects: a shared one could gather its keywords twice.
    /// </summary>
    [Fact]
    public void Every_load_carries_a_fresh_request_with_the_keywords_birthday_child_tag_and_extra_in_order()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        ad.RequestBanner();
        var first = AdFixture.Service.LastRequest!;
        ad.RequestInterstitial();
        var second = AdFixture.Service.LastRequest!;

        static string Describe(AdRequest r) =>
            $"keywords {string.Join(" | ", r.Keywords)}; birthday {r.Birthday:yyyy-MM-dd HH:mm}; child {r.TagForChildDirectedTreatment}; " +
            $"extras {string.Join(" | ", r.Extras.Select(e => e.Key + "=" + e.Value))}";
        Assert.Equal(
            "keywords game | car games | free games | racing games | online games | girl games | dress | bruja | hadas; " +
            "birthday 2000-01-01 00:00; child True; extras color_bg=9B30FF",
            Describe(first));
        Assert.Equal(Describe(first), Describe(second));
        Assert.NotSame(first, second);
        Assert.Equal(2, AdFixture.Service.Loads);
    }

    /// <summary>
    /// The second request comes while the first is still waiting for its answer. The log holds a
    /// single loaded line, so the replaced banner must stay silent although its answer time passes
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(DemoAdMode.Fill, 0f)]
    [InlineData(DemoAdMode.Late, DemoAds.LateSeconds)]
    public void A_banner_comes_on_screen_by_itself_once_loaded_and_a_second_request_replaces_the_first(DemoAdMode mode, float late)
    {
        using var h = AdFixture.Start(mode, out var ad);
        ad.RequestBanner();
        h.Seconds(Answer / 2);
        ad.RequestBanner();
        // the first banner went before the second was made
        Assert.Equal(1, AdFixture.Count("AdBanner"));
        h.Seconds(Answer / 2);
        // In late mode the usual answer time of the first banner is over by now, and nothing may
        // have been logged or shown yet.
        if (late > 0)
        {
            Assert.Empty(h.GameLines);
            Assert.False(h.IsShown("AdBanner"));
            h.Seconds(late);
        }
        h.Seconds(Answer);
        Assert.Equal(new[] { "HandleAdLoaded event received" }, h.GameLines);
        Assert.True(h.IsShown("AdBanner"));

        // Hiding keeps the banner object, which is still counted; destroying removes it.
        ad.HideAd();
        Assert.False(h.IsShown("AdBanner"));
        Assert.Equal(1, AdFixture.Count("AdBanner"));
        ad.DestroyBanner();
        Assert.Equal(0, AdFixture.Count("AdBanner"));
        // with the banner gone, hiding or destroying again does nothing
        ad.HideAd();
        ad.DestroyBanner();
        h.Frames();
        Assert.Empty(h.EngineErrors);
    }

    /// <summary>
    /// The settings are read only when no override is set, so the override made by the fixture is
    /// cleared first. Two loads under the bad value give one report, and both are filled.
    /// </summary>
    [Fact]
    public void A_mode_in_the_settings_that_is_not_one_of_the_three_is_reported_once_and_the_service_fills()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        DemoAds.ModeOverride = null;
        Settings.SetString(DemoAds.ModeKey, "a veces");
        ad.RequestBanner();
        ad.RequestInterstitial();
        h.Seconds(Answer);
        Assert.Equal(new[] { "HandleAdLoaded event received", "HandleInterstitialLoaded event received" }, h.GameLines);
        Assert.Equal(
            new[] { "[engine] error: settings key 'ads.demo' is 'a veces', not fill, fail or late; the local ad service fills" },
            h.EngineErrors);
        // Spaces and capitals are forgiven: this counts as fail. The value is read again for a
        // later load, without a restart of the manager.
        Settings.SetString(DemoAds.ModeKey, " FAIL ");
        ad.RequestBanner();
        h.Seconds(Answer);
        Assert.StartsWith("HandleFailedToReceiveAd event received with message: ", h.GameLines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Four loads give four failure lines in the order asked.
    /// </summary>
    [Fact]
    public void Failed_loads_log_the_service_message_right_after_the_text_and_are_not_retried()
    {
        using var h = AdFixture.Start(DemoAdMode.Fail, out var ad);
        ad.RequestBanner();
        ad.RequestInterstitial();
        ad.CreateAndLoadRewardedAd();
        ad.CreateAndLoadRewardedAd();
        h.Seconds(Answer);
        string m = DemoAds.FailMessage;
        Assert.Equal(new[]
        {
            "HandleFailedToReceiveAd event received with message: " + m,
            "HandleInterstitialFailedToLoad event received with message: " + m,
            // the replaced rewarded ad is still heard
            "HandleRewardedAdFailedToLoad event received with message: " + m,
            "HandleRewardedAdFailedToLoad event received with message: " + m,
        }, h.GameLines);
        Assert.False(h.IsShown("AdBanner"));
        ad.ShowInterstitial();
        ad.ShowRewardedAd();
        // A long wait leaves time for a retry to show itself; the load count must still be four,
        // so showing an ad that failed does not load one either.
        h.Seconds(10);
        Assert.Equal(new[] { "Interstitial is not ready yet", "Rewarded ad is not ready yet" }, h.GameLines.Skip(4));
        Assert.Equal(4, AdFixture.Service.Loads);
    }

    /// <summary>
    /// Showing is tried before a request, right after it and halfway through the load. Each try
    /// only logs that the ad is not ready, and none is remembered, so the ad does not pop up by
    /// itself once loaded.
    /// </summary>
    [Fact]
    public void An_interstitial_shows_only_once_loaded_covers_and_pauses_the_game_and_closes_after_five_real_seconds()
    {
        using var h = AdFixture.Start(DemoAdMode.Late, out var ad);
        ad.ShowInterstitial();
        ad.RequestInterstitial();
        ad.ShowInterstitial();
        h.Seconds(DemoAds.LateSeconds / 2);
        ad.ShowInterstitial();
        Assert.Equal(new[] { "Interstitial is not ready yet", "Interstitial is not ready yet", "Interstitial is not ready yet" }, h.GameLines);
        Assert.False(h.IsShown("AdInterstitial"));
        h.Seconds(DemoAds.LateSeconds / 2 + Answer);
        Assert.Equal("HandleInterstitialLoaded event received", h.GameLines[^1]);

        // Proves that the button can be reached without the ad, so that the refused click further
        // down is the ad's doing.
        Assert.True(h.Click("Jugar"));
        ad.ShowInterstitial();
        h.Frames();
        Assert.True(h.IsShown("AdInterstitial"));
        Assert.Equal("HandleInterstitialOpened event received", h.GameLines[^1]);
        Assert.Equal(0f, Time.Scale);
        // nothing under it can be pressed, and it cannot be closed for five seconds, paused as the game is
        Assert.False(h.Click("Jugar"));
        // The close button is still missing after 4.8 seconds and there after 5.1. The time scale
        // is zero all the while, so this delay must run on unscaled time.
        h.Seconds(4.8f);
        Assert.False(h.IsShown(DemoAds.CloseButtonName));
        h.Seconds(0.3f);
        Assert.True(h.Click(DemoAds.CloseButtonName));
        h.Frames();
        Assert.False(h.IsShown("AdInterstitial"));
        Assert.Equal("HandleInterstitialClosed event received", h.GameLines[^1]);
        Assert.Equal(1f, Time.Scale);
        Assert.True(h.Click("Jugar"));

        // shown once: it is not loaded again by itself
        ad.ShowInterstitial();
        Assert.Equal("Interstitial is not ready yet", h.GameLines[^1]);
        // The refused click is reported by name, with the object that lay over the button. Exactly
        // one such report fits the three clicks on it, of which only the middle one was covered.
        Assert.Single(h.EngineErrors, e => e.Contains("the pointer cannot reach 'Jugar': covered by 'Veil'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The old ad was ready, but asking for a new one gives it up at once. Until the new load is
    /// answered there is nothing to show, which the "not ready" line between the two loaded lines
    /// proves.
    /// </summary>
    [Fact]
    public void A_new_interstitial_over_a_loaded_one_destroys_it_and_loads_its_own()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        ad.RequestInterstitial();
        h.Seconds(Answer);
        ad.RequestInterstitial();
        Assert.Equal(1, AdFixture.Count("AdInterstitial"));
        ad.ShowInterstitial();
        Assert.Equal("Interstitial is not ready yet", h.GameLines[^1]);
        h.Seconds(Answer);
        ad.ShowInterstitial();
        h.Frames();
        Assert.Equal(new[]
        {
            "HandleInterstitialLoaded event received", "Interstitial is not ready yet",
            "HandleInterstitialLoaded event received", "HandleInterstitialOpened event received",
        }, h.GameLines);
    }

    /// <summary>
    /// The amounts cover a whole number, which loses its decimals, and fractions, which are written
    /// with a point.
    /// </summary>
    [Theory]
    [InlineData(10.0, "HandleRewardedAdRewarded event received for 10 estrellas")]
    [InlineData(2.5, "HandleRewardedAdRewarded event received for 2.5 estrellas")]
    [InlineData(0.1, "HandleRewardedAdRewarded event received for 0.1 estrellas")]
    public void A_rewarded_video_earns_its_reward_when_it_has_played_and_logs_the_amount_in_the_general_format(double amount, string line)
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        DemoAds.RewardAmount = amount;
        ad.CreateAndLoadRewardedAd();
        // Replaces the first rewarded ad before it has answered. Both still log that they loaded,
        // but only one is shown and only one reward is logged.
        ad.CreateAndLoadRewardedAd();
        h.Seconds(Answer);
        ad.ShowRewardedAd();
        // Just short of the five seconds: the game stands still and nothing has been earned.
        h.Seconds(4.9f);
        Assert.Equal(0f, Time.Scale);
        Assert.DoesNotContain(h.GameLines, l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal));
        // Past five seconds the close button is there. The reward line stands before the closed
        // line because the reward is earned when the video has played, not when it is closed.
        h.Seconds(0.2f);
        Assert.True(h.Click(DemoAds.CloseButtonName));
        h.Frames();
        Assert.Equal(new[]
        {
            "HandleRewardedAdLoaded event received", "HandleRewardedAdLoaded event received",
            "HandleRewardedAdOpening event received", line, "HandleRewardedAdClosed event received",
        }, h.GameLines);
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// Both ads are loaded, so the refusal comes from the covered screen and not from a missing ad.
    /// The two are asked for in the same frame, so the cover must count from the moment the
    /// interstitial is shown.
    /// </summary>
    [Fact]
    public void A_rewarded_video_asked_for_while_an_interstitial_covers_the_screen_fails_to_show_with_the_service_message()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        ad.RequestInterstitial();
        ad.CreateAndLoadRewardedAd();
        h.Seconds(Answer);
        ad.ShowInterstitial();
        ad.ShowRewardedAd();
        h.Frames();
        Assert.Equal("HandleRewardedAdFailedToShow event received with message: another ad already covers the screen", h.GameLines[^1]);
        Assert.False(h.IsShown("AdRewarded"));
    }

    /// <summary>
    /// The ad holds the time scale at zero while it covers the screen. If it went with its scene
    /// without closing, the next scene would start frozen and the service would still count as
    /// covering.
    /// </summary>
    [Fact]
    public void An_ad_that_covers_the_screen_when_its_scene_ends_closes_and_leaves_the_next_scene_running()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        ad.RequestInterstitial();
        h.Seconds(Answer);
        ad.ShowInterstitial();
        h.Frames();
        SceneManager.Load(Hadas.Game.Shell.SceneNames.Creditos);
        // The load happens at the end of the first frame, and the second runs in the new scene.
        h.Frames(2);
        Assert.Equal(Hadas.Game.Shell.SceneNames.Creditos, h.Scene);
        Assert.Equal(1f, Time.Scale);
        Assert.False(DemoAdService.Covering);
        Assert.Equal("HandleInterstitialClosed event received", h.GameLines[^1]);
    }

    /// <summary>A service that hands out ads whose every event the test raises itself.</summary>
    sealed class ScriptedService : IAdService
    {
        /// <summary>
        /// Ads in the order they were made; tests pick them out by index, so the order of their
        /// requests matters.
        /// </summary>
        public readonly List<object> Made = new();
        public bool Pause;
        public string? AppId;
        public void SetPauseWhileFullScreen(bool pause) => Pause = pause;
        public void Initialize(string applicationId) => AppId = applicationId;
        /// <summary>
        /// The unit, size and position are ignored; only the fact that an ad was asked for is
        /// recorded.
        /// </summary>
        public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Add(new Banner());
        public IInterstitialAd CreateInterstitial(string unitId) => Add(new Interstitial());
        public IRewardedAd CreateRewardedAd(string unitId) => Add(new Rewarded());
        /// <summary>
        /// Returns the ad with its own type, so that each create method can record and return in
        /// one expression.
        /// </summary>
        T Add<T>(T ad) where T : notnull { Made.Add(ad); return ad; }
    }

    /// <summary>
    /// Loading, showing and hiding do nothing, so the handlers hear only what RaiseAll sends.
    /// </summary>
    sealed class Banner : IBannerView
    {
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
        public void LoadAd(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
        /// <summary>
        /// Raises the events in a fixed order that the expected log follows line by line. An event
        /// without a handler is skipped, and its line would then be missing from the log.
        /// </summary>
        public void RaiseAll()
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("sin red"));
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        }
    }

    sealed class Interstitial : IInterstitialAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
        public void RaiseAll()
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            // An empty message: the logged line must then end right after the colon and its space.
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(""));
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdClosed?.Invoke(this, EventArgs.Empty);
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>
    /// Has no Destroy, unlike the other two kinds, so a manager that replaces one can only let go
    /// of it.
    /// </summary>
    sealed class Rewarded : IRewardedAd
    {
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
        public event EventHandler<Reward>? OnUserEarnedReward;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void RaiseAll()
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("x"));
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("ocupado"));
            // 1e21 is large enough for the general format to switch to an exponent, so the log
            // must read 1E+21.
            OnUserEarnedReward?.Invoke(this, new Reward("monedas", 1e21));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>
    /// The fifteen lines cover five banner, five interstitial and six rewarded events less none
    /// skipped: a handler tied to the wrong event would show up as a wrong or misplaced line.
    /// </summary>
    [Fact]
    public void Every_event_of_every_ad_kind_reaches_its_handler_and_logs_its_exact_line()
    {
        using var h = AdFixture.Start(DemoAdMode.Fill, out var ad);
        var service = new ScriptedService();
        // Swapped in after the manager has started with the demo service, so the manager must look
        // the service up when it makes an ad instead of holding on to the earlier one.
        AdServices.Ads = service;
        ad.RequestBanner();
        ad.RequestInterstitial();
        ad.CreateAndLoadRewardedAd();
        ((Banner)service.Made[0]).RaiseAll();
        ((Interstitial)service.Made[1]).RaiseAll();
        ((Rewarded)service.Made[2]).RaiseAll();
        Assert.Equal(new[]
        {
            "HandleAdLoaded event received",
            "HandleFailedToReceiveAd event received with message: sin red",
            "HandleAdOpened event received",
            "HandleAdClosed event received",
            "HandleAdLeftApplication event received",
            "HandleInterstitialLoaded event received",
            "HandleInterstitialFailedToLoad event received with message: ",
            "HandleInterstitialOpened event received",
            "HandleInterstitialClosed event received",
            "HandleInterstitialLeftApplication event received",
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdFailedToLoad event received with message: x",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdFailedToShow event received with message: ocupado",
            "HandleRewardedAdRewarded event received for 1E+21 monedas",
            "HandleRewardedAdClosed event received",
        }, h.GameLines);
    }

    /// <summary>
    /// The service is put in place before the first frame, because the manager starts it during
    /// that frame. Starting must not ask for an ad yet, hence the empty list.
    /// </summary>
    [Fact]
    public void The_manager_starts_the_service_with_the_pause_option_and_the_application_identifier_from_the_settings()
    {
        var service = new ScriptedService();
        using (var h = Hadas.Game.Tests.Shell.ShellTestKit.StartWith("Uno", () => new SceneObject("ad").AddComponent<AdManager3>()))
        {
            AdServices.Ads = service;
            h.Frames();
            Assert.True(service.Pause);
            Assert.Equal(AdSettings.DefaultApplicationId, service.AppId);
            Assert.Empty(service.Made);
        }
        // A second run with the same service object: the identifier from the settings must replace
        // the default one left there by the first run.
        using (var h = Hadas.Game.Tests.Shell.ShellTestKit.StartWith("Dos", () => new SceneObject("ad").AddComponent<AdManager3>()))
        {
            Settings.SetString(AdSettings.ApplicationIdKey, "otra-app");
            AdServices.Ads = service;
            h.Frames();
            Assert.Equal("otra-app", service.AppId);
        }
    }
}
