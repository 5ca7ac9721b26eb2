using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hadas.Engine;

public static partial class Settings
{
    /// <summary>The file a save holds while it reads, merges and writes: one game's save at a time.</summary>
    public const string LockName = FileName + ".lock";

    // How long a save waits for another game's save (a few milliseconds as a rule) before it writes
    // without the lock: a game stopped in the middle of one must not stop this one's saves.
    static readonly TimeSpan LockWait = TimeSpan.FromSeconds(3);

    static readonly HashSet<string> known = new(StringComparer.Ordinal);

    // Keys changed since the last save that reached the disk (they are written over what another game
    // stored), and keys set at all in this run (the game uses them).
    static readonly HashSet<string> changedInts = new(StringComparer.Ordinal);
    static readonly HashSet<string> changedTexts = new(StringComparer.Ordinal);
    static readonly HashSet<string> setThisRun = new(StringComparer.Ordinal);
    static bool unheldSaid;

    /// <summary>
    /// Names keys the game uses. When the file would pass its cap, the keys it does not name (nor set in
    /// this run) are left out first, so that what the game stores, the terms accepted above all, lasts.
    /// </summary>
    public static void KnowKeys(params IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (string key in keys) known.Add(key);
    }

    /// <summary>Writes the changes that could not be written when they were made (a full disk), if any.</summary>
    public static void Flush()
    {
        if (changedInts.Count + changedTexts.Count > 0) Save();
    }

    static void Changed(string key, bool intKey)
    {
        (intKey ? changedInts : changedTexts).Add(key);
        setThisRun.Add(key);
    }

    static void ForgetChanges(bool thisRunToo)
    {
        changedInts.Clear();
        changedTexts.Clear();
        if (!thisRunToo) return;
        setThisRun.Clear();
        unheldSaid = false;
    }

    static void Save()
    {
        if (folder is null || !writable) return;
        string path = FilePath!;
        try
        {
            Directory.CreateDirectory(folder);
            using var held = Hold(Path.Combine(folder, LockName));
            // only a save that holds the lock knows that no other is writing beside it
            if (held is not null) ClearLeftovers();
            TakeOthersSaves(path);
            if (!writable || Serialized() is not { } bytes) return;
            if (SafeFile.WriteWhole(path, bytes, SafeFile.TemporaryBeside(path), out string error)) ForgetChanges(thisRunToo: false);
            else Log.EngineError($"settings could not be written to {path}: {error}; the change is written with the next one");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.EngineError($"settings could not be written to {path}: {ex.Message}; the change is written with the next one");
        }
    }

    static FileStream? Hold(string lockPath)
    {
        if (SafeFile.Probe(lockPath) == FileKind.Link)
        {
            Log.EngineError($"settings lock {lockPath} is a symbolic link; it is moved aside");
            if (SafeFile.MoveAside(lockPath, "link", out string error) is null) throw new IOException($"{lockPath} is a symbolic link and could not be moved aside ({error})");
        }
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (SafeFile.OpenHeld(lockPath, out bool inUse) is { } stream) return stream;
            if (!inUse) throw new IOException($"the settings lock {lockPath} cannot be made: something else stands there");
            if (waited.Elapsed >= LockWait)
            {
                if (!unheldSaid) Log.Engine($"another game has held the settings lock for {LockWait.TotalSeconds:0} s; settings are written without it");
                unheldSaid = true;
                return null;
            }
            Thread.Sleep(5);
        }
    }

    [GeneratedRegex(@"^settings\.json\.tmp(-[0-9a-f]{12})?$")]
    private static partial Regex Temporary();

    // What a run stopped between writing and renaming left behind is removed; a link there is moved
    // aside, never written through.
    static void ClearLeftovers()
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder!, FileName + ".tmp*"))
        {
            if (!Temporary().IsMatch(Path.GetFileName(entry))) continue;
            switch (SafeFile.Probe(entry))
            {
                case FileKind.Link:
                    Log.EngineError($"settings temporary file {entry} is a symbolic link; it is moved aside");
                    if (SafeFile.MoveAside(entry, "link", out string error) is { } aside) Log.Engine($"the link was kept as {aside}");
                    else Log.EngineError($"the link {entry} could not be moved aside ({error}); nothing is written through it");
                    break;
                case FileKind.Regular or FileKind.EmptyOrSpecial:
                    File.Delete(entry);
                    break;
            }
        }
    }

    // The file as the last save left it, another game's perhaps, with this game's changes over it. What
    // cannot be read is moved aside as at the start, and this game's settings are written in its place.
    static void TakeOthersSaves(string path)
    {
        const string Instead = "this game's settings are written in its place";
        switch (SafeFile.Probe(path))
        {
            case FileKind.Missing:
                return;
            case FileKind.Link:
                Refuse(path, "is a symbolic link", Instead);
                return;
            case FileKind.EmptyOrSpecial:
                Refuse(path, "is corrupt: it is empty or is not a regular file", Instead);
                return;
        }
        var storedInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var storedTexts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!SafeFile.TryReadText(path, MaxFileBytes, out string content, out string problem))
        {
            Refuse(path, problem, Instead);
            return;
        }
        if (!TryParse(content, storedInts, storedTexts))
        {
            Refuse(path, "is corrupt", Instead);
            return;
        }
        foreach (string key in changedInts)
        {
            if (ints.TryGetValue(key, out int v)) storedInts[key] = v;
            else storedInts.Remove(key);
        }
        foreach (string key in changedTexts)
        {
            if (texts.TryGetValue(key, out string? v)) storedTexts[key] = v;
            else storedTexts.Remove(key);
        }
        ints = storedInts;
        texts = storedTexts;
    }

    // The file as it is read again: indented for people, compact when that would pass the cap, and
    // never past it: the keys the game does not use go first, then its texts, its integers last.
    static byte[]? Serialized()
    {
        byte[] bytes = Serialize(indented: true);
        if (bytes.Length <= MaxFileBytes) return bytes;
        bytes = Serialize(indented: false);
        if (bytes.Length <= MaxFileBytes) return bytes;
        int dropped = ints.Count + texts.Count;
        ints = ints.Where(kv => Used(kv.Key)).ToDictionary(StringComparer.Ordinal);
        texts = texts.Where(kv => Used(kv.Key)).ToDictionary(StringComparer.Ordinal);
        bytes = Serialize(indented: false);
        if (bytes.Length > MaxFileBytes)
        {
            texts.Clear();
            bytes = Serialize(indented: false);
        }
        dropped -= ints.Count + texts.Count;
        if (bytes.Length > MaxFileBytes)
        {
            Log.EngineError($"settings would take more than {SafeFile.Size(MaxFileBytes)} even with the game's own integers alone; they are not written");
            return null;
        }
        Log.EngineError($"settings would take more than {SafeFile.Size(MaxFileBytes)}: {dropped} keys were left out, the ones the game does not use first");
        return bytes;
    }

    static bool Used(string key) => known.Contains(key) || setThisRun.Contains(key);

    static byte[] Serialize(bool indented) => SettingsText.Write(ints, texts, indented);
}
