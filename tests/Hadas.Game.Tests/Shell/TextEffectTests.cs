/*
 * Checks, at 60 frames a second, when two text effects change what is on screen: a text typed
 * letter by letter and a hint that fades. The typing tests build their scene through Typing, step
 * the harness by a known number of frames or seconds and compare the text; Watch records the frame
 * of each change where the spacing matters. The fading tests compare Runtime.LiveSequences before
 * and after, since each fade started shows there as one more. Setting Time.Scale to 0 stops the
 * typing but not the starting of fades.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;
using Hadas.Game.Sound;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class TextEffectTests
{
    const string Scene = "Texto de prueba";

    /// <summary>A screen with the sound service and one typing text; entered from the credits so that the clock has run.</summary>
    static Harness Typing(string text, AudioClip? sound1, AudioClip? sound2, bool asFirstScreen = false)
    {
        // Kept as a local function because both ways in use it: run at once as the first screen,
        // or registered and loaded after the credits. The sounds are set before this screen has
        // run a frame.
        void Build()
        {
            var k = ScreenKit.Begin(Art.Backdrop.Night);
            k.SoundService();
            var typer = k.TypedText("Texto", text, Vector2.Zero, new Vector2(600, 200), letterPause: 0.2f);
            typer.typeSound1 = sound1;
            typer.typeSound2 = sound2;
        }
        var h = StartWith(asFirstScreen ? Scene : SceneNames.Creditos, asFirstScreen ? Build : () => ShellScenes.Creditos());
        if (!asFirstScreen)
        {
            SceneManager.Register(Scene, Build);
            h.Frames(3);
            SceneManager.Load(Scene);
            // This frame brings the loaded scene in with its text still whole; the first letter
            // replaces it on the next one.
            h.Frames(1);
        }
        return h;
    }

    /// <summary>Runs frames and notes each text the element shows, with the frame it first showed it.</summary>
    static List<(long frame, string text)> Watch(Harness h, UIText text, int frames)
    {
        var seen = new List<(long, string)>();
        for (int i = 0; i < frames; i++)
        {
            h.Frames(1);
            // A text that stays the same adds nothing. The first frame's text goes in whatever it
            // is, and what was shown before the call is left out.
            if (seen.Count == 0 || seen[^1].Item2 != text.Text) seen.Add((Time.FrameCount, text.Text));
        }
        return seen;
    }

    [Fact]
    public void A_word_types_after_a_space_one_letter_each_frame_plus_pause_with_a_typing_sound_each()
    {
        using var h = Typing("Hada", GameSounds.Type1, GameSounds.Type2);
        var text = h.Component<UIText>("Texto");
        Assert.Equal("Hada", text.Text);
        // Sounds played on the way in would otherwise be counted with the typed ones.
        Audio.ClearHistory();
        var seen = Watch(h, text, 120);

        Assert.Equal([" H", " Ha", " Had", " Hada"], seen.Select(s => s.text));
        // one frame plus 0.2 s at 60 frames a second
        for (int i = 1; i < seen.Count; i++) Assert.Equal(13, seen[i].frame - seen[i - 1].frame);
        var typed = h.Sounds.Where(e => !e.Stop && e.ClipName != "music").ToList();
        // One sound for each letter of "Hada"; the leading space makes none.
        Assert.Equal(4, typed.Count);
        Assert.All(typed, e => Assert.Contains(e.ClipName, new[] { "type1", "type2" }));
        Assert.All(typed, e => Assert.Same(SoundManager.instance!.efxSource, e.Source));
        Assert.All(typed, e => Assert.InRange(e.Pitch, 0.95f, 1.05f));
        // Twenty seconds is well past the fifteen after which a text on the program's first screen
        // is removed, so this shows that a screen entered later keeps its text.
        h.Seconds(20);
        Assert.True(h.IsShown("Texto"));
        Assert.Empty(h.EngineErrors);
    }

    /// <summary>
    /// The leading space is typed even when the message is empty. With either one of the two sounds
    /// missing, neither is played, though the letters still come.
    /// </summary>
    [Theory]
    [InlineData("", true, true, " ")]
    [InlineData("Sol", true, false, " Sol")]
    [InlineData("Luna", false, true, " Luna")]
    public void An_empty_text_or_a_missing_sound_types_silently(string message, bool first, bool second, string typed)
    {
        using var h = Typing(message, first ? GameSounds.Type1 : null, second ? GameSounds.Type2 : null);
        Audio.ClearHistory();
        h.Seconds(3);
        Assert.Equal(typed, h.Component<UIText>("Texto").Text);
        Assert.DoesNotContain(h.Sounds, e => e.ClipName is "type1" or "type2");
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_paused_game_halts_the_typing_after_the_current_letter()
    {
        using var h = Typing("Estrella", GameSounds.Type1, GameSounds.Type2);
        var text = h.Component<UIText>("Texto");
        // The first letter falls on frame 1 of this count and the second on frame 14 (1 + 13), so
        // the game is paused just as the second appears.
        h.Frames(14);
        Assert.Equal(" Es", text.Text);
        Time.Scale = 0;
        h.Seconds(5);
        Assert.Equal(" Es", text.Text);
        Time.Scale = 1;
        // Six letters remain at 13 frames each, 78 frames or 1.3 seconds, so three seconds finish
        // the word.
        h.Seconds(3);
        Assert.Equal(" Estrella", text.Text);
    }

    [Fact]
    public void A_typing_text_on_the_first_screen_of_the_program_goes_away_fifteen_seconds_later()
    {
        using var h = Typing("Hola", null, null, asFirstScreen: true);
        // No frame has run yet, so 14.9 seconds and then 0.2 more fall on either side of the
        // fifteen-second mark.
        h.Seconds(14.9f);
        Assert.True(h.IsShown("Texto"));
        h.Seconds(0.2f);
        Assert.Null(h.FindAny("Texto"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_fading_text_reads_forty_from_the_first_frame_and_starts_a_fade_every_frame_paused_or_not()
    {
        TextFadeOut fade = null!;
        using var h = StartWith(Scene, () =>
        {
            var k = ScreenKit.Begin(Art.Backdrop.Night, withLoader: false);
            fade = k.FadingHint("Pista", "Toca para seguir", Vector2.Zero, new Vector2(400, 40), color: new Color(1, 0.8f, 0.6f));
            // This value does not last: the first frame puts 40 in its place, which is what the
            // test looks for.
            fade.fadeOutTime = 3;
        });
        var text = h.Component<UIText>("Pista");
        // Read before the first frame, because that frame already starts a fade.
        int live = Runtime.LiveSequences;
        h.Frames(1);
        Assert.Equal(40f, fade.fadeOutTime);
        Assert.Equal(live + 1, Runtime.LiveSequences);
        var first = text.Color;
        Assert.True(first.A < 1);

        h.Frames(60);
        Assert.Equal(live + 61, Runtime.LiveSequences);
        var later = text.Color;
        Assert.True(later.A < first.A && later.A > 0.5f, $"alpha {later.A}");
        // Red and green shrink by the same factor as alpha, so dividing by alpha gives back the 1
        // and 0.8 the hint was made with.
        Assert.Equal(1f, later.R / later.A, 3);
        Assert.Equal(0.8f, later.G / later.A, 3);

        Time.Scale = 0;
        h.Frames(30);
        // The 30 paused frames add 30 fades to the 61 already there.
        Assert.Equal(live + 91, Runtime.LiveSequences);
        Time.Scale = 1;

        // each fade lasts forty seconds: from then on one ends for each one that starts
        h.Seconds(45);
        int full = Runtime.LiveSequences;
        // Forty seconds at 60 frames a second hold about 2400 fades at once; the range leaves room
        // for the frames at either end.
        Assert.InRange(full, live + 2390, live + 2440);
        h.Frames(60);
        Assert.Equal(full, Runtime.LiveSequences);
        Assert.True(text.Color.A > 0);
        Assert.True(text.Color.A < later.A);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Fading_by_its_operation_also_sets_forty_and_adds_one_more_fade()
    {
        using var h = GameHarness.Start(SceneNames.IntroBosque);
        h.Frames(2);
        var fade = h.Component<TextFadeOut>("Pista");
        fade.fadeOutTime = 1;
        // No frame runs between this count and the next, so the one extra sequence can only come
        // from the call itself.
        int before = Runtime.LiveSequences;
        fade.FadeOut();
        Assert.Equal(40f, fade.fadeOutTime);
        Assert.Equal(before + 1, Runtime.LiveSequences);
    }
}
