using System.Text.Json;

namespace Hadas.Engine;

/// <summary>
/// The settings store: integers and texts by key, kept in one file in the user's settings folder.
/// Writes are atomic (temporary file, flush, rename). A missing file reads as empty; a file that
/// cannot be read or parsed is logged and moved aside, never overwritten in place. Keys and values
/// are data only: they never become paths.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";
    public const string FolderVariable = "HADAS_SETTINGS_DIR";

    static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    static string? folder;
    static bool writable = true;

    /// <summary>The folder that holds the settings file, or null when nothing is kept on disk.</summary>
    public static string? Folder => folder;

    public static string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>The user's settings folder: the override, else XDG_CONFIG_HOME or ~/.config on Linux.</summary>
    public static string DefaultFolder()
    {
        string? env = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(root, "hadas");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Hadas");
    }

    public static void SetInt(string key, int value)
    {
        CheckText(key, nameof(key));
        if (ints.TryGetValue(key, out int old) && old == value) return;
        ints[key] = value;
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
        if (removed) Save();
    }

    // Any text is a fine key or value except one the file could not hold: broken UTF-16 would make
    // every later write fail, so it is refused at the call instead.
    static void CheckText(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text, name);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) throw new ArgumentException($"the settings {name} is not valid text", name);
        }
    }

    public static IReadOnlyDictionary<string, int> Ints => ints;
    public static IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>Opens the store in a folder (null: memory only) and reads its file.</summary>
    internal static void Open(string? settingsFolder)
    {
        ints.Clear();
        texts.Clear();
        writable = true;
        folder = settingsFolder is null ? null : Path.GetFullPath(settingsFolder);
        if (folder is null) return;
        string path = FilePath!;
        if (!File.Exists(path)) return;
        string content;
        try
        {
            content = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.EngineError($"settings file {path} cannot be read ({ex.Message}); it is moved aside");
            MoveAside(path);
            return;
        }
        if (!TryParse(content))
        {
            ints.Clear();
            texts.Clear();
            Log.EngineError($"settings file {path} is corrupt; it is moved aside and the game starts with empty settings");
            MoveAside(path);
        }
    }

    static bool TryParse(string content)
    {
        try
        {
            using var doc = JsonDocument.Parse(content);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) return false;
                foreach (var entry in section.Value.EnumerateObject())
                {
                    switch (section.Name)
                    {
                        case "ints" when entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i):
                            ints[entry.Name] = i;
                            break;
                        case "texts" when entry.Value.ValueKind == JsonValueKind.String:
                            texts[entry.Name] = entry.Value.GetString()!;
                            break;
                        default:
                            return false;
                    }
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static void MoveAside(string path)
    {
        string stamp = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stamp;
        // an earlier bad file of the same second is kept too
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Engine($"the unreadable settings file was kept as {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // It could not be moved: keep it untouched and keep this run's settings in memory only.
            writable = false;
            Log.EngineError($"settings file {path} could not be moved aside ({ex.Message}); settings stay in memory for this run");
        }
    }

    static void Save()
    {
        if (folder is null || !writable) return;
        string path = FilePath!;
        string temp = Path.Combine(folder, FileName + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteStartObject("ints");
                    foreach (var kv in ints.OrderBy(k => k.Key, StringComparer.Ordinal)) writer.WriteNumber(kv.Key, kv.Value);
                    writer.WriteEndObject();
                    writer.WriteStartObject("texts");
                    foreach (var kv in texts.OrderBy(k => k.Key, StringComparer.Ordinal)) writer.WriteString(kv.Key, kv.Value);
                    writer.WriteEndObject();
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.EngineError($"settings could not be written to {path}: {ex.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
