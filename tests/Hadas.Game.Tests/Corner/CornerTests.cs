/*
 * Drives the grown-ups' corner through its buttons and checks that a choice agrees in the stored
 * settings, in what is played or done, and on the labels. StartWith stores values and then
 * restarts, so a test begins as a later run would, with its settings already in place. Sound is
 * checked through Audio.History, which records started clips with their volume and whether they
 * were heard.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Game.Sound;
using static Hadas.Game.Tests.Corner.CornerTestKit;

namespace Hadas.Game.Tests.Corner;

public class CornerTests
{
    const string Accepted = TermsAndConditions.AcceptedKey;

    /// <summary>
    /// Stop events are skipped. Last throws when the clip was never started, so a missing sound
    /// fails the test as well.
    /// </summary>
    static SoundEvent LastStarted(string clip) => Audio.History.Last(e => !e.Stop && e.ClipName == clip);

    [Fact]
    public void A_sound_level_is_heard_in_the_sound_events_as_it_moves_and_the_mute_button_still_silences_both()
    {
        using var h = StartWith(SceneNames.Padres, (Accepted, 1));
        var music = SoundManager.instance!.musicSource;
        // The source's own volume is kept because the level multiplies it: three presses down from
        // 100 make 70, so the music must then play at 0.7 of this value.
        float musicOwn = music.Volume;

        Assert.True(h.Click("EfectosMenos"));
        Assert.Equal(90, Settings.GetInt(GrownUpSettings.EffectsVolumeKey));
        var sample = LastStarted(GameSounds.Choose.Name);
        Assert.Equal(0.9f, sample.Volume, 3);
        Assert.True(sample.Heard);

        // dragged along its track from the far left to the middle
        var track = h.Get("Efectos").Child("Pista")!.GetComponent<UIImage>()!;
        // One canvas unit inside the left end, so that the press still lands on the track while
        // reading as almost zero.
        var left = Screen.FromCanvas(track.Centre - new Vector2(track.Size.X / 2 - 1, 0));
        Input.FeedPointer(left, true);
        h.Frames();
        Assert.InRange(Audio.EffectsVolume, 0f, 0.01f);
        // Moves in six equal steps with frames between them, as a real drag would, and ends
        // exactly on the centre, which stands for 50.
        for (int i = 1; i <= 6; i++)
        {
            Input.FeedPointer(Vector2.Lerp(left, Screen.FromCanvas(track.Centre), i / 6f), true);
            h.Frames(12);
        }
        // heard as it moves, kept once let go
        Assert.Equal(0.5f, Audio.EffectsVolume, 2);
        Assert.Equal(90, Settings.GetInt(GrownUpSettings.EffectsVolumeKey));
        Input.FeedPointer(Screen.FromCanvas(track.Centre), false);
        h.Frames();
        Assert.Equal(50, Settings.GetInt(GrownUpSettings.EffectsVolumeKey));
        Assert.Equal("50", h.Get("Efectos").Child("Pista")!.Child("Valor")!.GetComponent<UIText>()!.Text);
        Assert.Equal(0.5f, LastStarted(GameSounds.Choose.Name).Volume, 2);

        // the music plays on, at its new level
        for (int i = 0; i < 3; i++) Assert.True(h.Click("MusicaMenos"));
        Assert.Equal(musicOwn * 0.7f, Audio.VolumeOf(music), 3);
        Assert.True(music.IsPlaying);

        // the mute button is heard over both levels
        Assert.True(h.Click("Sonido"));
        Assert.True(h.Click("EfectosMas"));
        // The press still adds a sound event while muted, and it is marked as not heard.
        Assert.False(Audio.History[^1].Heard);

        // the next screen's click plays at the effects' level
        Assert.True(h.Click("Jugar"));
        // The muted press had raised the effects from 50 to 60, hence 0.6. Muting shows in Heard
        // and leaves the volume of the event alone.
        Assert.Equal(0.6f, LastStarted(GameSounds.Click.Name).Volume, 3);
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Menu, h.Scene);
    }

    [Fact]
    public void Every_choice_of_the_corner_is_kept_across_a_restart()
    {
        using var h = StartWith(SceneNames.Padres, (Accepted, 1));
        // The choices all differ from the defaults (80 and 90 instead of 100, 30 minutes instead
        // of 0), so a value lost in the restart cannot pass by chance.
        Assert.True(h.Click("EfectosMenos"));
        Assert.True(h.Click("EfectosMenos"));
        Assert.True(h.Click("MusicaMenos"));
        Assert.True(h.Click("Anuncios"));
        Assert.True(h.Click("Ayuda"));
        Assert.True(h.Click("Limite30"));
        Assert.Equal("Sin anuncios", h.Get("Anuncios").Child("Etiqueta")!.GetComponent<UIText>()!.Text);

        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(2);
        Assert.Equal(80, GrownUpSettings.EffectsVolume);
        Assert.Equal(90, GrownUpSettings.MusicVolume);
        Assert.True(GrownUpSettings.AdsOff);
        Assert.True(GrownUpSettings.AssistMode);
        Assert.Equal(30, GrownUpSettings.PlayTimeLimit);
        // read back into what plays from the first screen on
        Assert.Equal(0.8f, Audio.EffectsVolume, 3);
        Assert.Equal(0.9f, Audio.MusicVolume, 3);

        // The restart lands on the menu, so the corner has to be reached through its gate before
        // its labels can be checked.
        PassGate(h);
        Assert.Equal("Sin anuncios", h.Get("Anuncios").Child("Etiqueta")!.GetComponent<UIText>()!.Text);
        Assert.Equal("Ayuda: sí", h.Get("Ayuda").Child("Etiqueta")!.GetComponent<UIText>()!.Text);
        Assert.Equal("80", h.Get("Efectos").Child("Pista")!.Child("Valor")!.GetComponent<UIText>()!.Text);
        // The chosen limit is marked by its button face, so the picture's name tells which one is
        // selected.
        Assert.Equal("button-Primary-200x96", h.Get("Limite30").GetComponent<UIImage>()!.Picture!.Name);
    }

    /// <summary>
    /// Brings numbers and switches to one int, with true as 1. The last arm takes any other key as
    /// AssistMode, so a new setting needs an arm of its own.
    /// </summary>
    static int Read(string key) => key switch
    {
        GrownUpSettings.MusicVolumeKey => GrownUpSettings.MusicVolume,
        GrownUpSettings.EffectsVolumeKey => GrownUpSettings.EffectsVolume,
        GrownUpSettings.PlayTimeLimitKey => GrownUpSettings.PlayTimeLimit,
        GrownUpSettings.AdsOffKey => GrownUpSettings.AdsOff ? 1 : 0,
        _ => GrownUpSettings.AssistMode ? 1 : 0,
    };

    /// <summary>
    /// The columns are the stored value, what it must read as, and the default. Volumes of 150 and
    /// -5 both read as 100, so a bad value is replaced and not clamped, while 0 is a valid volume.
    /// A limit of 20 falls back to 0 where 60 is accepted, and 2 does not count as ads off.
    /// </summary>
    [Theory]
    [InlineData(GrownUpSettings.MusicVolumeKey, 150, 100, 100)]
    [InlineData(GrownUpSettings.MusicVolumeKey, -5, 100, 100)]
    [InlineData(GrownUpSettings.EffectsVolumeKey, 0, 0, 100)]
    [InlineData(GrownUpSettings.PlayTimeLimitKey, 20, 0, 0)]
    [InlineData(GrownUpSettings.PlayTimeLimitKey, 60, 60, 0)]
    [InlineData(GrownUpSettings.AdsOffKey, 2, 0, 0)]
    [InlineData(GrownUpSettings.AssistModeKey, 1, 1, 0)]
    public void A_missing_or_bad_value_reads_as_the_default(string key, int stored, int read, int byDefault)
    {
        using var h = StartWith(SceneNames.Menu, (key, stored));
        Assert.Equal(read, Read(key));
        Settings.DeleteKey(key);
        Assert.Equal(byDefault, Read(key));
        // a text where a number belongs is no number at all
        Settings.SetString(key, "loud");
        Assert.Equal(byDefault, Read(key));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Start_again_asks_first_then_forgets_the_terms_and_the_best_stars_and_keeps_the_grown_ups_choices()
    {
        // Music is stored as 40, away from its default of 100, so the last check can tell a kept
        // choice from a reset one.
        using var h = StartWith(SceneNames.Padres, (Accepted, 1), ("bestStars.Platformer Nivel 1", 3), ("bestStars.Platformer Level 2", 2), (GrownUpSettings.MusicVolumeKey, 40));
        Assert.True(h.Click("EmpezarDeNuevo"));
        Assert.True(h.IsShown("Confirmar"));
        Assert.True(h.Click("BorrarNo"));
        Assert.False(h.IsShown("Confirmar"));
        Assert.Equal(3, Settings.GetInt("bestStars.Platformer Nivel 1"));

        Assert.True(h.Click("EmpezarDeNuevo"));
        Assert.True(h.Click("BorrarSi"));
        Assert.False(Settings.HasKey(Accepted));
        // Looks for the prefix rather than the two names, so stars left behind for any level would
        // be found.
        Assert.DoesNotContain(Settings.Ints.Keys, k => k.StartsWith(GrownUpSettings.BestStarsPrefix, StringComparison.Ordinal));
        Assert.Equal(40, GrownUpSettings.MusicVolume);
        h.Seconds(1.1f);
        Assert.Equal(SceneNames.Menu, h.Scene);
        h.Frames();
        // The terms panel is back because the acceptance was erased.
        Assert.True(h.IsShown("objectToDisable04"));
    }

    [Fact]
    public void Leaving_from_the_corner_quits_the_game()
    {
        using var h = StartWith(SceneNames.Padres, (Accepted, 1));
        Assert.True(h.Click("SalirJuego"));
        Assert.True(Application.QuitRequested);
    }
}
