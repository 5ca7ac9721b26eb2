using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// What a grown-up sets in the corner, kept in the settings. A missing or bad value reads as the
/// default, so a hand-edited or damaged file never stops the game.
/// </summary>
public static class GrownUpSettings
{
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string AdsOffKey = "adsOff";
    public const string AssistModeKey = "assistMode";
    public const string PlayTimeLimitKey = "playTimeLimit";
    public const string BestStarsPrefix = "bestStars.";

    /// <summary>The play-time limits a grown-up can choose, in minutes (0: none).</summary>
    public static readonly IReadOnlyList<int> PlayTimeLimits = [0, 15, 30, 60];

    public static int MusicVolume
    {
        get => Percent(MusicVolumeKey);
        set => Settings.SetInt(MusicVolumeKey, Math.Clamp(value, 0, 100));
    }

    public static int EffectsVolume
    {
        get => Percent(EffectsVolumeKey);
        set => Settings.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, 100));
    }

    public static bool AdsOff
    {
        get => Settings.GetInt(AdsOffKey) == 1;
        set => Settings.SetInt(AdsOffKey, value ? 1 : 0);
    }

    public static bool AssistMode
    {
        get => Settings.GetInt(AssistModeKey) == 1;
        set => Settings.SetInt(AssistModeKey, value ? 1 : 0);
    }

    /// <summary>Minutes of play before the rest screen; 0 when there is no limit.</summary>
    public static int PlayTimeLimit
    {
        get
        {
            int v = Settings.GetInt(PlayTimeLimitKey, 0);
            return PlayTimeLimits.Contains(v) ? v : 0;
        }
        set => Settings.SetInt(PlayTimeLimitKey, PlayTimeLimits.Contains(value) ? value : 0);
    }

    static int Percent(string key)
    {
        int v = Settings.GetInt(key, 100);
        return v is >= 0 and <= 100 ? v : 100;
    }

    /// <summary>Puts the two levels into what the device is told.</summary>
    public static void ApplyVolumes()
    {
        Audio.MusicVolume = MusicVolume / 100f;
        Audio.EffectsVolume = EffectsVolume / 100f;
    }

    /// <summary>
    /// Start again: the terms are asked for again and the best stars are gone. The grown-up's own
    /// choices (levels, ads, limits) stay, as they were made by the grown-up, not by the child.
    /// </summary>
    public static void StartAgain()
    {
        Settings.DeleteKey(TermsAndConditions.AcceptedKey);
        var stars = Settings.Ints.Keys.Concat(Settings.Texts.Keys)
            .Where(k => k.StartsWith(BestStarsPrefix, StringComparison.Ordinal)).Distinct().ToList();
        foreach (string key in stars) Settings.DeleteKey(key);
        Log.Line("start again: the terms and the best stars are forgotten");
    }
}
