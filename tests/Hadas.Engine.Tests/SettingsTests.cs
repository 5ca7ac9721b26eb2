/*
 * Checks that Settings keeps its integers and texts in one JSON file, whatever the keys, and copes
 * with corrupt files, blocked writes, another game saving at the same time and a cap on size.
 * xUnit makes a new instance for each case, so each has its own temporary folder, made in the
 * constructor and deleted in Dispose. Start runs the engine on that folder; ending the harness and
 * starting another, or calling Restart, stands for a second run that reads the file again. A file
 * meant to be found at start must be written before Start.
 */
using System.Text;
using System.Text.RegularExpressions;
using Hadas.Engine;
using Hadas.Testing;

namespace Hadas.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hadas-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// xUnit calls this after a case, passed or failed. One test boots Runtime without a harness to
    /// dispose, so the log is closed here before the folder goes.
    /// </summary>
    public void Dispose()
    {
        Log.Close();
        Directory.Delete(folder, recursive: true);
    }

    Harness Start() => TestScenes.Start(() => { }, folder);

    string FilePath => Path.Combine(folder, Settings.FileName);

    /// <summary>
    /// Lists directories as well as files, so a stray folder would show up too. Ordinal sorting
    /// gives a fixed order to compare against.
    /// </summary>
    string[] FilesInFolder() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Theory]
    [InlineData("isAppLaunchedFirstTime")]
    [InlineData("../x")]
    [InlineData("../../etc/passwd")]
    [InlineData("/tmp/evil")]
    [InlineData("C:\\x")]
    [InlineData("a\nb")]
    [InlineData("")]
    [InlineData("settings.json")]
    [InlineData("¿Qué tal? ñandú \"comillas\" \u0000 🧚")]
    public void Keys_and_values_are_data_kept_in_the_one_file_across_runs(string key)
    {
        using (var h = Start())
        {
            Settings.SetInt(key, 1);
            // The same key holds an integer and a text at once; the two kinds are stored apart and
            // neither overwrites the other.
            Settings.SetString(key, key + "\n" + key);
            Assert.Empty(h.EngineErrors);
        }
        using (var h = Start())
        {
            Assert.Equal(1, Settings.GetInt(key));
            Assert.Equal(key + "\n" + key, Settings.GetString(key));
            Assert.True(Settings.HasKey(key));
        }
        // Two names in all: no key that looks like a path has turned into a file or folder here.
        Assert.Equal(new[] { Settings.FileName, Settings.LockName }, FilesInFolder());
    }

    [Fact]
    public void A_missing_file_reads_as_empty_and_the_defaults_stand_in()
    {
        using var h = Start();
        Assert.Equal(0, Settings.GetInt("isAppLaunchedFirstTime"));
        Assert.Equal(7, Settings.GetInt("isAppLaunchedFirstTime", 7));
        Assert.Equal("", Settings.GetString("name"));
        Assert.Equal("x", Settings.GetString("name", "x"));
        Assert.False(Settings.HasKey("isAppLaunchedFirstTime"));
        Assert.Empty(h.EngineErrors);
        // Reading and falling back to defaults writes nothing, neither a settings file nor a lock.
        Assert.Empty(FilesInFolder());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"one\"}}")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"ints\": {\"a\": 99999999999}}")]
    [InlineData("{\"ints\": {\"a\": 1}, \"texts\": {\"b\": ")]
    public void A_corrupt_file_is_logged_moved_aside_untouched_and_a_new_one_is_written_beside_it(string content)
    {
        File.WriteAllText(FilePath, content);
        using var h = Start();
        Assert.Single(h.EngineErrors);
        Assert.Contains("corrupt", h.EngineErrors[0], StringComparison.Ordinal);
        // The last case holds a valid "a": 1 before it breaks off, yet zero is read: a corrupt
        // file is dropped whole, not kept up to the fault.
        Assert.Equal(0, Settings.GetInt("a"));
        var aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(FilePath + ".bad-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside));

        Settings.SetInt("isAppLaunchedFirstTime", 1);
        Assert.Equal(content, File.ReadAllText(aside));
        // The three are the file set aside, the new settings file and its lock, which the first
        // save creates.
        Assert.Equal(3, Directory.GetFiles(folder).Length);
        h.Restart(() => SceneManager.Register(TestScenes.Main, () => { }), TestScenes.Main);
        Assert.Equal(1, Settings.GetInt("isAppLaunchedFirstTime"));
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(FilePath, "first");
        // The empty body is enough: the bad file is moved aside without any call to Settings,
        // which frees the name for the second one.
        using (Start()) { }
        File.WriteAllText(FilePath, "second");
        using (Start()) Settings.SetInt("x", 1);
        // Compared by content, so the test does not depend on how the two names are kept from
        // clashing.
        var aside = Directory.GetFiles(folder).Where(f => f.Contains(".bad-", StringComparison.Ordinal)).Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first", "second" }, aside);
        using (Start()) Assert.Equal(1, Settings.GetInt("x"));
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_old_file_whole_and_is_logged()
    {
        using var h = Start();
        Settings.SetInt("kept", 1);
        string before = File.ReadAllText(FilePath);
        // the lock cannot be taken: the write stops before the old file is touched
        File.Delete(FilePath + ".lock");
        // A directory in the lock's place cannot be opened as a file, so taking the lock fails.
        Directory.CreateDirectory(FilePath + ".lock");
        Settings.SetInt("kept", 2);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Single(h.EngineErrors);
        // The value in memory changes even though the save failed.
        Assert.Equal(2, Settings.GetInt("kept"));
        Directory.Delete(FilePath + ".lock");
        // With the lock free again, this save also carries the value that could not be written, so
        // both 2 and 3 are there after the restart.
        Settings.SetInt("other", 3);
        h.Restart(() => SceneManager.Register(TestScenes.Main, () => { }), TestScenes.Main);
        Assert.Equal(2, Settings.GetInt("kept"));
        Assert.Equal(3, Settings.GetInt("other"));
    }

    [Fact]
    public void A_save_waits_for_another_games_save_and_keeps_what_that_game_stored()
    {
        File.WriteAllText(FilePath, """{"ints":{"isAppLaunchedFirstTime":1,"forgotten":3},"texts":{}}""");
        using var h = Start();
        // This first save also creates the lock file, which FileMode.Open below needs to find.
        Settings.SetInt("musicVolume", 40);
        // the other game, holding the lock, stores a change of its own and forgets a key; had this
        // game's save not waited for it, the other's write would be the last and lose this one's
        var other = new FileStream(FilePath + ".lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Holds the lock for 300 ms, writes, and then releases it. Writing before Dispose matters:
        // the waiting save must find this content when it gets the lock.
        var otherSave = new Thread(() =>
        {
            Thread.Sleep(300);
            File.WriteAllText(FilePath, """{"ints":{"isAppLaunchedFirstTime":1,"musicVolume":40,"effectsVolume":10},"texts":{"ads.demo":"fail"}}""");
            other.Dispose();
        });
        otherSave.Start();
        // Blocks until the thread lets go, then adds its one change to what the file now holds,
        // and does not write back the values this game had in memory.
        Settings.SetInt("assistMode", 1);
        otherSave.Join();

        Assert.Empty(h.EngineErrors);
        // assistMode comes from this game and effectsVolume from the other, with keys in ordinal
        // order. "forgotten" was in this game's first read but stays out, since the other game
        // removed it. Whitespace is stripped because the file may be indented.
        Assert.Equal("""{"ints":{"assistMode":1,"effectsVolume":10,"isAppLaunchedFirstTime":1,"musicVolume":40},"texts":{"ads.demo":"fail"}}""",
            Regex.Replace(File.ReadAllText(FilePath), @"\s", ""));
        Assert.Equal(10, Settings.GetInt("effectsVolume"));
        Assert.False(Settings.HasKey("forgotten"));
        Assert.Equal(new[] { Settings.FileName, Settings.LockName }, FilesInFolder());
    }

    /// <summary>Settings of many keys the game does not use, and one it does, padded to the given size when compact.</summary>
    static string Crowded(int keys, long size)
    {
        var sb = new StringBuilder("{\"ints\":{");
        for (int i = 0; i < keys; i++) sb.Append("\"k").Append(i).Append("\":").Append(i).Append(',');
        sb.Append("\"musicVolume\":40},\"texts\":{\"pad\":\"");
        const string End = "\"}}";
        // The padding is the size minus what is already there and the closing text. Everything is
        // ASCII, so characters equal bytes. A size below the unpadded length would give a negative
        // count and throw.
        sb.Append('x', (int)(size - sb.Length - End.Length)).Append(End);
        return sb.ToString();
    }

    [Theory]
    // indented it would pass the cap: written compact, every key kept
    [InlineData(50_000, Settings.MaxFileBytes - 100, false)]
    // compact at the cap already: the keys the game does not use give way to the terms accepted
    [InlineData(70_000, Settings.MaxFileBytes, true)]
    public void What_the_game_writes_it_reads_again_however_near_the_cap_the_file_is(int keys, long size, bool unusedDropped)
    {
        // Names the keys to hold on to when space runs out; the k keys and "pad" are left out and
        // so may be dropped.
        Settings.KnowKeys("isAppLaunchedFirstTime", "musicVolume");
        File.WriteAllText(FilePath, Crowded(keys, size));
        Assert.Equal(size, new FileInfo(FilePath).Length);
        using (var h = Start())
        {
            Assert.Empty(h.EngineErrors);
            // The new entry takes 27 bytes in compact form. That fits in the 100 spare bytes of
            // the first case, but not in the second, where the file is already at the cap.
            Settings.SetInt("isAppLaunchedFirstTime", 1);
            Assert.Equal(unusedDropped ? 1 : 0, h.EngineErrors.Count);
        }
        Assert.InRange(new FileInfo(FilePath).Length, 1, Settings.MaxFileBytes);
        using (var h = Start())
        {
            Assert.Empty(h.EngineErrors);
            Assert.Equal(1, Settings.GetInt("isAppLaunchedFirstTime"));
            Assert.Equal(40, Settings.GetInt("musicVolume"));
            Assert.Equal(!unusedDropped, Settings.HasKey("k0") && Settings.HasKey("pad"));
            // With nothing dropped, the integers are the k keys, musicVolume and the new one:
            // 50,000 + 2. Otherwise the two known ones are left.
            Assert.Equal(unusedDropped ? 2 : keys + 2, Settings.Ints.Count);
        }
    }

    [Fact]
    public void A_text_too_large_for_the_file_gives_way_to_the_integers()
    {
        Settings.KnowKeys("isAppLaunchedFirstTime", "ads.applicationId");
        using (var h = Start())
        {
            Settings.SetInt("isAppLaunchedFirstTime", 1);
            // The text alone fills the cap, and its key is a known one, so dropping unknown keys
            // cannot make room. The text is left out of the file and the integer stays.
            Settings.SetString("ads.applicationId", new string('x', (int)Settings.MaxFileBytes));
            Assert.Single(h.EngineErrors);
        }
        Assert.InRange(new FileInfo(FilePath).Length, 1, Settings.MaxFileBytes);
        using (var h = Start())
        {
            Assert.Empty(h.EngineErrors);
            Assert.Equal(1, Settings.GetInt("isAppLaunchedFirstTime"));
            Assert.False(Settings.HasKey("ads.applicationId"));
        }
    }

    [Fact]
    public void An_unwritable_settings_folder_is_logged_and_play_goes_on_with_the_values_in_memory()
    {
        // A plain file stands where a parent folder would have to be, so the settings folder below
        // it cannot be created.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        Runtime.Boot(new BootOptions { SettingsFolder = Path.Combine(blocker, "settings"), LogToConsole = false });
        Settings.SetInt("isAppLaunchedFirstTime", 1);
        Assert.Equal(1, Settings.GetInt("isAppLaunchedFirstTime"));
        Assert.Equal(1, Log.EngineErrors);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void Broken_text_is_refused_at_the_call_and_later_writes_still_work()
    {
        using var h = Start();
        // A surrogate without its partner has no UTF-8 form. It is refused at the call, in a key
        // or in a value, before it can reach the file and spoil later saves.
        Assert.Throws<ArgumentException>(() => Settings.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentException>(() => Settings.SetString("key", "bad\uDC00end"));
        Assert.Throws<ArgumentNullException>(() => Settings.SetInt(null!, 1));
        // This character is a complete surrogate pair, so it is accepted and survives the restart.
        Settings.SetString("good", "🧚");
        h.Restart(() => SceneManager.Register(TestScenes.Main, () => { }), TestScenes.Main);
        Assert.Equal("🧚", Settings.GetString("good"));
        Assert.False(Settings.HasKey("key"));
    }

    [Fact]
    public void The_settings_folder_follows_the_override_then_XDG_then_the_home_config()
    {
        // Environment variables belong to the whole process, so both are saved here and restored
        // in the finally block.
        string? savedOverride = Environment.GetEnvironmentVariable(Settings.FolderVariable);
        string? savedXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable(Settings.FolderVariable, folder);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/somewhere/config");
            Assert.Equal(folder, Settings.DefaultFolder());
            // Setting null removes the variable, so the next choice, XDG_CONFIG_HOME with "hadas"
            // added, comes into force.
            Environment.SetEnvironmentVariable(Settings.FolderVariable, null);
            Assert.Equal(Path.Combine("/somewhere/config", "hadas"), Settings.DefaultFolder());
            // a relative XDG folder is not a settings folder
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/config");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".config", "hadas"), Settings.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable(Settings.FolderVariable, savedOverride);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedXdg);
        }
    }
}
