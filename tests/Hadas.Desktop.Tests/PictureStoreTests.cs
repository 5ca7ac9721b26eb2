/*
 * Checks the disk store that keeps rasterised pictures between runs. Rasterised makes the pixels
 * and key of one small picture, Put writes them, and Read asks for them back under the same key,
 * scale step, grey look and size. Around that round trip the tests damage the file, fill the
 * folder past its limit and block the folder, and look at what Get answers and which files remain.
 * The window test runs the real program twice on one cache folder and compares the counts it
 * prints and the final screenshots.
 */
using Hadas.Engine;

namespace Hadas.Desktop.Tests;

/// <summary>The pictures kept from run to run: what is read back, what is not trusted, what is cleared away.</summary>
public class PictureStoreTests
{
    static readonly Picture Drop = Picture.Draw("store-drop", 40, 30, d =>
    {
        d.Circle(20, 15, 12, Color.Hex("#FF7AA8"), Color.Hex("#3A2A4D"), 2);
        d.Rect(0, 24, 40, 6, Color.Hex("#2F6E3A"));
    });

    /// <summary>
    /// The key comes from the picture alone, not from the scale, so a caller must give Put and Get
    /// the same scale that it gave here.
    /// </summary>
    static (PictureKey key, byte[] pixels, int w, int h) Rasterised(float scale)
    {
        var pixels = PictureRasterizer.Rasterize(Drop, scale, out int w, out int h);
        return (PictureKey.Of(Drop), pixels, w, h);
    }

    /// <summary>
    /// The pixels are copied out before the using releases what Get returned, so the array stays
    /// valid for comparing afterwards. Null means the store had no such picture.
    /// </summary>
    static byte[]? Read(PictureStore store, PictureKey key, float bucket, bool grey, int w, int h)
    {
        using var kept = store.Get(key, bucket, grey, w, h);
        return kept?.Span.ToArray();
    }

    [Fact]
    public void A_picture_kept_is_read_back_as_rasterised_and_only_as_it_was_asked()
    {
        using var dir = new TempFolder();
        var store = PictureStore.In(dir.Path)!;
        var (key, pixels, w, h) = Rasterised(1.5f);
        Assert.Null(Read(store, key, 1.5f, false, w, h));
        store.Put(key, 1.5f, false, w, h, pixels);
        Assert.Equal(pixels, Read(store, key, 1.5f, false, w, h));
        // The lookup before the write found nothing and is not counted: only a picture really read
        // back raises Read.
        Assert.Equal((1, 1), (store.Read, store.Written));
        // another scale step, the grey look, another size or another picture is another picture
        var other = new PictureKey(key.A, key.B ^ 1);
        // Every entry changes just one part of the request that succeeded above, so a null shows
        // that this part alone tells pictures apart.
        foreach (var (what, got) in new[]
        {
            ("another step", Read(store, key, 2f, false, w, h)),
            ("grey", Read(store, key, 1.5f, true, w, h)),
            ("another size", Read(store, key, 1.5f, false, w + 1, h)),
            ("another picture", Read(store, other, 1.5f, false, w, h)),
        })
            Assert.True(got is null, what);
        // a later run of this build finds it; there is no store without a cache folder
        Assert.Equal(pixels, Read(PictureStore.In(dir.Path)!, key, 1.5f, false, w, h));
        Assert.Null(PictureStore.In(null));
        // Leaving out the first four bytes makes the data one pixel short of w * h, and Put must
        // refuse it instead of writing a file that does not match its size.
        Assert.Throws<ArgumentException>(() => store.Put(key, 1.5f, false, w, h, pixels.AsSpan(4)));
    }

    [Fact]
    public void A_damaged_file_is_not_trusted_and_the_next_write_puts_it_right()
    {
        using var dir = new TempFolder();
        var store = PictureStore.In(dir.Path)!;
        var (key, pixels, w, h) = Rasterised(1f);
        store.Put(key, 1f, false, w, h, pixels);
        // Single also asserts that one Put leaves exactly one file, with no temporary file beside
        // it.
        string file = Directory.GetFiles(store.Folder).Single();
        var good = File.ReadAllBytes(file);
        byte[] Changed(int at)
        {
            var copy = (byte[])good.Clone();
            // Flipping one bit guarantees that the byte differs from what it was, whatever its
            // value; writing a fixed value could leave it unchanged.
            copy[at] ^= 0x10;
            return copy;
        }
        var cases = new (string what, byte[] bytes)[]
        {
            ("a pixel changed", Changed(good.Length - 7)),
            ("the checksum changed", Changed(17)),
            ("another width in its head", Changed(8)),
            ("another kind of file", Changed(0)),
            ("cut short", good[..^1]),
            ("longer", [.. good, 0]),
            ("empty", []),
        };
        foreach (var (what, bytes) in cases)
        {
            File.WriteAllBytes(file, bytes);
            Assert.True(Read(store, key, 1f, false, w, h) is null, what);
            // The same store writes again over the bad file, so Put must not skip a picture
            // because a file of that name exists. The result has to match the first file byte for
            // byte, which also means that nothing varying, such as a time, may go into it.
            store.Put(key, 1f, false, w, h, pixels);
            Assert.True(good.AsSpan().SequenceEqual(File.ReadAllBytes(file)), what);
        }
        Assert.Single(Directory.GetFiles(store.Folder));
    }

    [Fact]
    public void The_first_write_of_a_run_clears_builds_unused_for_an_hour_and_the_oldest_pictures_past_the_limit()
    {
        using var dir = new TempFolder();
        var (key, pixels, w, h) = Rasterised(1f);
        // A kept file is the pixels plus 24 bytes of head. The limit below is counted in whole
        // files, so this number must follow any change to the head.
        long size = pixels.Length + 24;
        // room for three pictures (and the few bytes beside them): of five kept, the two written longest ago go
        var store = PictureStore.In(dir.Path, maxBytes: 3 * size + 100)!;
        string root = Path.GetDirectoryName(store.Folder)!;
        // another build's pictures, left for an hour and more, and those of one played meanwhile
        string oldBuild = Path.Combine(root, "0123456789abcdef"), otherBuild = Path.Combine(root, "fedcba9876543210"), notOurs = Path.Combine(root, "notes");
        foreach (var build in new[] { oldBuild, otherBuild })
        {
            Directory.CreateDirectory(build);
            File.WriteAllText(Path.Combine(build, "picture"), "x");
        }
        // Set only after the file inside was written, since creating a file renews its folder's
        // time. The other build's folder keeps the time of just now and so must survive.
        Directory.SetLastWriteTimeUtc(oldBuild, DateTime.UtcNow.AddHours(-2));
        Directory.CreateDirectory(notOurs);
        Directory.CreateDirectory(store.Folder);
        var old = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            string f = Path.Combine(store.Folder, $"picture-{i}");
            // Padded to the size of a real kept file but with an empty head, so the trimming has
            // to go by size and age without reading the contents.
            File.WriteAllBytes(f, pixels.Concat(new byte[24]).ToArray());
            // picture-0 becomes ten days old and picture-4 six, so the first two are the oldest.
            // The time is set after the write, which would otherwise reset it.
            File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddDays(i - 10));
            old.Add(f);
        }
        // Both have the name of an unfinished write and only age separates them: the day-old one
        // is cleared, while the fresh one may still be in the hands of another running program.
        string leftover = Path.Combine(store.Folder, "picture-x.tmp-1-0"), writing = Path.Combine(store.Folder, "picture-y.tmp-2-0");
        File.WriteAllText(leftover, "x");
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(writing, "x");

        store.Put(key, 1f, false, w, h, pixels);
        Assert.Equal((false, true, true), (Directory.Exists(oldBuild), Directory.Exists(otherBuild), Directory.Exists(notOurs)));
        Assert.Equal([false, false, true, true, true], old.Select(File.Exists));
        Assert.Equal((false, true), (File.Exists(leftover), File.Exists(writing)));
        Assert.NotNull(Read(store, key, 1f, false, w, h));
    }

    [Fact]
    public void A_store_that_cannot_be_written_loses_only_the_keeping()
    {
        using var dir = new TempFolder();
        // the cache folder is a file: no folder can be made in it
        string blocked = dir.File("blocked");
        File.WriteAllText(blocked, "x");
        // Opening the store does not touch the disk in a way that fails; the trouble shows only at
        // Put, which must not throw but leave its reason in Problem.
        var store = PictureStore.In(blocked)!;
        var (key, pixels, w, h) = Rasterised(1f);
        store.Put(key, 1f, false, w, h, pixels);
        Assert.Equal(0, store.Written);
        Assert.NotNull(store.Problem);
        Assert.Null(Read(store, key, 1f, false, w, h));
    }
}

/// <summary>A level played twice in the real program: the second play takes every picture, and the letters, from the first's.</summary>
public class PictureStoreWindowTests
{
    [WindowFact]
    public void A_level_played_again_rasterises_nothing_and_looks_the_same()
    {
        using var dir = new TempFolder();
        string settings = dir.AcceptedSettings();
        string script = dir.File("forest.txt");
        File.WriteAllText(script, "10 click Derecha\n40 click Saltar\n90 click Impulso\n140 click Saltar\n");
        // Points the program's cache at the temporary folder, so both plays share one store that
        // starts empty and the user's own cache plays no part.
        var cache = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = dir.File("cache") };
        RunResult Play(string shot)
        {
            var r = HadasProgram.RunInWindow(["--scene", "Platformer Nivel 1", "--frames", "200", "--fps", "0", "--play", script, "--settings", settings, "--stats", "--screenshot", dir.File(shot)], environment: cache);
            Assert.True(r.ExitCode == 0, r.ToString());
            return r;
        }
        static (int read, int written) Kept(RunResult r)
        {
            // The numbers are taken by their place among the words of this line, second and ninth,
            // so rewording the program's stats line breaks the parsing. Single fails if the line
            // is missing or printed twice.
            var line = r.StdoutLines.Single(l => l.StartsWith("pictures: ", StringComparison.Ordinal));
            var words = line.Split(' ');
            return (int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(words[8], System.Globalization.CultureInfo.InvariantCulture));
        }

        var first = Kept(Play("first.png"));
        // no start's cache (another build's, another screen's): the level's first frame and its letters come from the store too
        File.Delete(Path.Combine(dir.File("cache"), "hadas", "first-frame.cache"));
        var again = Kept(Play("again.png"));
        Assert.True(first.written > 10, $"the first play kept {first.written} pictures");
        // Nothing written means that nothing was missing from the store.
        Assert.Equal(0, again.written);
        Assert.True(again.read >= first.written, $"the second play read back {again.read} of {first.written}");
        // Compares the encoded files and not the pixels, so it also relies on the same image
        // always being encoded to the same bytes.
        Assert.True(File.ReadAllBytes(dir.File("first.png")).AsSpan().SequenceEqual(File.ReadAllBytes(dir.File("again.png"))), "the second play looks otherwise");
    }
}
