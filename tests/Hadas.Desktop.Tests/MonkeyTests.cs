/*
 * Lets a seeded monkey press and drag its way through scenes and judges it by what it leaves
 * behind: the log, the scenes visited and the exception count. Most tests go through Play, which
 * runs one monkey on a fresh harness and returns the log. Two kinds of scene are used: the game's
 * own, and a small made-up level whose objects write log lines when they are reached, so a test
 * can tell a press that landed from one that was only announced.
 */
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Testing;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>The monkey driven headless, in this process.</summary>
[Collection(InProcess.Name)]
public class MonkeyTests
{
    /// <summary>
    /// Plays the given number of frames and hands back a copy of the log, taken before the harness
    /// is disposed. The harness seed stays at 1, so between two calls with the same scenes and
    /// length only the monkey's seed can differ.
    /// </summary>
    static List<string> Play(Action register, string scene, int seed, int frames)
    {
        using var h = Harness.Start(register, scene, seed: 1);
        var monkey = new Monkey(seed);
        monkey.Begin();
        for (int i = 0; i < frames; i++)
        {
            // The monkey has its turn ahead of the frame, so that frame can act on what it did.
            monkey.BeforeFrame();
            h.Frames();
        }
        // Looked at after the last frame, so every test that calls Play also fails if the monkey's
        // presses end in a quit request.
        Assert.False(Application.QuitRequested);
        return [.. h.Log];
    }

    [Fact]
    public void Wanders_through_every_screen_of_the_game_without_an_exception_and_ignores_quits()
    {
        var log = Play(GameScenes.Register, GameScenes.FirstScene, seed: 11, frames: 100_000);
        // Both sides are sorted, so the order of visits is free but a scene missed or one not in
        // the list fails.
        Assert.Equal(SceneNames.All.Order(StringComparer.Ordinal), SceneManager.Visited.Order(StringComparer.Ordinal));
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Contains("[engine] quit asked for and ignored", log);
        Assert.Contains("[engine] monkey: press 'Salir' on 'Menu'", log);
    }

    [Fact]
    public void With_ads_off_a_run_through_every_screen_asks_for_no_ad_at_all()
    {
        using var h = Harness.Start(GameScenes.Register, GameScenes.FirstScene);
        Settings.SetInt(GrownUpSettings.AdsOffKey, 1);
        // The setting is written first and the game started again after it, so the run under test
        // begins with ads already off.
        h.Restart(GameScenes.Register, GameScenes.FirstScene);
        var monkey = new Monkey(11);
        monkey.Begin();
        for (int i = 0; i < 100_000; i++)
        {
            monkey.BeforeFrame();
            h.Frames();
        }
        // The first argument is the set that must be contained, so scenes beyond the list would
        // pass here.
        Assert.Superset(SceneNames.All.ToHashSet(), SceneManager.Visited.ToHashSet());
        var ads = (DemoAdService)AdServices.Ads;
        Assert.Equal(0, ads.Loads);
        Assert.False(ads.IsInitialized);
        Assert.False(((DemoVideoAdService)AdServices.Video).IsInitialized);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("Handle", StringComparison.Ordinal) || l.Contains("ad service ready", StringComparison.Ordinal));
        Assert.Single(h.Log, l => l == "ads are off: no ad is asked for or shown");
    }

    [Fact]
    public void The_same_seed_presses_the_same_things()
    {
        var first = Play(GameScenes.Register, GameScenes.FirstScene, seed: 4, frames: 2000);
        var second = Play(GameScenes.Register, GameScenes.FirstScene, seed: 4, frames: 2000);
        Assert.Equal(first, second);
        // A different seed must give a different log, or a monkey that ignored its seed would pass
        // the check above.
        Assert.NotEqual(first, Play(GameScenes.Register, GameScenes.FirstScene, seed: 5, frames: 2000));
    }

    [Fact]
    public void Finds_the_way_out_of_a_screen_behind_a_pause_button_and_a_menu_button()
    {
        // Two presses in the right order are needed: "pausa" to show "menu", then "menu" itself to
        // leave.
        Play(PausedScreens, "Level", seed: 2, frames: 1500);
        Assert.Contains("Elsewhere", SceneManager.Visited);
    }

    [Fact]
    public void Presses_only_what_a_child_could_press()
    {
        var log = Play(PausedScreens, "Level", seed: 9, frames: 3000);
        var presses = log.Where(l => l.StartsWith("[engine] monkey: press", StringComparison.Ordinal)).ToList();
        // Without this, a monkey that pressed nothing would satisfy the two absence checks that
        // follow.
        Assert.NotEmpty(presses);
        // not the disabled one, not the hidden one, not the one under a panel, and the world answer only when nothing covers it
        Assert.DoesNotContain(presses, l => l.Contains("'Apagado'", StringComparison.Ordinal));
        Assert.DoesNotContain(presses, l => l.Contains("'Tapado'", StringComparison.Ordinal));
        Assert.Contains(presses, l => l.Contains("'Roca' in the world", StringComparison.Ordinal));
        Assert.Contains("the rock was pressed", log);
        // and it drags what can be dragged, mostly onto what takes a drop
        Assert.Contains(log, l => l.StartsWith("[engine] monkey: drag 'Pieza'", StringComparison.Ordinal));
        Assert.Contains("dropped on the slot", log);
    }

    /// <summary>A level whose only way on is its pause button, then the menu button the pause shows.</summary>
    static void PausedScreens()
    {
        SceneManager.Register("Level", Level);
        // the way out leads to a screen like the first, so a long run keeps finding things to press
        SceneManager.Register("Elsewhere", Level);
    }

    /// <summary>
    /// Builds the same objects under either scene name. The panel is created after "Tapado", at the
    /// same point and 300 wide against 120, so it covers the button completely.
    /// </summary>
    static void Level()
    {
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var flow = new SceneObject("Flow").AddComponent<Flow>();
        var menu = Button("menu", canvas, 0, 0).Bind(flow, nameof(Flow.Leave));
        // Starts hidden, so Flow.Pause is what makes the way out reachable.
        menu.SceneObject.SetActive(false);
        flow.menu = menu.SceneObject;
        Button("pausa", canvas, 500, 250).Bind(flow, nameof(Flow.Pause));
        var off = Button("Apagado", canvas, -400, 0);
        off.Interactable = false;
        Button("Tapado", canvas, -400, -250);
        var panel = new SceneObject("Panel", canvas);
        panel.Transform.LocalPosition = new System.Numerics.Vector3(-400, -250, 0);
        panel.AddComponent<UIImage>().Size = new System.Numerics.Vector2(300, 300);
        var rock = new SceneObject("Roca");
        rock.Transform.LocalPosition = new System.Numerics.Vector3(3, -2, 0);
        rock.AddComponent<BoxCollider2D>();
        rock.AddComponent<Released>();
        var piece = new SceneObject("Pieza", canvas);
        piece.Transform.LocalPosition = new System.Numerics.Vector3(200, -250, 0);
        piece.AddComponent<UIImage>().Size = new System.Numerics.Vector2(100, 100);
        piece.AddComponent<Draggable>();
        var slot = new SceneObject("Hueco", canvas);
        slot.Transform.LocalPosition = new System.Numerics.Vector3(-100, 250, 0);
        slot.AddComponent<UIImage>().Size = new System.Numerics.Vector2(100, 100);
        slot.AddComponent<Slot>();
    }

    /// <summary>
    /// The button takes its 120 by 120 area from the image added beside it.
    /// </summary>
    static UIButton Button(string name, SceneObject canvas, float x, float y)
    {
        var o = new SceneObject(name, canvas);
        o.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        o.AddComponent<UIImage>().Size = new System.Numerics.Vector2(120, 120);
        return o.AddComponent<UIButton>();
    }

    sealed class Flow : Component
    {
        public SceneObject menu = null!;

        /// <summary>
        /// A toggle: a second press hides the menu button again, so the monkey must press it while
        /// it is shown.
        /// </summary>
        public void Pause() => menu.SetActive(!menu.ActiveSelf);

        /// <summary>
        /// Goes back and forth between the two names, and each load builds a level with its menu
        /// hidden again.
        /// </summary>
        public void Leave() => SceneManager.Load(SceneManager.Current.Name == "Level" ? "Elsewhere" : "Level");
    }

    sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The piece stops catching the pointer while it is dragged, so it cannot stand between the
        /// pointer and the slot at the drop. OnEndDrag restores this, which lets the piece be
        /// picked up again.
        /// </summary>
        public void OnBeginDrag(PointerEvent e) => GetComponent<UIImage>()!.RaycastTarget = false;

        /// <summary>
        /// Left empty, so the piece keeps its place and later drags start from the same spot.
        /// </summary>
        public void OnDrag(PointerEvent e) { }

        public void OnEndDrag(PointerEvent e) => GetComponent<UIImage>()!.RaycastTarget = true;
    }

    sealed class Slot : Component, IDropHandler
    {
        public void OnDrop(PointerEvent e) => Log.Line("dropped on the slot");
    }

    sealed class Released : Component, IPointerReleaseHandler
    {
        public void OnPointerRelease() => Log.Line("the rock was pressed");
    }
}
