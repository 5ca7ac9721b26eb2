/*
 * Checks the selector that steps through the four fairies of the dress-up screen: Velisa, Doravel,
 * Sylvi, Tobrin and round again. The static CharacterHandeler2.bgCount reads 0, 1, 2 and -1 for
 * them in that order. The first visit to a fairy enables her base pictures, while later visits
 * only show and hide her. The tests advance with the Next helper or the B key, then compare the
 * shown objects, the enabled pictures and the number of choose sounds.
 */
using Hadas.Engine;
using Hadas.Game.Dressup;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Dressup.Vestir;

namespace Hadas.Game.Tests.Dressup;

public class CharacterSelectionTests
{
    /// <summary>
    /// Checks both ways: the named fairy's portrait and all her costume objects must be shown, and
    /// those of the other three hidden. Showing a costume object says nothing of which of its slot
    /// pictures are enabled.
    /// </summary>
    static void AssertOnlyShown(Hadas.Testing.Harness h, string fairy)
    {
        foreach (var f in Fairies)
        {
            Assert.Equal(f == fairy, h.IsShown("Retrato" + f));
            foreach (var c in Costumes[f]) Assert.Equal(f == fairy, h.IsShown(f + c));
        }
    }

    [Fact]
    public void The_screen_starts_with_Velisa_in_her_base_look_and_every_other_fairy_hidden()
    {
        using var h = Start();
        AssertOnlyShown(h, "Velisa");
        Assert.Equal(0, CharacterHandeler2.bgCount);
        // Velisa begins with a base picture in six slots and none in Alas.
        foreach (var slot in Slots) Assert.Equal(slot == "Alas" ? [] : ["Base"], Enabled(h, "Velisa", slot));
        foreach (var f in new[] { "Doravel", "Sylvi", "Tobrin" })
            foreach (var slot in Slots) Assert.Empty(Enabled(h, f, slot));
        Assert.Equal(0, Chooses(h));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_first_pass_gives_each_fairy_her_three_base_pictures_and_Tobrin_ends_it_at_minus_one()
    {
        using var h = Start();
        (string fairy, int count, string[] basePictures)[] pass =
        [
            ("Doravel", 1, ["Pelo", "Zapatos", "Vestido"]),
            ("Sylvi", 2, ["Vestido", "Pelo", "Alas"]),
            ("Tobrin", -1, ["Vestido", "Pelo", "Zapatos"]),
        ];
        for (int i = 0; i < pass.Length; i++)
        {
            var (fairy, count, basePictures) = pass[i];
            Next(h);
            AssertOnlyShown(h, fairy);
            Assert.Equal(count, CharacterHandeler2.bgCount);
            foreach (var slot in Slots)
            {
                // Three of the seven slots hold a base picture on the first visit; the other four
                // must be empty, not merely hidden.
                Assert.Equal(basePictures.Contains(slot) ? ["Base"] : [], Enabled(h, fairy, slot));
                Assert.Equal(basePictures.Contains(slot), Drawn(h, fairy + "Base", slot));
            }
            // Each advance plays the sound once, so the total equals the number of advances so
            // far.
            Assert.Equal(i + 1, Chooses(h));
        }

        // The fourth advance leaves Tobrin at -1 and comes round to Velisa at 0.
        Next(h);
        AssertOnlyShown(h, "Velisa");
        Assert.Equal(0, CharacterHandeler2.bgCount);
        Assert.Equal(4, Chooses(h));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Later_passes_enable_nothing_so_a_base_picture_hidden_by_a_press_stays_hidden()
    {
        using var h = Start();
        Next(h);
        Press(h, "Pelo");
        Assert.Equal(["Fenix"], Enabled(h, "Doravel", "Pelo"));
        // Two steps, from Doravel past Sylvi to Tobrin, all still on the first pass.
        Next(h, 2);
        Press(h, "Vestido");
        Assert.Equal(["Generico"], Enabled(h, "Tobrin", "Vestido"));

        // round again to each of them: the selector now only shows and hides
        Next(h, 2);
        Assert.Equal(1, CharacterHandeler2.bgCount);
        // Had the second visit enabled the base hair again, the list would hold both Base and
        // Fenix.
        Assert.Equal(["Fenix"], Enabled(h, "Doravel", "Pelo"));
        Assert.False(Drawn(h, "DoravelBase", "Pelo"));
        Next(h, 2);
        Assert.Equal(-1, CharacterHandeler2.bgCount);
        Assert.Equal(["Generico"], Enabled(h, "Tobrin", "Vestido"));
        Assert.True(Drawn(h, "TobrinGenerico", "Vestido"));
        Assert.False(Drawn(h, "TobrinBase", "Vestido"));
    }

    [Fact]
    public void The_choose_sound_follows_the_shows_and_hides()
    {
        using var h = Start();
        // a costume the advance cannot hide: the advance fails there, before its sound
        var selector = h.Component<CharacterHandeler2>("CharacterHandeler2");
        // The private field is reached by its name as text, so renaming it in CharacterHandeler2
        // breaks this line at run time and not at build time.
        typeof(CharacterHandeler2).GetField("TobrinPrincess", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(selector, null);
        Next(h);
        Assert.Equal(0, Chooses(h));
        Assert.Single(h.EngineErrors, e => e.Contains("CharacterHandeler2", StringComparison.Ordinal) && e.Contains("Nextbg", StringComparison.Ordinal));
        // Doravel's portrait is already up although the advance failed, which places the failure
        // between the showing and the sound.
        Assert.True(h.IsShown("RetratoDoravel"));
    }

    [Fact]
    public void The_Background_button_advances_exactly_as_the_next_fairy_control()
    {
        // The fifth entry goes past the wrap, so the key is also checked on a second round.
        using var h = Start();
        (string fairy, int count)[] expected = [("Doravel", 1), ("Sylvi", 2), ("Tobrin", -1), ("Velisa", 0), ("Doravel", 1)];
        for (int i = 0; i < expected.Length; i++)
        {
            h.Press(Key.B);
            AssertOnlyShown(h, expected[i].fairy);
            Assert.Equal(expected[i].count, CharacterHandeler2.bgCount);
            Assert.Equal(i + 1, Chooses(h));
        }
        // Sylvi was passed on the way, and the key must have enabled her base wings just as the
        // control does.
        Assert.Equal(["Base"], Enabled(h, "Sylvi", "Alas"));
        // A is a key that must not advance the selector: the count stays at 1, where the fifth
        // press left it.
        h.Press(Key.A);
        Assert.Equal(1, CharacterHandeler2.bgCount);
    }

    [Fact]
    public void The_next_fairy_control_shows_the_face_of_the_fairy_it_leads_to()
    {
        using var h = Start();
        var icon = h.Get("SiguienteHada").Child("Icono")!.GetComponent<UIImage>()!;
        var faces = new List<Picture?>();
        for (int i = 0; i < 4; i++)
        {
            // The face is read before the press, so faces[0] is what the control shows while
            // Velisa is up, and faces[3] what it shows while Tobrin is.
            faces.Add(icon.Picture);
            Next(h);
        }
        Assert.Equal(faces[0], icon.Picture);
        Assert.Equal(4, faces.Distinct().Count());
        // The control looks one fairy ahead: beside Velisa it shows face 1, and beside Tobrin it
        // comes round to face 0.
        Assert.Equal(Game.Dressup.Art.DressupArt.Cara(1), faces[0]);
        Assert.Equal(Game.Dressup.Art.DressupArt.Cara(0), faces[3]);
    }

    [Fact]
    public void Leaving_and_coming_back_starts_again_at_Velisa_on_a_first_pass()
    {
        using var h = Start();
        // Four steps come back to Velisa and the fifth reaches Doravel, which puts the selector on
        // its second pass before leaving.
        Next(h, 5);
        // Changes Doravel's dress, so that anything kept from this visit would show in the check
        // for Base at the end.
        Press(h, "Vestido");
        Assert.Equal(1, CharacterHandeler2.bgCount);

        // back to the menu and in again through the screens a child uses
        Assert.True(h.Click("Volver"));
        Assert.True(h.RunUntil(() => h.Scene == SceneNames.Menu));
        h.Frames(1);
        // a first launch: the terms panel lies over the menu until it is accepted
        Assert.True(h.Click("objectToDisable04"));
        Assert.True(h.Click("Vestir"));
        Assert.True(h.RunUntil(() => h.Scene == SceneNames.VestirInstruc));
        h.Frames(1);
        Assert.True(h.Click("Siguiente"));
        Assert.True(h.RunUntil(() => h.Scene == SceneNames.VestirJuego));
        h.Frames(1);

        // bgCount is static and outlives the scene, so entering the screen has to set it back to
        // 0.
        Assert.Equal(0, CharacterHandeler2.bgCount);
        AssertOnlyShown(h, "Velisa");
        Assert.Equal(["Base"], Enabled(h, "Velisa", "Vestido"));
        Next(h);
        Assert.Equal(["Base"], Enabled(h, "Doravel", "Vestido"));
        Assert.Equal(["Base"], Enabled(h, "Doravel", "Pelo"));
        Assert.Empty(h.EngineErrors);
    }
}
