/*
 * Runs the game's scenes inside a harness and checks when banner, interstitial, rewarded and video
 * ads appear, what they cover and what pauses under them. The evidence comes from three places:
 * the lines the game logs, the ad objects on show, and Time.Scale, which reads 0 under a
 * full-screen ad and 1 again after it. The tests depend on order, because terms and ad settings
 * must be stored before the scene that reads them is loaded, and loading takes simulated time.
 * PlayAndComeBack, Box and Overlap serve the longer tests.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Shell;
using Hadas.Game.Tests.Shell;
using Hadas.Testing;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Ads;

/// <summary>Where children meet ads on the real screens.</summary>
public class AdScreenTests
{
    /// <summary>
    /// Turns a centre and full size into corners, so centre (0, 0) with size (200, 100) gives
    /// (-100, -50) to (100, 50).
    /// </summary>
    static (Vector2 min, Vector2 max) Box(Vector2 centre, Vector2 size) => (centre - size / 2, centre + size / 2);

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: one ending at
    /// X = 10 and another starting at X = 10 pass as clear.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void The_menu_shows_a_banner_only_once_the_terms_are_accepted_and_it_covers_no_button()
    {
        // Starts without accepted terms and lets two seconds go by, longer than the one second in
        // which the banner loads below, so its absence is not just a slow load.
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Seconds(2);
        Assert.False(h.IsShown("AdBanner"));
        Assert.Empty(h.GameLines);
        Assert.True(h.Click("objectToDisable04"));
        h.Seconds(1);
        Assert.True(h.IsShown("AdBanner"));
        Assert.Equal(new[] { "HandleAdLoaded event received" }, h.GameLines);

        var strip = h.Get("AdBanner").Child("Strip")!.GetComponent<UIImage>()!;
        var banner = Box(strip.Centre, strip.ScaledSize);
        // Canvas coordinates have their origin in the middle of the screen, so half the design
        // height is the screen's edge. The strip has to sit flush against it.
        Assert.Equal(Screen.DesignSize.Y / 2, banner.max.Y, 2);
        var covered = new List<string>();
        // Names are collected rather than asserted one by one, so a failure lists all the covered
        // controls together.
        foreach (var o in SceneManager.Current.AllObjects().Where(o => o.ActiveInHierarchy))
        {
            if (o.GetComponent<UIButton>() is not null && o.GetComponent<UIRect>() is { } r && Overlap(banner, Box(r.Centre, r.ScaledSize)))
                covered.Add(o.Name);
            // Round colliders live in world space, so their centre goes through the camera to the
            // canvas before it can be compared with the strip.
            if (o.GetComponent<CircleCollider2D>() is { } c && Camera.Main is { } cam)
            {
                var centre = Screen.ToCanvas(cam.WorldToScreen(new Vector3(c.WorldCentre, 0)));
                // The radius is measured by projecting a point on the rim, scaled by the object,
                // and taking its distance from the projected centre. The circle is then tested as
                // its bounding square, which is slightly stricter than the circle itself.
                var edge = Screen.ToCanvas(cam.WorldToScreen(new Vector3(c.WorldCentre + new Vector2(c.Radius * MathF.Abs(o.Transform.LossyScale.X), 0), 0)));
                float radius = MathF.Abs(edge.X - centre.X);
                if (Overlap(banner, Box(centre, new Vector2(radius * 2)))) covered.Add(o.Name);
            }
        }
        Assert.Empty(covered);
        // the banner takes no presses at all: a tap on it reaches what lies under it, never the ad
        Assert.Null(PointerRouter.HitTest(strip.Centre));
    }

    /// <summary>A game played through to its end view, then the way back to the menu.</summary>
    static void PlayAndComeBack(Harness h, string game)
    {
        // Loads both scenes directly instead of pressing menu buttons, so the trip out to the game
        // is no chance for an ad. The second spent on the menu gives the interstitial time to load
        // before the caller presses anything.
        SceneManager.Load(game);
        h.Seconds(1);
        SceneManager.Load(SceneNames.Menu);
        h.Seconds(1);
    }

    [Fact]
    public void An_interstitial_is_offered_on_the_way_out_of_the_menu_after_a_game_never_before_and_not_again_soon()
    {
        using var h = ShellTestKit.MenuAccepted();
        h.Seconds(1);
        // moving between menus and instructions is no break in play: no interstitial
        Go(h, "Pociones", SceneNames.PocionInstruc);
        Go(h, "Volver", SceneNames.Menu);
        h.Seconds(1);
        Go(h, "Creditos", SceneNames.Creditos);
        // Matches any line that mentions an interstitial, so even loading one without showing it
        // would fail here.
        Assert.DoesNotContain(h.GameLines, l => l.Contains("Interstitial", StringComparison.Ordinal));

        PlayAndComeBack(h, SceneNames.JuegoPociones);
        Assert.Contains("HandleInterstitialLoaded event received", h.GameLines);
        Assert.True(h.Click("Creditos"));
        h.Frames();
        Assert.True(h.IsShown("AdInterstitial"));
        Assert.Equal("HandleInterstitialOpened event received", h.GameLines[^1]);
        // the scene action's second waits while the ad covers the menu
        h.Seconds(4);
        // Four seconds is well past the wait that normally precedes the scene change, so still
        // being on the menu proves that the wait is held.
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.Equal(0f, Time.Scale);
        // the menu's way out stands still under the ad, as the scene action's wait does
        var fade = SceneManager.Current.AllObjects().Select(o => o.GetComponent<Fundido>()).Single(f => f is not null)!;
        Assert.True(fade.Opacidad < 0.1f, $"the menu went {fade.Opacidad:0.00} dark under the ad");
        h.Seconds(1.1f);
        Assert.True(h.Click(DemoAds.CloseButtonName));
        Assert.Equal("HandleInterstitialClosed event received", h.GameLines[^1]);
        // With the ad closed, the press made before it opened finishes its wait and goes to the
        // credits. No second press is needed.
        h.Frames(ShellTestKit.ActionFrames);
        Assert.Equal(SceneNames.Creditos, h.Scene);
        Assert.Equal(1f, Time.Scale);

        // back without a game: nothing; another game within two minutes: nothing either
        Go(h, "Volver", SceneNames.Menu);
        h.Seconds(1);
        Go(h, "Vestir", SceneNames.VestirInstruc);
        PlayAndComeBack(h, SceneNames.Trivia);
        Go(h, "Pociones", SceneNames.PocionInstruc);
        // The log runs from the start of the test, so a single opening line means that neither way
        // out of the menu since then brought up another ad.
        Assert.Single(h.GameLines, "HandleInterstitialOpened event received");
        // two minutes on, the game played still counts
        h.Seconds((float)AnunciosPantalla.SecondsBetweenInterstitials);
        Go(h, "Volver", SceneNames.Menu);
        h.Seconds(1);
        Assert.True(h.Click("Quiz"));
        h.Frames();
        Assert.True(h.IsShown("AdInterstitial"));
        Assert.DoesNotContain("Interstitial is not ready yet", h.GameLines);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_run_that_starts_on_a_game_offers_the_interstitial_at_its_first_menu()
    {
        // Here the game is the starting scene, so no menu came before it to notice the player
        // leaving. The terms are stored before the menu loads, as the ad depends on them.
        using var h = GameHarness.Start(SceneNames.VestirJuego);
        Settings.SetInt(TermsAndConditions.AcceptedKey, 1);
        h.Seconds(1);
        SceneManager.Load(SceneNames.Menu);
        h.Seconds(1);
        Assert.True(h.Click("Aventuras"));
        h.Frames();
        Assert.True(h.IsShown("AdInterstitial"));
    }

    [Fact]
    public void Ads_live_on_menus_and_an_intro_screen_only_never_on_a_play_screen()
    {
        var found = new Dictionary<string, string>();
        // A fresh harness for each scene, disposed at the end of the pass, keeps ads and settings
        // of one scene out of the next.
        foreach (string scene in SceneNames.All)
        {
            using var h = GameHarness.Start(scene);
            Settings.SetInt(TermsAndConditions.AcceptedKey, 1);
            h.Seconds(2);
            // Picks components by the ad namespace, plus DemoAdHost by its bare name. Ordinal
            // order puts capitals first, which is why clickbutton comes last in the expected text.
            var kinds = SceneManager.Current.AllObjects()
                .SelectMany(o => o.Components)
                .Select(c => c.GetType())
                .Where(t => t.Namespace == typeof(AdManager3).Namespace || t.Name == "DemoAdHost")
                .Select(t => t.Name)
                .Distinct()
                .Order(StringComparer.Ordinal);
            string shown = string.Join(",", SceneManager.Current.AllObjects().Where(o => o.Name.StartsWith("Ad", StringComparison.Ordinal) && o.GetComponent<Canvas>() is not null && o.ActiveInHierarchy).Select(o => o.Name));
            found[scene] = string.Join(" ", kinds) + (shown.Length > 0 ? " shown: " + shown : "");
        }
        // Scenes start out expecting no ad parts at all, so a scene added to SceneNames.All with
        // an ad component fails until it is listed here on purpose.
        var expected = SceneNames.All.ToDictionary(s => s, _ => "");
        expected[SceneNames.Menu] = "AdManager3 AnunciosPantalla DemoAdHost clickbutton shown: AdBanner";
        expected[SceneNames.MenuPlataformero] = "AdManager3 AnunciosPantalla DemoAdHost clickbutton";
        expected[SceneNames.Quehada] = "Adcaller";
        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_ad_button_of_the_adventure_menu_shows_a_rewarded_video_that_pauses_the_menu_until_it_is_closed()
    {
        using var h = ShellTestKit.MenuAccepted();
        ShellTestKit.Go(h, "Aventuras", SceneNames.MenuPlataformero);
        Assert.Equal("Anuncio", h.Get("VerAnuncio").Child("Etiqueta")!.GetComponent<UIText>()!.Text);
        // Pressed right on arrival, before the video has loaded, so the press must log a refusal
        // and open nothing.
        Assert.True(h.Click("VerAnuncio"));
        Assert.Equal("Rewarded ad is not ready yet", h.GameLines[^1]);
        h.Seconds(1);
        Assert.Equal("HandleRewardedAdLoaded event received", h.GameLines[^1]);

        Assert.True(h.Click("VerAnuncio"));
        Assert.Equal("HandleRewardedAdOpening event received", h.GameLines[^1]);
        Assert.Equal(0f, Time.Scale);
        // The click must fail, because the video covers the button under it.
        Assert.False(h.Click("Bosque"));
        h.Seconds(5);
        Assert.Equal("HandleRewardedAdRewarded event received for 10 estrellas", h.GameLines[^1]);
        // nothing under the video is drawn, and the keys reach its close button alone
        Assert.DoesNotContain(DrawList.Items.ToArray(), i => i.World || i.Object.Name == "Bosque");
        Assert.Equal([DemoAds.CloseButtonName], FocusNavigator.Active!.Order().Select(o => o.Name));
        // Tab puts the focus on the close button and Enter presses it, so the video can be left
        // without a pointer.
        h.Press(Key.Tab);
        h.Press(Key.Enter);
        Assert.False(h.IsShown("AdRewarded"));
        Assert.Equal("HandleRewardedAdClosed event received", h.GameLines[^1]);
        Assert.Contains(DrawList.Items.ToArray(), i => i.Object.Name == "Bosque");
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        // the next one was asked for as this one closed: the button works again once it has loaded
        h.Seconds(1);
        Assert.Equal("HandleRewardedAdLoaded event received", h.GameLines[^1]);
        Assert.True(h.Click("VerAnuncio"));
        Assert.Equal("HandleRewardedAdOpening event received", h.GameLines[^1]);
        Assert.True(DemoAdService.Covering);
    }

    const string NotReady = "Video ad is not ready yet";

    /// <summary>
    /// A null reason means the video must show. With "fill", a press at 0.1 seconds is too early
    /// and one at 1 second succeeds; "late" needs LateSeconds to pass first; "fail" is still not
    /// ready after 12. The banner placement has its own message because it is filled but cannot be
    /// shown, while the unknown placement "ninguna" reads as not ready.
    /// </summary>
    [Theory]
    [InlineData("fill", null, 0.1f, NotReady)]
    [InlineData("fill", null, 1f, null)]
    [InlineData("fail", null, 12f, NotReady)]
    [InlineData("late", null, 1f, NotReady)]
    [InlineData("late", null, DemoAds.LateSeconds + 0.5f, null)]
    [InlineData("fill", DemoVideoAdService.BannerPlacement, 1f, "Video ad placement 'banner' holds nothing that can be shown")]
    [InlineData("fill", "ninguna", 1f, NotReady)]
    public void The_video_button_shows_the_placement_s_video_only_when_it_is_ready_and_showable_and_says_why_not_otherwise(
        string mode, string? placement, float pressAfter, string? why)
    {
        bool shows = why is null;
        using var h = GameHarness.Start(SceneNames.Quehada);
        Settings.SetString(DemoAds.ModeKey, mode);
        if (placement is not null) Settings.SetString(AdSettings.VideoPlacementKey, placement);
        // the caller reads its settings when it is made
        SceneManager.Load(SceneNames.Quehada);
        h.Frames(2);
        // The delay is counted from the second load, since that is when the caller with the new
        // settings was made.
        h.Seconds(pressAfter);
        Assert.True(h.Click("VerVideo"));
        h.Frames();
        Assert.Equal(shows, h.IsShown("AdVideo"));
        Assert.Equal(shows ? 0f : 1f, Time.Scale);
        var video = (DemoVideoAdService)AdServices.Video;
        Assert.Equal(("XXXXXXX", true), (video.GameId, video.TestMode));
        if (shows)
        {
            Assert.False(h.Click("Empezar"));
            h.Seconds(5);
            Assert.True(h.Click(DemoAds.CloseButtonName));
            h.Frames();
            Assert.Null(h.FindAny("AdVideo"));
            Assert.Equal(1f, Time.Scale);
            // A video that opens and closes normally logs nothing, unlike the rewarded ad, so any
            // line here would be a refusal.
            Assert.Empty(h.GameLines);
        }
        else
        {
            // every press is accounted for
            Assert.True(h.Click("VerVideo"));
            // Compares the whole log: two refused presses give exactly two equal lines, with
            // nothing merged or added.
            Assert.Equal([why!, why!], h.GameLines);
        }
        // Refused presses must not raise the count of videos shown.
        Assert.Equal(shows ? 1 : 0, video.Shown);
    }

    [Fact]
    public void The_video_caller_takes_its_game_identifier_from_the_settings()
    {
        using var h = GameHarness.Start(SceneNames.Quehada);
        Settings.SetString(AdSettings.VideoGameIdKey, "1234567");
        // The first load has already made a caller with the earlier identifier; loading the scene
        // again makes one that reads 1234567.
        SceneManager.Load(SceneNames.Quehada);
        h.Frames(2);
        Assert.Equal("1234567", ((DemoVideoAdService)AdServices.Video).GameId);
    }
}
