/*
 * Drives the static Log through full disks, closed outputs, the size cap and files it cannot own,
 * then reads back what reached the disk, the console and the error writer. A test calls Log.Reset
 * with the path and the streams to use, writes lines, and calls Log.Close before it reads the log
 * file, since the closing notices are written there. The Log's state is shared by the whole
 * process, so Dispose resets it after each test. Each test has its own folder, because xUnit makes
 * a new instance of the class for each one.
 */
using System.Text;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public sealed class LogLimitsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hadas-log-" + Guid.NewGuid().ToString("N"));

    public LogLimitsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The shared Log must be turned away from this folder before the folder is deleted, or it
        // could still point at a file that is gone.
        Log.Reset(null, toConsole: false);
        Directory.Delete(folder, recursive: true);
    }

    string LogFile => Path.Combine(folder, "hadas.log");

    /// <summary>A disk that fills up and frees again, or an output that was closed.</summary>
    sealed class Failing : Stream
    {
        /// <summary>
        /// Starts out full, so each write fails until a test sets this to false.
        /// </summary>
        public bool Full = true;
        public readonly MemoryStream Taken = new();

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            Taken.Write(buffer, offset, count);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Taken.Length;
        public override long Position { get => Taken.Length; set => throw new NotSupportedException(); }
        /// <summary>
        /// Does nothing, so a failure can come only from Write and a flush is not counted as a
        /// second one.
        /// </summary>
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_full_disk_and_a_closed_output_drop_lines_count_them_and_say_so_once_each()
    {
        var disk = new Failing();
        // AutoFlush passes each line on to the failing stream at once. Without it the writer would
        // buffer the text and the failures would not match the lines one for one.
        var output = new StreamWriter(new Failing()) { AutoFlush = true };
        var error = new StringWriter();
        Log.Reset(LogFile, toConsole: true, keepLines: true, disk, output, error);

        for (int i = 0; i < 50; i++) Log.Line("line " + i);
        Log.EngineError("still going");
        Log.Print("stats: ...");

        // The 50 lines and the engine error are kept. The printed text is not, though it does go
        // to the output.
        Assert.Equal(51, Log.Lines.Count);
        Assert.Equal(1, Log.EngineErrors);
        // The file lost 51 writes, and the output lost those same 51 and the printed text, so 103
        // in all.
        Assert.Equal(51 + 52, Log.DroppedWrites);
        var said = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 103 writes failed, yet each of the two targets is reported one time only.
        Assert.Equal(2, said.Length);
        Assert.Contains(said, l => l.StartsWith("hadas: standard output cannot be written (No space left on device)", StringComparison.Ordinal));
        Assert.Contains(said, l => l.StartsWith($"hadas: the log file {LogFile} cannot be written (No space left on device)", StringComparison.Ordinal));

        // room again on the disk: the next lines are written (the output stays closed), and the count of
        // those lost is the last
        disk.Full = false;
        Log.Line("after");
        Log.Close();
        // Writing "after" fails once more on the closed output, which makes 104. The whole content
        // is compared, so the lines lost earlier must not turn up once there is room.
        Assert.Equal($"after\n[engine] {51 + 52 + 1} log writes failed in this run and were dropped\n", Encoding.UTF8.GetString(disk.Taken.ToArray()));
        Assert.Equal(2, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// Builds numbered lines until the text has at least the asked size, so it may run over by part
    /// of a line. The text is ASCII, so its length in characters is also its size in bytes.
    /// </summary>
    static string Lines(string prefix, int bytes)
    {
        var sb = new StringBuilder();
        for (int i = 0; sb.Length < bytes; i++) sb.Append(prefix).Append(' ').Append(i).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// A small earlier log is written on, and the old .1 file stays. One of 600,000 bytes or more
    /// becomes the new .1, replacing the one before, and the run starts a fresh file.
    /// </summary>
    [Theory]
    [InlineData(10_000, false)]
    [InlineData(600_000, true)]
    [InlineData(5_000_000, true)]
    public void The_log_keeps_one_earlier_file_and_a_run_keeps_its_first_lines_within_the_cap(int earlier, bool movedToOne)
    {
        string old = Lines("earlier", earlier);
        File.WriteAllText(LogFile, old);
        File.WriteAllText(LogFile + ".1", "the one before");

        Log.Reset(LogFile, toConsole: false, keepLines: false);
        // These lines come to 1,488,890 bytes, enough to reach the cap even from an empty file.
        for (int i = 0; i < 100_000; i++) Log.Line("this run " + i);
        Log.Close();

        Assert.Equal(movedToOne ? old : "the one before", File.ReadAllText(LogFile + ".1"));
        var now = File.ReadAllLines(LogFile);
        Assert.Equal(movedToOne ? "this run 0" : "earlier 0", now[0]);
        Assert.Equal("[engine] the log file has reached 1 MB; the rest of this run's lines go to standard output only", now[^1]);
        // under the cap, closing notice included
        Assert.InRange(new FileInfo(LogFile).Length, Log.MaxFileBytes - 400, Log.MaxFileBytes - 1);
        // GetFiles promises no order, hence the sort. The exact list also shows that no .2 or
        // temporary file is left behind.
        Assert.Equal(new[] { "hadas.log", "hadas.log.1" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_run_that_fills_the_log_and_drops_writes_keeps_both_closing_lines_under_the_cap()
    {
        var output = new StreamWriter(new Failing()) { AutoFlush = true };
        // With null for the disk stream the Log opens the real file, so the cap is met there while
        // the output alone drops writes.
        Log.Reset(LogFile, toConsole: true, keepLines: false, null, output, new StringWriter());
        for (int i = 0; i < 100_000; i++) Log.Line("this run " + i);
        Log.Close();
        var lines = File.ReadAllLines(LogFile);
        // The order matters: the notice of the cap comes when the file fills, and the count of
        // lost writes can only be known at the close.
        Assert.StartsWith("[engine] the log file has reached 1 MB", lines[^2], StringComparison.Ordinal);
        Assert.Matches(@"^\[engine\] \d+ log writes failed in this run and were dropped$", lines[^1]);
        Assert.InRange(new FileInfo(LogFile).Length, Log.MaxFileBytes - 400, Log.MaxFileBytes - 1);
    }

    [Fact]
    public void An_empty_log_is_written_on_and_a_pipe_in_its_place_is_moved_aside_without_waiting()
    {
        File.WriteAllText(LogFile, "");
        Log.Reset(LogFile, toConsole: false, keepLines: true);
        Log.Line("first");
        Log.Close();
        Assert.Equal(0, Log.EngineErrors);
        Assert.Equal("first\n", File.ReadAllText(LogFile));
        Assert.Equal(new[] { "hadas.log" }, Directory.GetFiles(folder).Select(Path.GetFileName));

        File.Delete(LogFile);
        // Opening a pipe to write normally blocks until someone reads it, so a Log that just
        // opened the path would hang here. Waiting for mkfifo to exit makes sure the pipe exists
        // before the Reset.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LogFile])) mkfifo.WaitForExit();
        Log.Reset(LogFile, toConsole: false, keepLines: true);
        Log.Line("second");
        Log.Close();
        Assert.Contains(Log.Lines, l => l.StartsWith($"[engine] error: the log file {LogFile} was not a regular file; it was moved aside as {LogFile}.bad-", StringComparison.Ordinal));
        // Only the end is compared, since the notice about the moved pipe may come before it in
        // the new file.
        Assert.EndsWith("second\n", File.ReadAllText(LogFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_held_by_another_game_is_left_to_it_and_this_run_logs_to_the_console()
    {
        // a small file held as the other game holds its log: alone, and at more than half the cap, so
        // that taking it over would also have moved it to .1 under the other game's feet
        File.WriteAllText(LogFile, Lines("the other game", 600_000));
        // Read before the lock is taken, because FileShare.None would refuse a second open.
        string theirs = File.ReadAllText(LogFile);
        using var other = new FileStream(LogFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        var output = new StringWriter();
        Log.Reset(LogFile, toConsole: true, keepLines: true, null, output, new StringWriter());
        Log.Line("this game");
        Log.Close();
        // Lets go of the lock so that the file can be read again below.
        other.Dispose();

        Assert.Null(Log.FilePath);
        // A log in use is a plain notice and not an engine error, unlike the folder that cannot
        // hold a log in the next test.
        Assert.Equal(0, Log.EngineErrors);
        Assert.Equal($"[engine] the log file {LogFile} is in use by another game; this game's lines go to standard output only\nthis game\n", output.ToString());
        Assert.Equal(theirs, File.ReadAllText(LogFile));
        Assert.Equal(new[] { "hadas.log" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_log_in_a_folder_that_cannot_hold_it_goes_to_the_console_only()
    {
        // A regular file stands where the path needs a folder, so the log's folder can be neither
        // found nor made.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var output = new StringWriter();
        Log.Reset(Path.Combine(blocker, "hadas.log"), toConsole: true, keepLines: false, null, output, new StringWriter());
        Log.Line("played on");
        Assert.Null(Log.FilePath);
        Assert.EndsWith("played on\n", output.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("[engine] error: log file not writable", output.ToString(), StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
