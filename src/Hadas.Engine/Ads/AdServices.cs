namespace Hadas.Engine;

/// <summary>
/// The ad services the game reaches. They start as the local services that ship with the game
/// (see <see cref="DemoAds"/>); a host or a test can put others in their place.
/// </summary>
public static class AdServices
{
    public static IAdService Ads { get; set; } = new DemoAdService();

    public static IVideoAdService Video { get; set; } = new DemoVideoAdService();

    internal static void Reset()
    {
        Ads = new DemoAdService();
        Video = new DemoVideoAdService();
        DemoAds.Reset();
    }
}
