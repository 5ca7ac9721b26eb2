namespace Hadas.Engine;

/// <summary>
/// Everything the engine holds for one run (the clock, input, the components due their calls,
/// sequences, sound, the scene manager, the pointer, the draw list, the ad services, the random
/// choices) as the fields of one object. Boot makes a new one, so a run never sees what an earlier
/// one left and nothing has to be put back by hand; the static calls the game makes forward here.
/// What the game sets up once before its first boot (the scene registry, the key bindings, the ad
/// words and house ads) and the host's font are definitions, not a run's state, and stay outside.
/// </summary>
internal sealed class EngineState
{
    internal static EngineState Current = new();

    internal readonly Time.State time = new();
    internal readonly Screen.State screen = new();
    internal readonly Application.State application = new();
    internal readonly Rng.State rng = new();
    internal readonly Input.State input = new();
    internal readonly Runtime.State runtime = new();
    internal readonly Scheduler.State scheduler = new();
    internal readonly FrameQueue.State frameQueue = new();
    internal readonly SceneManager.State scenes = new();
    internal readonly Audio.State audio = new();
    internal readonly DrawList.State drawList = new();
    internal readonly PointerRouter.State pointer = new();
    internal FocusNavigator? focused;
    internal readonly AdServices.State ads = new();
    internal readonly DemoAds.State demoAds = new();
    internal readonly AdCover.State adCover = new();
    internal readonly Dictionary<Type, object> game = new();
}

public static partial class Runtime
{
    /// <summary>
    /// The game's own value of type T for this run: made on first use, and made new by every boot,
    /// so what a screen keeps between screens never leaks from one run into the next.
    /// </summary>
    public static T RunState<T>() where T : class, new()
    {
        var all = EngineState.Current.game;
        if (all.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = new T();
        all[typeof(T)] = made;
        return made;
    }
}
