namespace Hadas.Engine;

/// <summary>
/// The video-ad service: initialised with the game's identifier at the service, it keeps for each
/// placement (a name the game chose with the service) the content that can be shown there now.
/// </summary>
public interface IVideoAdService
{
    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    /// <summary>Whether the placement has content to show now.</summary>
    bool IsReady(string placementId);

    /// <summary>The placement's current content, or null when it has none.</summary>
    PlacementContent? GetPlacementContent(string placementId);
}

/// <summary>How a shown video ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>What a placement holds now. Only some kinds can be shown by the game.</summary>
public abstract class PlacementContent
{
    protected PlacementContent(string placementId) => PlacementId = placementId;

    public string PlacementId { get; }

    public abstract bool IsReady { get; }
}

/// <summary>Content that the game shows by itself: a video ad over the game.</summary>
public abstract class ShowAdPlacementContent : PlacementContent
{
    protected ShowAdPlacementContent(string placementId) : base(placementId) { }

    /// <summary>Plays the ad over the game; both calls are optional.</summary>
    public abstract void Show(Action? started = null, Action<ShowResult>? finished = null);
}
