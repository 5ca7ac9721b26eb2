/*
 * Starts the desktop program as a separate process on folders, scripts and outputs arranged to go
 * wrong, then judges it by its exit code, its two output streams and the files left behind. The
 * first class puts bad entries in the settings folder or passes awkward scripts; the second takes
 * away the place to write, or makes two games share it. Tests lay out their files in a TempFolder
 * before HadasProgram runs and read them back once the run has ended. The two tables hold cases by
 * name, and their theories take a name and look the case up.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hadas.Desktop.Tests;

/// <summary>Whatever is found in the settings folder, or given as a script, the program neither hangs nor crashes nor writes elsewhere.</summary>
public partial class BadFilesTests
{
    /// <summary>
    /// A bad entry made in the settings folder (with a file outside it that nothing may touch), what the
    /// log then says, and the folder's entries afterwards (a stamp of the time shown as "*").
    /// </summary>
    sealed record BadEntry(Action<string, string> Make, string Says, string[] Left, Action<string>? Check = null);

    /// <summary>
    /// Make gets the settings folder and the path of the file outside it. Left must be in ordinal
    /// order, because it is compared in sequence with what Listing returns: "settings.json" comes
    /// before "settings.json.bad-*", and that before "settings.json.lock". A Check is given where
    /// the entry moved aside must also be shown to have kept its content, its length or its link
    /// target.
    /// </summary>
    static readonly Dictionary<string, BadEntry> Entries = new()
    {
        ["an escaped lone surrogate in a text"] = new(
            (dir, _) => File.WriteAllText(Path.Combine(dir, "settings.json"), """{"ints":{},"texts":{"a":"\ud800"}}"""),
            "settings.json is corrupt; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"],
            dir => Assert.Equal("""{"ints":{},"texts":{"a":"\ud800"}}""", File.ReadAllText(Aside(dir, "settings.json.bad-")))),
        ["an escaped lone surrogate in a key"] = new(
            (dir, _) => File.WriteAllText(Path.Combine(dir, "settings.json"), """{"ints":{"\udc00x":1},"texts":{}}"""),
            "settings.json is corrupt; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"]),
        ["a pipe"] = new(
            (dir, _) => MakePipe(Path.Combine(dir, "settings.json")),
            "settings.json is corrupt: it is empty or is not a regular file; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"]),
        ["a link to /dev/zero"] = new(
            (dir, _) => File.CreateSymbolicLink(Path.Combine(dir, "settings.json"), "/dev/zero"),
            "settings.json is a symbolic link; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"],
            dir => Assert.Equal("/dev/zero", new FileInfo(Aside(dir, "settings.json.bad-")).LinkTarget)),
        ["a sparse 3 GB file"] = new(
            (dir, _) =>
            {
                // The handle is closed when this lambda returns, so the program never meets a file
                // the test still holds open.
                using var f = File.Create(Path.Combine(dir, "settings.json"));
                // This is 3,221,225,472 bytes. The L matters: 3 << 30 in int arithmetic wraps
                // round to a negative number, which SetLength refuses. Setting the length writes
                // no data, so the case is quick to make.
                f.SetLength(3L << 30);
            },
            "settings.json is larger than 1 MB; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"],
            dir => Assert.Equal(3L << 30, new FileInfo(Aside(dir, "settings.json.bad-")).Length)),
        ["a directory"] = new(
            (dir, _) => Directory.CreateDirectory(Path.Combine(dir, "settings.json", "inside")),
            "settings.json is a directory; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"],
            dir => Assert.True(Directory.Exists(Path.Combine(Aside(dir, "settings.json.bad-"), "inside")))),
        ["a link in place of the settings file"] = new(
            (dir, outside) => File.CreateSymbolicLink(Path.Combine(dir, "settings.json"), outside),
            "settings.json is a symbolic link; it is moved aside",
            ["hadas.log", "settings.json", "settings.json.bad-*", "settings.json.lock"]),
        ["a link in place of the temporary file"] = new(
            (dir, outside) => File.CreateSymbolicLink(Path.Combine(dir, "settings.json.tmp"), outside),
            "settings temporary file",
            ["hadas.log", "settings.json", "settings.json.lock", "settings.json.tmp.link-*"],
            dir => Assert.True(new FileInfo(Aside(dir, "settings.json.tmp.link-")).LinkTarget is not null)),
        ["a link in place of the log"] = new(
            (dir, outside) => File.CreateSymbolicLink(Path.Combine(dir, "hadas.log"), outside),
            "hadas.log was a symbolic link; it was moved aside",
            ["hadas.log", "hadas.log.link-*", "settings.json", "settings.json.lock"]),
    };

    /// <summary>
    /// Only the names go to the runner, since the delegates in a BadEntry cannot be serialized;
    /// with plain strings each case can be listed and run by itself.
    /// </summary>
    public static TheoryData<string> EntryNames => new(Entries.Keys);

    /// <summary>
    /// Runs the program twice on the same folder. The first run must report the entry, move it
    /// aside and store the accepted terms in a new file; the second must find nothing left to
    /// complain of.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntryNames))]
    public void A_bad_entry_in_the_settings_folder_is_moved_aside_and_the_game_starts_afresh(string name)
    {
        var entry = Entries[name];
        using var dir = new TempFolder();
        // The settings folder is one level down, so the outside file and the script lie beside it
        // and never turn up in its listing.
        string settings = Path.Combine(dir.Path, "settings");
        Directory.CreateDirectory(settings);
        // the file outside holds the terms accepted: read through a link, it would hide the terms panel
        string outside = dir.File("outside.json");
        File.WriteAllText(outside, """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
        // Kept to compare after the run: a write that went through one of the links would change
        // this text.
        string before = File.ReadAllText(outside);
        // The entry has to be in place before the program starts, as the program itself creates
        // settings.json and hadas.log.
        entry.Make(settings, outside);
        File.WriteAllText(dir.File("accept.txt"), "5 click objectToDisable04\n");

        // The time limit turns a hang into a failure, which matters for the pipe and /dev/zero:
        // opening a pipe with no writer can block, and reading /dev/zero never reaches an end.
        var r = HadasProgram.Run(["--headless", "--frames", "20", "--settings", settings, "--play", dir.File("accept.txt")], timeout: TimeSpan.FromSeconds(60));

        // The whole run is given as the message, so a failure shows more than a wrong number.
        Assert.True(r.ExitCode == 0, r.ToString());
        // A bad entry is reported on standard output as an engine error, so standard error has to
        // stay empty.
        Assert.Equal("", r.Stderr);
        Assert.Contains(r.StdoutLines, l => l.StartsWith("[engine] error: ", StringComparison.Ordinal) && l.Contains(entry.Says, StringComparison.Ordinal));
        // the game started with fresh settings: the terms were shown, and accepting them wrote a new file
        Assert.Contains("[engine] script line 1: click 'objectToDisable04'", r.StdoutLines);
        // White space is taken out first, so the test fixes what is stored and not how it is laid
        // out.
        Assert.Equal("{\"ints\":{\"isAppLaunchedFirstTime\":1},\"texts\":{}}", Regex.Replace(File.ReadAllText(Path.Combine(settings, "settings.json")), @"\s", ""));
        // A link left in place would show ReparsePoint and a directory would show Directory, so
        // equality with Normal means a plain file now stands here. Archive is masked out because
        // it says nothing about the kind of entry.
        Assert.Equal(FileAttributes.Normal, File.GetAttributes(Path.Combine(settings, "settings.json")) & ~FileAttributes.Archive);
        Assert.Equal(entry.Left, Listing(settings));
        entry.Check?.Invoke(settings);
        Assert.Equal(before, File.ReadAllText(outside));
        // Read from the log in the settings folder. In the case of the linked log this shows that
        // a new file took the link's place and received this run's lines.
        Assert.Contains("[engine] scene 'Menu' loaded", File.ReadAllLines(Path.Combine(settings, "hadas.log")));

        // and the next start reads it without a word
        var again = HadasProgram.Run(["--headless", "--frames", "2", "--settings", settings]);
        Assert.DoesNotContain(again.StdoutLines, l => l.Contains("error", StringComparison.Ordinal));
        // The same list as before: the second start moved nothing aside and left no temporary
        // file.
        Assert.Equal(entry.Left, Listing(settings));
    }

    /// <summary>A script that cannot be read, what the one line says (DIR: its folder), and (always) nothing written and nothing waited for.</summary>
    static readonly Dictionary<string, (Func<string, string> Make, string Says)> Scripts = new()
    {
        ["a directory"] = (dir => dir, "is a directory"),
        ["/dev/zero"] = (_ => "/dev/zero", "/dev/zero is empty or is not a regular file"),
        ["a link to /dev/zero"] = (dir => Link(Path.Combine(dir, "zero.txt"), "/dev/zero"), "zero.txt is a link to /dev/zero, which is empty or is not a regular file"),
        ["a pipe"] = (dir => MakePipe(Path.Combine(dir, "pipe.txt")), "pipe.txt is empty or is not a regular file"),
        ["a sparse file over 64 MB"] = (dir => Sparse(Path.Combine(dir, "big.txt"), (64L << 20) + 1), "big.txt is larger than 64 MB"),
        ["a loop of links"] = (dir => Link(Path.Combine(dir, "a.txt"), Link(Path.Combine(dir, "b.txt"), "a.txt")), "a.txt is a loop of symbolic links"),
        ["a relative link to nothing"] = (dir => Link(Path.Combine(dir, "gone.txt"), "sub/none.txt"), "gone.txt is a link to DIR/sub/none.txt, which does not exist"),
        ["a screenshot that is not a PNG"] = (dir => Write(Path.Combine(dir, "shot.txt"), "10 screenshot after.bmp\n"), "shot.txt line 1: screenshot 'after.bmp' is not a .png file name"),
        ["a screenshot into no directory"] = (dir => Write(Path.Combine(dir, "nowhere.txt"), "# a picture\n10 screenshot /no/such/dir/x.png\n"), "nowhere.txt line 2: screenshot '/no/such/dir/x.png': the directory /no/such/dir does not exist"),
    };

    /// <summary>
    /// Names alone again, for the same reason as EntryNames; the theory finds the delegate by its
    /// name.
    /// </summary>
    public static TheoryData<string> ScriptNames => new(Scripts.Keys);

    /// <summary>
    /// Exit code 2 is for a script refused before play begins. That order is checked from three
    /// sides: nothing on standard output, no settings folder, and a script folder with the same
    /// entries as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScriptNames))]
    public void A_script_that_cannot_be_read_is_one_line_and_exit_code_2_before_anything_is_written(string name)
    {
        using var dir = new TempFolder();
        string scripts = Path.Combine(dir.Path, "scripts");
        // Named but not created. If it exists after the run, the program opened its settings
        // before it had checked the script.
        string settings = Path.Combine(dir.Path, "settings");
        Directory.CreateDirectory(scripts);
        var (make, says) = Scripts[name];
        // Make returns what is passed to --play. That need not be a new file: it is the scripts
        // folder itself in one case and /dev/zero in another.
        string script = make(scripts);
        // Taken after Make, so the case's own files are counted and only what the program adds or
        // removes would differ.
        var entries = Listing(scripts);

        var r = HadasProgram.Run(["--headless", "--frames", "20", "--settings", settings, "--play", script], timeout: TimeSpan.FromSeconds(60));

        Assert.True(r.ExitCode == 2, r.ToString());
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hadas: --play: ", line, StringComparison.Ordinal);
        // The folder's name differs from run to run, so the table writes DIR for it. For the
        // relative link to nothing, the message must give the full path of the missing target.
        Assert.Contains(says.Replace("DIR", scripts, StringComparison.Ordinal), line, StringComparison.Ordinal);
        Assert.Equal("", r.Stdout);
        Assert.False(Directory.Exists(settings));
        Assert.Equal(entries, Listing(scripts));
    }

    [Fact]
    public void A_bad_script_line_is_echoed_in_200_characters_at_most()
    {
        using var dir = new TempFolder();
        string huge = new('x', 100_000);
        // The second line's action is an escape character, "[2J" and 100,000 letters, with no
        // space to end it, so all of it counts as the action's name.
        File.WriteAllText(dir.File("long.txt"), $"10 click Pociones\n20 \u001b[2J{huge}\n");
        var r = HadasProgram.Run(["--headless", "--play", dir.File("long.txt"), "--settings", dir.Path]);
        Assert.True(r.ExitCode == 2, r.ToString());
        // The echo holds exactly 200 characters: the four of "?[2J", where "?" stands for the
        // escape character, and 196 of the letters. The ellipsis comes on top of these.
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // control characters are not sent to the terminal either
        Assert.Contains("line 2: unknown action '?[2J" + huge[..196] + "…'", line, StringComparison.Ordinal);
        // The upper bound allows 200 characters for the echo, 200 for the words round it and the
        // length of the script's path, which the message may contain. An echo of the full line
        // would be far beyond it.
        Assert.InRange(line.Length, 200, 200 + 200 + dir.File("long.txt").Length);
    }

    /// <summary>
    /// In the second case rel-link.txt leads to sub/second.txt, which leads to ../acc.txt. Taken
    /// from sub, that is acc.txt in the test's folder; taken from the first link's folder, it would
    /// lie outside the test's folder and not be found.
    /// </summary>
    [Theory]
    [InlineData("rel-link.txt", "acc.txt")]
    [InlineData("rel-link.txt", "sub/second.txt", "sub/second.txt", "../acc.txt")]
    public void A_relative_link_is_read_from_its_own_folder(string link, string target, string? second = null, string? secondTarget = null)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("sub"));
        File.WriteAllText(dir.File("acc.txt"), "5 click objectToDisable04\n");
        // The order in which the links are made does not matter, as a link may be created before
        // its target exists; only the folder sub has to be there first.
        if (second is not null) File.CreateSymbolicLink(dir.File(second), secondTarget!);
        File.CreateSymbolicLink(dir.File(link), target);
        // named as a user names it, from the folder it is in
        var r = HadasProgram.Run(["--headless", "--frames", "10", "--settings", dir.File("settings"), "--play", link], workingFolder: dir.Path);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] script line 1: click 'objectToDisable04'", r.StdoutLines);
    }

    /// <summary>
    /// An unknown name is found only during play, so the run still ends with exit code 0 and
    /// reports each line as an error. Every control character becomes one "?": escape, "[2J", bell,
    /// "Menu", null, "X" is shown as "?[2J?Menu?X".
    /// </summary>
    [Fact]
    public void Control_characters_in_a_scripted_name_reach_neither_the_terminal_nor_the_log()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("names.txt"), "5 click \u001b[2J\u0007Menu\u0000X\n6 drag 1 2 \u001b]0;title\u0007\n");
        var r = HadasProgram.Run(["--headless", "--frames", "20", "--settings", dir.Path, "--play", dir.File("names.txt")]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] error: script line 1: click: no shown object named '?[2J?Menu?X' that takes the pointer", r.StdoutLines);
        Assert.Contains("[engine] error: script line 2: drag: no shown object named '?]0;title?' that takes the pointer", r.StdoutLines);
        string log = File.ReadAllText(dir.File("hadas.log"));
        // Both places are searched for the raw characters, since a line cleaned for the terminal
        // could still have reached the log unchanged.
        foreach (string shown in new[] { r.Stdout, log })
            Assert.DoesNotContain(shown, c => c is '\u001b' or '\u0007' or '\0');
    }

    /// <summary>
    /// Gives the names directly inside the folder, not those deeper down, with the changing stamp
    /// replaced by "*". The file system returns entries in no fixed order, so they are sorted
    /// ordinally to compare with the lists in the tables.
    /// </summary>
    static string[] Listing(string folder) => Directory.GetFileSystemEntries(folder)
        .Select(e => Stamp().Replace(Path.GetFileName(e), "-*"))
        .Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Returns the full path of the entry moved aside. Single throws on none and on more than one,
    /// so using this also checks that the entry was moved exactly once.
    /// </summary>
    static string Aside(string folder, string prefix) => Directory.GetFileSystemEntries(folder, prefix + "*").Single();

    /// <summary>
    /// Matches a hyphen and 14 digits at the end of a name, with a further hyphen and number if
    /// there is one. Listing puts "-*" in place of the whole match, so both forms look alike in the
    /// tables.
    /// </summary>
    [GeneratedRegex(@"-\d{14}(-\d+)?$")]
    private static partial Regex Stamp();

    /// <summary>
    /// Makes a named pipe with the mkfifo command, as .NET has no call for it in File. The exit
    /// code is checked so that a failed command is not mistaken for a program that coped with a
    /// pipe.
    /// </summary>
    static string MakePipe(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return path;
    }

    /// <summary>
    /// Returns the link's own path, not the target's, so calls can be nested. In the loop case the
    /// inner call makes b.txt pointing to a.txt, and its result becomes the target of a.txt.
    /// </summary>
    static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>
    /// Sets a length without writing any data. The script case asks for 67,108,865 bytes, one more
    /// than 64 MB, so it tests the limit at its edge.
    /// </summary>
    static string Sparse(string path, long length)
    {
        using var f = File.Create(path);
        f.SetLength(length);
        return path;
    }

    static string Write(string path, string text)
    {
        File.WriteAllText(path, text);
        return path;
    }
}

/// <summary>Where the program's output and files cannot go, it says so once and plays on.</summary>
public class NowhereToWriteTests
{
    /// <summary>
    /// The redirection is given as shell text: writes to /dev/full fail as on a full disk, and
    /// "&gt;&amp;-" starts the program with its standard output closed.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full", "No space left on device")]
    [InlineData(">&-", "")]
    public void A_full_or_closed_standard_output_does_not_stop_the_game(string redirection, string says)
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunRedirected(redirection, ["--headless", "--monkey", "3", "--frames", "3000", "--stats", "--settings", dir.Path]);
        Assert.True(r.ExitCode == 0, r.ToString());
        // Many writes fail in a run of 3000 frames, yet the complaint must be made only once.
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hadas: standard output cannot be written (", line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        var log = File.ReadAllLines(dir.File("hadas.log"));
        Assert.Contains(log, l => l.StartsWith("[engine] monkey: press", StringComparison.Ordinal));
        // The failed writes are counted, and the total is the last line of the log, which still
        // works because it is a file of its own.
        Assert.Matches(@"^\[engine\] \d+ log writes failed in this run and were dropped$", log[^1]);
    }

    /// <summary>
    /// The log is filled almost to the limit beforehand, so it hits the limit within a few lines
    /// while the small settings file still fits. One failed file must not stop the other from being
    /// written.
    /// </summary>
    [Fact]
    public void A_limit_on_the_size_of_files_is_met_like_a_full_disk()
    {
        using var dir = new TempFolder();
        // a log just short of the limit of 200 blocks of 1 KB: this run's lines pass it
        var earlier = new System.Text.StringBuilder();
        // The loop ends on the first line that reaches 204,700 characters, one byte each. A line
        // is at most 19 long here, so the log starts at 204,718 bytes or less, with some 80 to 100
        // left below 204,800.
        for (int i = 0; earlier.Length < 204_700; i++) earlier.Append("earlier line ").Append(i).Append('\n');
        File.WriteAllText(dir.File("hadas.log"), earlier.ToString());
        File.WriteAllText(dir.File("accept.txt"), "5 click objectToDisable04\n");
        // the runtime's own start needs its code memory mapped from a file of no set size
        var r = HadasProgram.RunAfter("ulimit -f 200", ["--headless", "--frames", "60", "--settings", dir.Path, "--play", dir.File("accept.txt")],
            new() { ["DOTNET_EnableWriteXorExecute"] = "0" });
        Assert.True(r.ExitCode == 0, r.ToString());
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"hadas: the log file {dir.File("hadas.log")} cannot be written (it is as large as this process may write files); lines that cannot be written are dropped and the game goes on", line);
        // The lower bound shows that the earlier lines were kept, the upper one that the file did
        // not pass the limit.
        Assert.InRange(new FileInfo(dir.File("hadas.log")).Length, 204_700, 204_800);
        Assert.Contains("[engine] scene 'Menu' loaded", r.StdoutLines);
        // what still fits is written: the terms accepted
        Assert.Contains("\"isAppLaunchedFirstTime\": 1", File.ReadAllText(dir.File("settings.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// How far the two runs overlap is up to the machine, so the assertions accept either outcome:
    /// both games playing at once, or one starting after the other has stored the terms.
    /// </summary>
    [Fact]
    public async Task Two_games_started_together_on_one_folder_both_store_the_terms_and_share_it_safely()
    {
        // Repeated because a clash over the files may show only at some timings. A new folder in
        // each round means the terms are unaccepted again.
        for (int round = 0; round < 6; round++)
        {
            using var dir = new TempFolder();
            File.WriteAllText(dir.File("accept.txt"), "5 click objectToDisable04\n");
            string[] args = ["--headless", "--frames", "60", "--settings", dir.Path, "--play", dir.File("accept.txt")];
            // Run blocks until its program ends, so each call gets a task of its own; otherwise
            // the second game would start only after the first.
            var runs = await Task.WhenAll(Task.Run(() => HadasProgram.Run(args)), Task.Run(() => HadasProgram.Run(args)));

            // A game that starts only once the other has stored the terms (a busy machine can hold it
            // back that long) is not asked for them: its click finds nothing to press, its only error.
            const string Clicked = "[engine] script line 1: click 'objectToDisable04'";
            Assert.Contains(runs, r => r.StdoutLines.Contains(Clicked));
            foreach (var r in runs)
            {
                Assert.True(r.ExitCode == 0, r.ToString());
                Assert.Equal("", r.Stderr);
                var errors = r.StdoutLines.Where(l => l.Contains("error", StringComparison.Ordinal)).ToArray();
                if (r.StdoutLines.Contains(Clicked)) Assert.Empty(errors);
                else Assert.Equal(["[engine] error: script line 1: click: no shown object named 'objectToDisable04' that takes the pointer"], errors);
            }
            // the log is the first game's while it plays: a game started meanwhile says so and logs
            // to standard output; nothing is moved aside
            int inUse = runs.Count(r => r.StdoutLines.Contains($"[engine] the log file {dir.File("hadas.log")} is in use by another game; this game's lines go to standard output only"));
            // At most one game can find the log taken, since the other one then holds it.
            Assert.InRange(inUse, 0, 1);
            // With an overlap on the log inUse is 1 and one game's scene line is in the file;
            // without one it is 0 and both lines are there, which also shows that the later game
            // did not wipe the earlier lines.
            Assert.Equal(2 - inUse, File.ReadAllLines(dir.File("hadas.log")).Count(l => l == "[engine] scene 'Menu' loaded"));
            Assert.Equal("{\"ints\":{\"isAppLaunchedFirstTime\":1},\"texts\":{}}", Regex.Replace(File.ReadAllText(dir.File("settings.json")), @"\s", ""));
            // No settings.json.bad- or .tmp entry may remain: neither game took the other's
            // half-finished work for a corrupt file.
            Assert.Equal(["accept.txt", "hadas.log", "settings.json", "settings.json.lock"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
    }

    /// <summary>
    /// The working folder is the test's own, so files written there for want of a better place
    /// would show up in the listing at the end.
    /// </summary>
    [Fact]
    public void Without_a_home_folder_settings_stay_in_memory_and_nothing_is_written_anywhere()
    {
        using var dir = new TempFolder();
        // Only a path: the folder is not created, and the last assertion shows that the program
        // does not create it either.
        string home = dir.File("no-such-home");
        File.WriteAllText(dir.File("accept.txt"), "5 click objectToDisable04\n");
        var r = HadasProgram.Run(["--headless", "--frames", "20", "--play", dir.File("accept.txt")], workingFolder: dir.Path,
            environment: new() { ["HOME"] = home, ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null });
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("", r.Stderr);
        Assert.Single(r.StdoutLines, l => l.Contains("no home folder", StringComparison.Ordinal));
        Assert.Contains($"[engine] there is no home folder (HOME is {home}, which does not exist) and no XDG folder for it: settings are kept in memory for this run and no log file is written", r.StdoutLines);
        Assert.DoesNotContain(r.StdoutLines, l => l.Contains("error", StringComparison.Ordinal));
        Assert.Equal(new[] { dir.File("accept.txt") }, Directory.GetFileSystemEntries(dir.Path));
    }

    /// <summary>
    /// The two cases fail at different moments: under /proc the file cannot be created, while the
    /// size limit lets writing begin and stops it partway. Unlike a log that cannot be written, a
    /// lost screenshot makes the run fail with exit code 1.
    /// </summary>
    [WindowTheory]
    [InlineData(null, "/proc/hadas.png", "screenshot could not be written to /proc/hadas.png: ")]
    // a whole picture takes some 200 KB: the limit cuts it off in the middle, as a full disk does
    [InlineData("ulimit -f 100", "shot.png", "screenshot could not be written to DIR/shot.png: the file is larger than this process may write")]
    public void A_screenshot_that_cannot_be_written_leaves_nothing_and_ends_the_run_with_exit_code_1(string? limit, string file, string says)
    {
        using var dir = new TempFolder();
        // A path from the root is used as it is; a bare name goes in the test's folder, where the
        // message's DIR and the final listing look for it.
        string shot = file.StartsWith('/') ? file : dir.File(file);
        var r = HadasProgram.RunInWindow(["--frames", "5", "--screenshot", shot, "--settings", dir.File("settings")], after: limit,
            environment: new() { ["DOTNET_EnableWriteXorExecute"] = "0" });
        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains("hadas: a screenshot could not be written (the log says why)", r.Stderr, StringComparison.Ordinal);
        Assert.Contains(r.StdoutLines, l => l.StartsWith("[engine] error: " + says.Replace("DIR", dir.Path, StringComparison.Ordinal), StringComparison.Ordinal));
        Assert.DoesNotContain(r.StdoutLines, l => l.Contains("screenshot saved", StringComparison.Ordinal));
        // no picture cut off, and no temporary file left beside it
        Assert.Equal(new[] { "settings" }, Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }
}
