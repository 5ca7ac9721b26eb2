/*
 * Checks the terms panel that covers the menu and the settings file that remembers its acceptance.
 * The tests change settings through the panel, through Utilsss or by writing the file directly,
 * then call h.Restart so that the next run has to read them back from disk. Only a stored 1 counts
 * as accepted; any other value, a missing key or an unreadable file brings the panel back.
 */
using Hadas.Testing;
using Hadas.Engine;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Shell.ShellTestKit;

namespace Hadas.Game.Tests.Shell;

public class TermsTests
{
    /// <summary>
    /// These four show and hide together; objectToDisable04 is also the button that accepts.
    /// </summary>
    static readonly string[] Panel = ["objectToDisable01", "objectToDisable02", "objectToDisable03", "objectToDisable04"];
    const string Key = TermsAndConditions.AcceptedKey;

    static void AssertPanel(Hadas.Testing.Harness h, bool shown)
    {
        foreach (var name in Panel) Assert.True(h.IsShown(name) == shown, $"{name} shown: {h.IsShown(name)}");
    }

    /// <summary>
    /// Lies in the harness's own settings folder, so a test can plant or inspect the file between
    /// runs.
    /// </summary>
    static string FileOf(Hadas.Testing.Harness h) => Path.Combine(h.SettingsFolder, Settings.FileName);

    [Fact]
    public void The_panel_blocks_the_menu_until_accepted_and_the_acceptance_survives_a_restart()
    {
        using var h = GameHarness.Start(SceneNames.Menu);
        h.Frames(2);
        AssertPanel(h, true);
        // Showing the panel must store nothing: the key appears only on acceptance.
        Assert.False(Settings.HasKey(Key));

        // the panel lies over the menu: its buttons and the mute control cannot be reached
        Assert.False(h.Click("Pociones"));
        Assert.False(h.Click("Sonido"));
        // a real press where the menu button stands reaches the panel, not the button
        Input.FeedTap(Harness.PointOf(h.Get("Pociones"))!.Value);
        h.Frames();
        // Two full action waits, so a load started behind the panel would have finished by now and
        // shown itself.
        h.Frames(2 * ActionFrames);
        Assert.Equal(SceneNames.Menu, h.Scene);
        Assert.True(Audio.Hearing);

        Assert.True(h.Click("objectToDisable04"));
        AssertPanel(h, false);
        Assert.Equal(1, Settings.GetInt(Key));
        // Reading the file before any restart shows that accepting writes to disk at once, not
        // when the game closes.
        Assert.Contains("\"isAppLaunchedFirstTime\": 1", File.ReadAllText(FileOf(h)), StringComparison.Ordinal);

        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(1);
        AssertPanel(h, false);
        Assert.Equal(1, Settings.GetInt(Key));
        // Time and bytes are both kept, because rewriting the same content would leave the bytes
        // equal but move the time.
        var written = File.GetLastWriteTimeUtc(FileOf(h));
        var bytes = File.ReadAllBytes(FileOf(h));

        // a later press of accept hides the panel again and leaves the store alone
        h.Component<TermsAndConditions>("CanvasTerminos").ClickAccept();
        AssertPanel(h, false);
        Assert.Equal(bytes, File.ReadAllBytes(FileOf(h)));
        Assert.Equal(written, File.GetLastWriteTimeUtc(FileOf(h)));

        Go(h, "Pociones", SceneNames.PocionInstruc);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Another_stored_value_counts_as_not_accepted_and_accepting_keeps_every_other_setting()
    {
        using var h = GameHarness.Start(SceneNames.Creditos);
        Directory.CreateDirectory(h.SettingsFolder);
        // The file is planted from the credits screen, before the menu first opens. Its 2 is
        // present but is not a yes, so GetBool gives false while GetInt still gives 2; coins and
        // name are there to be preserved.
        File.WriteAllText(FileOf(h), """{ "ints": { "isAppLaunchedFirstTime": 2, "coins": 7 }, "texts": { "name": "Luna" } }""");
        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(2);
        AssertPanel(h, true);
        Assert.False(Utilsss.GetBool(Key));
        Assert.Equal(2, Utilsss.GetInt(Key));

        Assert.True(h.Click("objectToDisable04"));
        AssertPanel(h, false);

        // After this restart the values come from the file, so 7 and "Luna" show that accepting
        // replaced the 2 and kept the rest.
        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(1);
        AssertPanel(h, false);
        Assert.Equal(1, Settings.GetInt(Key));
        Assert.True(Utilsss.GetBool(Key));
        Assert.Equal(7, Utilsss.GetInt("coins"));
        Assert.Equal("Luna", Utilsss.GetString("name"));
        Assert.Empty(h.EngineErrors);
    }

    /// <summary>
    /// Broken syntax, valid JSON with text where a number belongs, and an empty file are all
    /// handled as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("""{ "ints": { "isAppLaunchedFirstTime": "yes" } }""")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_the_panel_shows_and_the_new_acceptance_is_kept(string content)
    {
        using var h = GameHarness.Start(SceneNames.Creditos);
        File.WriteAllText(FileOf(h), content);
        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(2);
        AssertPanel(h, true);
        Assert.Contains(h.EngineErrors, l => l.Contains("settings file", StringComparison.Ordinal));
        // The bad file is kept under its own name plus ".bad-" and a suffix: exactly one copy,
        // with the content unchanged.
        var aside = Directory.GetFiles(h.SettingsFolder, Settings.FileName + ".bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        Assert.True(h.Click("objectToDisable04"));
        h.Restart(GameScenes.Register, SceneNames.Menu);
        h.Frames(1);
        AssertPanel(h, false);
        // The acceptance was written to a readable file, so this run logs no error, and the copy
        // set aside is still as it was.
        Assert.Empty(h.EngineErrors);
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void Yes_and_no_are_stored_as_one_and_zero_and_only_one_reads_as_yes()
    {
        using var h = GameHarness.Start(SceneNames.Creditos);
        // A key that was never stored reads as false, empty text or 0, without an error being
        // thrown.
        Assert.False(Utilsss.GetBool("absent"));
        Assert.Equal("", Utilsss.GetString("absent"));
        Assert.Equal(0, Utilsss.GetInt("absent"));
        Utilsss.SetBool("a", true);
        Utilsss.SetBool("b", false);
        Utilsss.SetInt("c", 2);
        Utilsss.SetInt("d", -1);
        Utilsss.SetString("e", "¡Hola, hada!");
        // The restart sends the values through the file, accented letters included. The 2 and the
        // -1 then read as false, though neither is zero.
        h.Restart(GameScenes.Register, SceneNames.Creditos);
        Assert.Equal((1, 0), (Utilsss.GetInt("a"), Utilsss.GetInt("b")));
        Assert.Equal((true, false, false, false), (Utilsss.GetBool("a"), Utilsss.GetBool("b"), Utilsss.GetBool("c"), Utilsss.GetBool("d")));
        Assert.Equal("¡Hola, hada!", Utilsss.GetString("e"));
    }
}
