using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// What the window's first frame needs, readied while the window opens, which is most of a start's
/// time: on one thread the engine's start, the first screen, its pictures and (when asked) the
/// engine's first step; beside it, the keyboard's tables, the start's cache and the letters. Two
/// threads, not more, so that little competes with the window's own for the cores of a busy machine.
/// The window's thread starts one thread of its own and nothing else: starting a thread waits for it
/// to run, and the thread pool's first task starts two or three, so the pool is started on the
/// engine's thread instead, off the way to the window.
/// </summary>
internal sealed class StartAhead
{
    readonly TaskCompletionSource booting = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource<PictureCache.Prefetched> first = new(TaskCreationOptions.RunContinuationsAsynchronously);
    string? cacheProblem;

    sealed class Reading
    {
        public StartCache? Cache;
        public string? Unreadable;
        public Task<FontAtlas.Prepared?> Atlas = null!;
    }

    /// <param name="firstStep">The engine's first step, run once the first screen is built and the
    /// letters measure, or null to leave it to the first frame.</param>
    public StartAhead(float scale, Action boot, Action buildFirst, Action? firstStep)
    {
        new Thread(() => Run(scale, boot, buildFirst, firstStep)) { IsBackground = true, Name = "Hadas start" }.Start();
    }

    void Run(float scale, Action boot, Action buildFirst, Action? firstStep)
    {
        CacheFile = StartCache.DefaultFile();
        Store = PictureStore.In(Path.GetDirectoryName(CacheFile));
        var reading = Task.Run(() =>
        {
            // the keyboard's tables, which the first frame reads
            _ = KeyMap.FromRaylib(KeyboardKey.Null);
            // What the last start drew before its first frame is read back from the cache rather
            // than drawn again, when it holds for this build; the letters it lacks are drawn meanwhile.
            var r = new Reading { Cache = StartCache.Open(CacheFile, scale, out string? why) };
            r.Unreadable = why;
            // the letters, else as the store of pictures kept them, else drawn (and kept there)
            var kept = r.Cache?.Font() ?? Store?.Letters();
            r.Atlas = kept is not null ? Task.FromResult<FontAtlas.Prepared?>(kept) : Task.Run(() =>
            {
                var drawn = FontAtlas.Prepare(GameFont.Bold);
                if (drawn is not null) Store?.PutLetters(drawn);
                return drawn;
            });
            return r;
        });
        try
        {
            boot();
            booting.SetResult();
            buildFirst();
            var r = reading.GetAwaiter().GetResult();
            var pictures = PictureCache.Prefetch(SceneManager.Current, SceneManager.Persistent, scale, r.Cache, Store);
            Letters = r.Atlas.GetAwaiter().GetResult();
            cacheProblem = r.Unreadable is null ? null : $"could not be read ({r.Unreadable})";
            if (CacheFile is not null && (pictures.Made > 0 || Letters is { Cached: false }))
            {
                string? unwritten = StartCache.Write(CacheFile, scale, Letters, pictures);
                cacheProblem = unwritten is not null ? $"could not be written ({unwritten})" : cacheProblem is null ? null : cacheProblem + ": it is made again";
            }
            // the first step lays the words out in the letters the window will draw
            if (firstStep is not null && Letters is not null)
            {
                Measuring = FontAtlas.Measuring(Letters);
                DrawList.Font = Measuring;
                firstStep();
            }
            first.SetResult(pictures);
        }
        catch (Exception ex)
        {
            // The window's thread takes the failure over, as it would a task's; the opening waits
            // on the engine's start only to log, and is told that it failed.
            booting.TrySetException(ex);
            first.SetException(ex);
        }
        finally
        {
            ((IAsyncResult)reading).AsyncWaitHandle.WaitOne();
            if (reading.IsCompletedSuccessfully) reading.Result.Cache?.Dispose();
        }
    }

    /// <summary>The engine's start: done, or failed.</summary>
    public Task Booting => booting.Task;

    /// <summary>Everything readied, done or failed.</summary>
    public IAsyncResult Done => first.Task;

    /// <summary>Waits for it all: the first screen's pictures; the letters and the rest are then at hand.</summary>
    public PictureCache.Prefetched Pictures() => first.Task.GetAwaiter().GetResult();

    /// <summary>The letters drawn or read back, or null when the font could not be drawn.</summary>
    public FontAtlas.Prepared? Letters { get; private set; }

    /// <summary>The atlas the first step measured its words with, when it ran; its texture is still to make.</summary>
    public FontAtlas? Measuring { get; private set; }

    /// <summary>Where the start's cache is kept, or null when there is no cache folder.</summary>
    public string? CacheFile { get; private set; }

    /// <summary>Where the pictures rasterised once are kept from run to run, or null when there is no cache folder.</summary>
    public PictureStore? Store { get; private set; }

    /// <summary>What went wrong with the cache, for the log: null when nothing did.</summary>
    public string? CacheProblem => cacheProblem;
}
