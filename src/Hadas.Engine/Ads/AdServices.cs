namespace Hadas.Engine;

/// <summary>
/// The ad services the game reaches. They start as the local services that ship with the game
/// (see <see cref="DemoAds"/>); a host or a test can put others in their place.
/// </summary>
public static class AdServices
{
    static IAdService ads = new DemoAdService();
    static IVideoAdService video = new DemoVideoAdService();

    public static IAdService Ads
    {
        get => ads;
        set => ads = value ?? throw new ArgumentNullException(nameof(value), "the game needs an ad service; put the local one back instead of none");
    }

    public static IVideoAdService Video
    {
        get => video;
        set => video = value ?? throw new ArgumentNullException(nameof(value), "the game needs a video-ad service; put the local one back instead of none");
    }

    internal static void Reset()
    {
        ads = new DemoAdService();
        video = new DemoVideoAdService();
        DemoAds.Reset();
    }
}
