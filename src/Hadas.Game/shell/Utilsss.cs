using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Class-wide shortcuts over the settings store. A yes is kept as the integer 1 and a no as 0; only
/// a stored 1 reads back as yes, so a missing or odd value always means no.
/// </summary>
public static class Utilsss
{
    public static void SetInt(string key, int value) => Settings.SetInt(key, value);

    public static int GetInt(string key) => Settings.GetInt(key);

    public static void SetString(string key, string value) => Settings.SetString(key, value);

    public static string GetString(string key) => Settings.GetString(key);

    public static void SetBool(string key, bool value) => Settings.SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key) => Settings.GetInt(key) == 1;
}
