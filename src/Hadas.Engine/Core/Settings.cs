namespace Hadas.Engine;

/// <summary>
/// The settings store: integers and texts by key, kept in one file in the user's settings folder.
/// Writes are atomic (a temporary file of the writer's own made new, flushed, renamed over the file),
/// and two games on one folder share it: each save is made holding the folder's lock, over the file as
/// the other game left it, so that neither loses what the other stored. A missing file reads as empty;
/// anything that cannot be read as settings (corrupt, too large, a link, a pipe, a folder) is logged
/// and moved aside, never overwritten in place nor written through. Keys and values are data only:
/// they never become paths.
/// </summary>
public static partial class Settings
{
    public const string FileName = "settings.json";
    public const string FolderVariable = "HADAS_SETTINGS_DIR";

    static Dictionary<string, int> ints = new(StringComparer.Ordinal);
    static Dictionary<string, string> texts = new(StringComparer.Ordinal);
    static string? folder;
    static bool writable = true;

    /// <summary>The folder that holds the settings file, or null when nothing is kept on disk.</summary>
    public static string? Folder => folder;

    public static string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>
    /// The user's settings folder: the override, else XDG_CONFIG_HOME or ~/.config on Linux. Null when
    /// there is nowhere to keep them: no override, no XDG folder and no home folder that exists (one is
    /// never made up, nor the current folder taken instead).
    /// </summary>
    public static string? DefaultFolder()
    {
        string? env = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hadas");
            return HomeFolder() is { } home ? Path.Combine(home, ".config", "hadas") : null;
        }
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return appData.Length > 0 ? Path.Combine(appData, "Hadas") : null;
    }

    /// <summary>The user's home folder ($HOME, else the account's), or null when it does not exist.</summary>
    public static string? HomeFolder()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }

    public static void SetInt(string key, int value)
    {
        CheckText(key, nameof(key));
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
        Changed(key, intKey: true);
        Save();
    }

    public static int GetInt(string key) => GetInt(key, 0);

    /// <summary>The stored integer, or the given default when the key is absent.</summary>
    public static int GetInt(string key, int defaultValue) => key is not null && ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static void SetString(string key, string value)
    {
        CheckText(key, nameof(key));
        value ??= "";
        CheckText(value, nameof(value));
        if (texts.TryGetValue(key, out string? old) && old == value) return;
        texts[key] = value;
        Changed(key, intKey: false);
        Save();
    }

    public static string GetString(string key) => GetString(key, "");

    /// <summary>The stored text, or the given default when the key is absent.</summary>
    public static string GetString(string key, string defaultValue) => key is not null && texts.TryGetValue(key, out string? v) ? v : defaultValue;

    public static bool HasKey(string key) => key is not null && (ints.ContainsKey(key) || texts.ContainsKey(key));

    /// <summary>Forgets a key (integer and text) and writes the file.</summary>
    public static void DeleteKey(string key)
    {
        if (key is null) return;
        bool removed = ints.Remove(key) | texts.Remove(key);
        if (!removed) return;
        Changed(key, intKey: true);
        Changed(key, intKey: false);
        Save();
    }

    // Any text is a fine key or value except one the file could not hold: broken UTF-16 would make
    // every later write fail, so it is refused at the call instead.
    static void CheckText(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text, name);
        if (!IsText(text)) throw new ArgumentException($"the settings {name} is not valid text", name);
    }

    internal static bool IsText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    public static IReadOnlyDictionary<string, int> Ints => ints;
    public static IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>
    /// A settings file larger than this is not read, and none larger is written: no one's settings come
    /// near it.
    /// </summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Opens the store in a folder (null: memory only) and reads its file.</summary>
    internal static void Open(string? settingsFolder)
    {
        ints.Clear();
        texts.Clear();
        ForgetChanges(thisRunToo: true);
        writable = true;
        folder = settingsFolder is null ? null : Path.GetFullPath(settingsFolder);
        if (folder is null) return;
        string path = FilePath!;
        switch (SafeFile.Probe(path))
        {
            case FileKind.Missing:
                return;
            case FileKind.Link:
                // Written through, a link would put the settings wherever it points.
                Refuse(path, "is a symbolic link");
                return;
            case FileKind.EmptyOrSpecial:
                Refuse(path, "is corrupt: it is empty or is not a regular file");
                return;
        }
        if (!SafeFile.TryReadText(path, MaxFileBytes, out string content, out string problem))
        {
            Refuse(path, problem);
            return;
        }
        if (!TryParse(content, ints, texts))
        {
            ints.Clear();
            texts.Clear();
            Refuse(path, "is corrupt");
        }
    }

    static void Refuse(string path, string problem, string then = "the game starts with empty settings")
    {
        Log.EngineError($"settings file {path} {problem}; it is moved aside and {then}");
        MoveAside(path);
    }

    static bool TryParse(string content, Dictionary<string, int> ints, Dictionary<string, string> texts) => SettingsText.TryRead(content, ints, texts);

    static void MoveAside(string path)
    {
        if (SafeFile.MoveAside(path, "bad", out string error) is { } aside)
        {
            Log.Engine($"the unreadable settings file was kept as {aside}");
            return;
        }
        // It could not be moved: keep it untouched and keep this run's settings in memory only.
        writable = false;
        Log.EngineError($"settings file {path} could not be moved aside ({error}); settings stay in memory for this run");
    }
}
