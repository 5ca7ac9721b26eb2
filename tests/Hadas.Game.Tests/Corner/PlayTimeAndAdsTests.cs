/*
 * Covers two settings of the grown-ups' corner, the play time limit and the switch that turns ads
 * off, each both stored before the start and chosen on the corner screen. Time is moved on by
 * feeding the engine frames a minute long, and the tests then change screens to see where play
 * ends up. For ads, the demo services' own counters and the game's log tell whether anything was
 * asked for, beyond what the screen shows.
 */
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Corner.CornerTestKit;

namespace Hadas.Game.Tests.Corner;

public class PlayTimeAndAdsTests
{
    const string Accepted = TermsAndConditions.AcceptedKey;

    /// <summary>Minutes of the engine's clock in big frames: the limit counts the frames' own time.</summary>
    static void Minutes(Harness h, int minutes)
    {
        // Each pass is one frame that claims to have lasted 60 seconds; the plain frame after the
        // loop lets the screen react to the new time.
        for (int i = 0; i < minutes; i++) Runtime.Frame(60f);
        h.Frames();
    }

    [Fact]
    public void When_play_time_is_up_the_screen_finishes_and_the_next_one_is_the_rest_screen_until_a_grown_up_passes_the_gate()
    {
        using var h = StartWith(SceneNames.Menu, (Accepted, 1), (GrownUpSettings.PlayTimeLimitKey, 15));
        // Fourteen minutes is one short of the limit of 15, so the change to Creditos must still
        // go through.
        Minutes(h, 14);
        Shell.ShellTestKit.Go(h, "Creditos", SceneNames.Creditos);
        // This brings the count to 16 minutes while Creditos is on; the limit takes effect at the
        // next change of screen, when Volver leads to Descanso instead of the menu.
        Minutes(h, 2);
        // the screen on now is not cut short
        Assert.Equal(SceneNames.Creditos, h.Scene);
        Assert.True(h.Click("Volver"));
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Descanso, h.Scene);
        Assert.Contains("play time is up after 15 minutes: time to rest until a grown-up opens the gate", h.GameLines);

        // whatever is asked for next (a level's end, "Otra vez", a menu button) is the rest screen again
        foreach (string asked in new[] { SceneNames.Menu, SceneNames.PlatformerNivel1, SceneNames.MenuPlataformero })
        {
            SceneManager.Load(asked);
            h.Frames(2);
            Assert.Equal(SceneNames.Descanso, h.Scene);
        }
        // a wrong answer keeps it
        HoldPointer(h, "Candado", LockHold.HoldSeconds + 0.05f);
        Assert.True(h.Click(RightOption(h, right: false)));
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Descanso, h.Scene);

        PassGate(h);
        // the grown-up's pass counts play from now
        Shell.ShellTestKit.Go(h, "Jugar", SceneNames.Menu);
        // Since the start 14 + 2 + 14 = 30 minutes have gone by, so Creditos can be reached only
        // if the pass began the count again.
        Minutes(h, 14);
        Shell.ShellTestKit.Go(h, "Creditos", SceneNames.Creditos);
    }

    [Fact]
    public void Without_a_limit_play_goes_on_and_a_limit_chosen_in_the_corner_counts_from_then()
    {
        using var h = StartWith(SceneNames.Padres, (Accepted, 1));
        // With no limit stored, 90 minutes pass freely, and they must not count against the limit
        // chosen next.
        Minutes(h, 90);
        Assert.True(h.Click("Limite15"));
        Assert.Equal(15, Settings.GetInt(GrownUpSettings.PlayTimeLimitKey));
        Minutes(h, 10);
        Shell.ShellTestKit.Go(h, "Jugar", SceneNames.Menu);
        // The count runs on across screens: 10 minutes in the corner and 6 in the menu make 16,
        // over the limit of 15.
        Minutes(h, 6);
        // The button is pressed directly because the screen expected after it is Descanso and not
        // the one it names.
        Assert.True(h.Click("Creditos"));
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Descanso, h.Scene);
    }

    /// <summary>
    /// The cast reaches the demo service's counters, and fails the test if another kind of service
    /// is in place.
    /// </summary>
    static DemoAdService Ads => (DemoAdService)AdServices.Ads;

    [Fact]
    public void With_ads_off_no_ad_screen_asks_for_or_shows_an_ad_its_buttons_are_hidden_and_the_log_says_so_once()
    {
        using var h = StartWith(SceneNames.Menu, (Accepted, 1), (GrownUpSettings.AdsOffKey, 1));
        h.Seconds(2);
        Assert.False(h.IsShown("AdBanner"));
        // after a game, the way out of the menu is where an interstitial would come
        SceneManager.Load(SceneNames.JuegoPociones);
        h.Seconds(1);
        SceneManager.Load(SceneNames.Menu);
        h.Seconds(1);
        Assert.True(h.Click("Creditos"));
        h.Frames(2);
        Assert.False(h.IsShown("AdInterstitial"));
        h.Seconds(1);

        foreach (var (scene, button) in new[] { (SceneNames.MenuPlataformero, "VerAnuncio"), (SceneNames.Quehada, "VerVideo") })
        {
            SceneManager.Load(scene);
            h.Seconds(1);
            // The button must exist and yet be hidden; without this check a renamed or missing
            // button would pass as hidden.
            Assert.NotNull(h.FindAny(button));
            Assert.False(h.IsShown(button));
        }
        // even a press that some other way reached the ad calls is no ad
        h.Component<Adcaller>(nameof(Adcaller)).Adshower();
        // The loop ended on Quehada, so the platformer menu is loaded again to reach the ad
        // component that lives there.
        SceneManager.Load(SceneNames.MenuPlataformero);
        h.Seconds(1);
        h.Component<AdManager3>("ad").ShowRewardedAd();
        h.Seconds(1);

        // The counters cover the whole test, so one load on any screen visited above, or from the
        // two direct calls, would show here.
        Assert.Equal(0, Ads.Loads);
        Assert.False(Ads.IsInitialized);
        Assert.False(((DemoVideoAdService)AdServices.Video).IsInitialized);
        Assert.Equal(0, ((DemoVideoAdService)AdServices.Video).Shown);
        Assert.DoesNotContain(h.GameLines, l => l.StartsWith("Handle", StringComparison.Ordinal));
        // Several screens and direct calls met the switch, yet the line may stand in the log just
        // once.
        Assert.Single(h.GameLines, l => l == "ads are off: no ad is asked for or shown");
    }

    [Fact]
    public void Ads_turned_off_in_the_corner_are_off_on_the_next_screen()
    {
        using var h = StartWith(SceneNames.Padres, (Accepted, 1));
        Assert.True(h.Click("Anuncios"));
        Shell.ShellTestKit.Go(h, "Jugar", SceneNames.Menu);
        h.Seconds(2);
        Assert.False(h.IsShown("AdBanner"));
        Assert.Equal(0, Ads.Loads);
    }
}
