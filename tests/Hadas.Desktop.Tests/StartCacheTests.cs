/*
 * Checks that a start can take its first frame's pictures and letters from a cache file, and that
 * it makes again what the file cannot give. The in-process tests write a real cache through
 * `Written`, then reopen it whole, damaged, cut short or at another scale; `MadeWith` counts the
 * pictures that still had to be made. Another test changes a picture one property at a time to see
 * that its `PictureKey` changes too. `StartWindowTests` runs the whole program instead and
 * compares its screenshots and cache files byte for byte.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;
using Hadas.Testing;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The first frame's pictures and letters kept on disk between starts: what a start takes from it and what it will not.</summary>
[Collection(InProcess.Name)]
public class StartCacheTests
{
    // The menu's first-frame pictures, made (and so rasterised) and written to a cache file.
    sealed class Written : IDisposable
    {
        public readonly TempFolder Dir = new();
        /// <summary>
        /// Within this class the name hides `System.IO.File`; it is the path of the cache file.
        /// </summary>
        public readonly string File;
        public readonly int Count;

        /// <summary>
        /// The scene must be running before `Prefetch` can look through it, and the file is written
        /// before `Let` gives the pictures away.
        /// </summary>
        public Written()
        {
            File = Dir.File("first-frame.cache");
            using var h = Harness.Start(GameScenes.Register, "Menu");
            var made = Prefetch(null);
            Count = made.Count;
            // With no cache to take from, every picture has to be made here; otherwise the file
            // would not be a full one.
            Assert.Equal(made.Count, made.Made);
            Assert.Null(StartCache.Write(File, 1f, FontAtlas.Prepare(GameFont.Bold), made));
            Let(made);
        }

        public void Dispose() => Dir.Dispose();
    }

    /// <summary>
    /// Works on whichever scene is current, so a harness must be running. The scale of 1 has to
    /// agree with the one given to `StartCache.Write` and `StartCache.Open`.
    /// </summary>
    static PictureCache.Prefetched Prefetch(StartCache? cache) => PictureCache.Prefetch(SceneManager.Current, SceneManager.Persistent, 1f, cache);

    /// <summary>
    /// Hands the pictures to a cache that is disposed as this method returns, so that they do not
    /// outlive the test. Afterwards callers read no more than the counts.
    /// </summary>
    static void Let(PictureCache.Prefetched made)
    {
        using var pictures = new PictureCache();
        pictures.Adopt(made);
    }

    // How many of the menu's pictures a start would still have to make with this cache file.
    static int MadeWith(string file)
    {
        // A fresh menu for each call, so that nothing but the file can spare a picture from being
        // made.
        using var h = Harness.Start(GameScenes.Register, "Menu");
        using var cache = StartCache.Open(file, 1f, out string? problem);
        // The file itself must be accepted even when a picture in it is damaged: that shows later,
        // in the count that `Prefetch` gives.
        Assert.Null(problem);
        Assert.NotNull(cache);
        var made = Prefetch(cache);
        Let(made);
        return made.Made;
    }

    [Fact]
    public void A_start_takes_every_picture_and_the_letters_it_finds_and_makes_again_only_what_is_damaged()
    {
        using var w = new Written();
        Assert.Equal(0, MadeWith(w.File));
        using (var cache = StartCache.Open(w.File, 1f, out _))
        {
            var kept = cache!.Font();
            var drawn = FontAtlas.Prepare(GameFont.Bold)!;
            Assert.NotNull(kept);
            Assert.Equal((drawn.Name, drawn.Ascent, drawn.Descent), (kept.Name, kept.Ascent, kept.Descent));
            Assert.Equal(drawn.Letters, kept.Letters);
            // The font's data is compared by content, since the kept copy was read back from disk.
            Assert.True(drawn.Data.Span.SequenceEqual(kept.Data.Span));
        }

        // the last bytes are the last picture's, the first after the index the letters'
        var bytes = File.ReadAllBytes(w.File);
        // Flipping a single bit is enough to spoil the last picture, while the file's length and
        // index stay as they were.
        bytes[^5] ^= 0x40;
        // The index's length is the 32-bit number at byte 8, and the index itself starts at byte
        // 12. With a length of 500 the letters would begin at byte 512, and the byte changed below
        // would be 515.
        int index = BitConverter.ToInt32(bytes, 8);
        bytes[12 + index + 3] ^= 0x40;
        File.WriteAllBytes(w.File, bytes);
        // One, not two: the damaged letters are not counted among the pictures, and the other
        // pictures are still taken from the file.
        Assert.Equal(1, MadeWith(w.File));
        using (var cache = StartCache.Open(w.File, 1f, out _)) Assert.Null(cache!.Font());
    }

    [Fact]
    public void A_file_that_is_not_whole_or_not_this_start_s_is_not_used()
    {
        using var w = new Written();
        var good = File.ReadAllBytes(w.File);
        var cases = new (string what, byte[] bytes, string? problem)[]
        {
            ("garbage", "not a cache at all"u8.ToArray(), "it is not a cache of this program's"),
            ("empty", [], "it is not a cache of this program's"),
            ("cut in its index", good[..60], "it is cut short"),
            ("index changed", Flipped(good, 40), "its index is damaged"),
        };
        // Each case overwrites the same file, and must give both no cache and exactly its own
        // message.
        foreach (var (what, bytes, problem) in cases)
        {
            File.WriteAllBytes(w.File, bytes);
            using var cache = StartCache.Open(w.File, 1f, out string? said);
            Assert.True(cache is null, what);
            Assert.True(said == problem, $"{what}: {said}");
        }
        // cut among the pictures, the index is whole but points past the end
        File.WriteAllBytes(w.File, good[..(good.Length - 1000)]);
        // Losing 1000 bytes from the end leaves the index readable, yet the file is refused as a
        // whole when it is opened, not picture by picture.
        Assert.Null(StartCache.Open(w.File, 1f, out string? cut));
        Assert.Equal("its index is damaged", cut);
        // a start at another scale, or with no file, finds nothing to say
        File.WriteAllBytes(w.File, good);
        // A cache made at scale 1 is no use at scale 2, but that is an ordinary event and not a
        // problem to report, just like a missing file.
        Assert.Null(StartCache.Open(w.File, 2f, out string? stale));
        Assert.Null(stale);
        Assert.Null(StartCache.Open(w.Dir.File("none"), 1f, out string? none));
        Assert.Null(none);
    }

    /// <summary>
    /// Changes a copy, because `good` is cut and written out again by later steps.
    /// </summary>
    static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x01;
        return copy;
    }

    [Fact]
    public void A_picture_s_key_follows_everything_it_is_drawn_from_and_nothing_else()
    {
        var shape = new Shape
        {
            Kind = ShapeKind.Path,
            A = new Vector2(1, 2),
            B = new Vector2(3, 4),
            Points = [new Vector2(5, 6)],
            Steps = [new PathStep(PathVerb.MoveTo, new Vector2(1, 1)), new PathStep(PathVerb.LineTo, new Vector2(9, 9))],
            Fill = Paint.Linear(Vector2.Zero, Vector2.One, Color.White, Color.Black),
            Stroke = Color.Black,
            StrokeWidth = 2,
        };
        Picture Of(Shape s, int width = 10) => new("p", width, 10, [s]);
        var key = PictureKey.Of(Of(shape));
        // Neither the picture's name nor the identity of the shape object counts: an equal copy
        // under another name has the same key.
        Assert.Equal(key, PictureKey.Of(new Picture("another name", 10, 10, [shape with { }])));
        // Each entry differs from the base picture in one respect, so a failure names the property
        // that the key leaves out.
        var changes = new (string what, Picture picture)[]
        {
            ("width", Of(shape, 11)),
            ("kind", Of(shape with { Kind = ShapeKind.Polygon })),
            ("corner", Of(shape with { CornerRadius = 1 })),
            ("a point", Of(shape with { Points = [new Vector2(5, 7)] })),
            ("a step", Of(shape with { Steps = [new PathStep(PathVerb.MoveTo, new Vector2(1, 1)), new PathStep(PathVerb.QuadTo, new Vector2(9, 9))] })),
            ("a gradient's colour", Of(shape with { Fill = Paint.Linear(Vector2.Zero, Vector2.One, Color.White, Color.White) })),
            ("a gradient's end", Of(shape with { Fill = Paint.Linear(Vector2.Zero, new Vector2(1, 2), Color.White, Color.Black) })),
            ("no outline", Of(shape with { Stroke = null })),
            ("outline width", Of(shape with { StrokeWidth = 3 })),
            ("rotation", Of(shape with { Rotation = 90 })),
            ("pivot", Of(shape with { Pivot = Vector2.One })),
            ("blur", Of(shape with { Blur = 0.5f })),
            ("one more shape", new Picture("p", 10, 10, [shape, shape])),
        };
        foreach (var (what, picture) in changes) Assert.True(PictureKey.Of(picture) != key, what);
    }
}

/// <summary>The start in the real program: what it readies before the window is there changes nothing the first frame shows.</summary>
public class StartWindowTests
{
    [WindowFact]
    public void The_first_frame_after_a_step_taken_as_the_window_opened_is_the_one_a_scripted_run_draws_and_counts()
    {
        using var dir = new TempFolder();
        string settings = dir.AcceptedSettings();
        string script = dir.File("nothing.txt");
        // a step due after the run's one frame: the script drives the window, and nothing happens
        File.WriteAllText(script, "100 press B\n");
        // Both runs stop after one frame, so the step due at frame 100 is never played; the runs
        // differ just in having a script.
        var played = HadasProgram.RunInWindow(["--frames", "1", "--stats", "--settings", settings, "--play", script, "--screenshot", dir.File("played.png")]);
        var plain = HadasProgram.RunInWindow(["--frames", "1", "--stats", "--settings", settings, "--screenshot", dir.File("plain.png")]);
        foreach (var r in new[] { played, plain })
        {
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains(r.StdoutLines, l => l.StartsWith("stats: 1 frames,", StringComparison.Ordinal));
        }
        Assert.True(File.ReadAllBytes(dir.File("played.png")).AsSpan().SequenceEqual(File.ReadAllBytes(dir.File("plain.png"))), "the first frames differ");
    }

    [WindowFact]
    public void A_start_from_the_cache_shows_the_first_frame_of_a_start_that_made_it_and_a_damaged_one_is_made_again()
    {
        using var dir = new TempFolder();
        string settings = dir.AcceptedSettings();
        string home = dir.File("cache");
        string file = Path.Combine(home, "hadas", "first-frame.cache");
        // Every start shares one settings folder and one cache home inside the temporary folder,
        // so each finds the file as the step before left it.
        RunResult Start(string shot)
        {
            var r = HadasProgram.RunInWindow(["--frames", "1", "--settings", settings, "--screenshot", dir.File(shot)], environment: new() { ["XDG_CACHE_HOME"] = home });
            Assert.True(r.ExitCode == 0, r.ToString());
            return r;
        }

        Start("made.png");
        var written = File.ReadAllBytes(file);
        Start("kept.png");
        // A start that could use everything leaves the file byte for byte as it was.
        Assert.Equal(written, File.ReadAllBytes(file));
        var damaged = (byte[])written.Clone();
        damaged[^5] ^= 0x40;
        File.WriteAllBytes(file, damaged);
        Start("damaged.png");
        // The damaged picture was made again and the file written anew; equal bytes also show that
        // the same pictures give the same file each time.
        Assert.Equal(written, File.ReadAllBytes(file));
        File.WriteAllText(file, "not a cache");
        var r = Start("garbage.png");
        Assert.Contains($"[engine] the start's cache {file} could not be read (it is not a cache of this program's): it is made again", r.StdoutLines);
        Assert.Equal(written, File.ReadAllBytes(file));

        var made = File.ReadAllBytes(dir.File("made.png"));
        // Makes sure the reference is a real picture before the others are compared with it.
        using (var shot = SKBitmap.Decode(made)) Assert.True(shot.Width > 0);
        foreach (var other in new[] { "kept.png", "damaged.png", "garbage.png" })
            Assert.True(made.AsSpan().SequenceEqual(File.ReadAllBytes(dir.File(other))), $"{other} differs from the first frame of the start that made the cache");
    }
}
