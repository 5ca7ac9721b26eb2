namespace Hadas.Engine;

/// <summary>How the engine starts: the random seed, where settings and the log go, and whether lines reach the console.</summary>
public sealed record BootOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The settings folder; null keeps settings in memory only.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>The log file; null writes no file.</summary>
    public string? LogFile { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// Keep every line in memory as well (tests read them). The program turns this off, so that a long
    /// session does not grow with its log.
    /// </summary>
    public bool KeepLogLines { get; init; } = true;
}
