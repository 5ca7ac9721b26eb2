namespace Hadas.Engine;

/// <summary>
/// The scene object of one ad of the local services: a canvas of its own over the screen, hidden
/// until the ad shows. Its timers count real time, so an ad answers and counts down over a paused
/// game; it belongs to the scene that asked for it and goes with it.
/// </summary>
internal sealed class DemoAdHost : Component
{
    internal Action? CloseAsked;
    internal Action? EveryFrame;
    internal Action? Removed;

    /// <summary>The close button's operation.</summary>
    public void Close() => CloseAsked?.Invoke();

    protected override void OnUpdate() => EveryFrame?.Invoke();

    protected override void OnRemoved() => Removed?.Invoke();

    public static DemoAdHost Make(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o.AddComponent<DemoAdHost>();
    }
}
