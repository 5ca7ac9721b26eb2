using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The process's peak resident memory, read as the game reads its own: from the kernel's line,
/// so that neither side counts the libraries the framework's process classes would load to ask.
/// </summary>
static class PeakMemory
{
    public static long Bytes()
    {
        if (OperatingSystem.IsLinux())
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture) * 1024;
        }
        using var me = Process.GetCurrentProcess();
        return me.PeakWorkingSet64;
    }
}
