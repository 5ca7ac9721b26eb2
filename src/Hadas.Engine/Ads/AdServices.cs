namespace Hadas.Engine;

/// <summary>
/// The ad services the game reaches. They start as the local services that ship with the game
/// (see <see cref="DemoAds"/>); a host or a test can put others in their place.
/// </summary>
public static class AdServices
{
    internal sealed class State
    {
        public IAdService ads = new DemoAdService();
        public IVideoAdService video = new DemoVideoAdService();
    }

    static State S => EngineState.Current.ads;

    public static IAdService Ads
    {
        get => S.ads;
        set => S.ads = value ?? throw new ArgumentNullException(nameof(value), "the game needs an ad service; put the local one back instead of none");
    }

    public static IVideoAdService Video
    {
        get => S.video;
        set => S.video = value ?? throw new ArgumentNullException(nameof(value), "the game needs a video-ad service; put the local one back instead of none");
    }
}
