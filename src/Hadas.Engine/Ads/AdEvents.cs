namespace Hadas.Engine;

/// <summary>An ad could not be loaded; the message is the service's own.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message ?? "";

    public string Message { get; }
}

/// <summary>A loaded ad could not be shown; the message is the service's own.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message ?? "";

    public string Message { get; }
}

/// <summary>What watching a rewarded ad earned: a kind (a text) and an amount.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type ?? "";
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}

/// <summary>How big a banner is.</summary>
public enum AdSize
{
    /// <summary>The whole width of the screen, as high as the service chooses for it.</summary>
    SmartBanner,

    /// <summary>A fixed strip of 320 × 50 units.</summary>
    Banner,
}

/// <summary>Where a banner sits.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
