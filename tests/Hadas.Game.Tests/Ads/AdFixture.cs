/*
 * Sets up the scene shared by the ad tests and gives them quick looks into it. Start builds the
 * scene, picks how the demo service answers and runs one frame, so the manager has started by the
 * time a test gets it.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Tests.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests.Ads;

/// <summary>A small screen with an ad manager, its forwarder and one button of the game under the ads.</summary>
internal static class AdFixture
{
    public const string Scene = "Anuncios";

    public static Harness Start(DemoAdMode mode, out AdManager3 ad)
    {
        AdManager3 made = null!;
        var h = ShellTestKit.StartWith(Scene, () =>
        {
            made = new SceneObject("ad").AddComponent<AdManager3>();
            new SceneObject("clickbutton").AddComponent<clickbutton>().ad = made;
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = new SceneObject("Jugar", canvas);
            b.AddComponent<UIImage>().Size = new Vector2(200, 160);
            b.AddComponent<UIButton>();
        });
        // Set before the first frame, in which the manager starts the service.
        DemoAds.ModeOverride = mode;
        h.Frames();
        ad = made;
        return h;
    }

    /// <summary>
    /// The cast throws once a test has put another service in place.
    /// </summary>
    public static DemoAdService Service => (DemoAdService)AdServices.Ads;

    /// <summary>
    /// Counts hidden objects too, so it tells a hidden ad from a destroyed one.
    /// </summary>
    public static int Count(string name) => SceneManager.Current.AllObjects().Count(o => o.Name == name && !o.IsRemoved);
}
