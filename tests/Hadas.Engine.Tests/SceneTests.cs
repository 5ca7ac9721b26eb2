/*
 * Runs small made-up scenes frame by frame to check how the engine swaps scenes, which objects
 * outlive a swap and what lookups by name or tag return. A test hands scene builders to
 * TestScenes.Start, the first pair naming the scene that opens, then asks SceneManager for loads
 * and steps with h.Frames. A load takes effect at the end of a frame, so frame counts matter in
 * the expectations. Results are read from the lines the Journal components log and from finds by
 * name. SceneManager, Time and SceneObject's finds are static, so a harness must be running before
 * they are used.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The label opens the journal's lines, as in "menu start", and EveryFrame adds a numbered line
    /// per frame, as in "menu frame 1".
    /// </summary>
    static void Menu()
    {
        var j = new SceneObject("MenuThing").AddComponent<Journal>();
        j.Label = "menu";
        j.EveryFrame = true;
    }

    static void Game()
    {
        var j = new SceneObject("GameThing").AddComponent<Journal>();
        j.Label = "game";
        j.EveryFrame = true;
    }

    [Fact]
    public void A_load_asked_during_a_frame_replaces_the_scene_at_its_end_and_the_new_scene_starts_next_frame()
    {
        using var h = TestScenes.Start(("Menu", () =>
        {
            new SceneObject("Asker").AddComponent<EveryFrameDo>().Body = _ =>
            {
                // True in one frame, so the load is asked for once; the Asker then goes away with
                // the old scene.
                if (Time.FrameCount == 2) SceneManager.Load("Juego");
            };
            Menu();
        }), ("Juego", Game));
        // Frames 1 and 2 run in Menu, the swap closes frame 2, and frame 3 is the first for Juego.
        // That is why the log reads "game frame 3": the count goes on across a load.
        h.Frames(3);
        Assert.Equal("Juego", h.Scene);
        // the asking frame ran to its end in the old scene; the old scene's objects were removed first
        Assert.Equal(new[] { "menu created", "menu start", "menu frame 1", "menu frame 2", "menu removed", "game created", "game start", "game frame 3" }, h.GameLines);
        Assert.Null(h.FindAny("MenuThing"));
    }

    [Fact]
    public void A_name_that_is_not_registered_is_the_engines_error_and_the_current_scene_stays()
    {
        using var h = TestScenes.Start(("Menu", Menu), ("Juego", Game));
        h.Frames();
        // Registered names match exactly: a different case and a trailing space are both refused,
        // one error apiece.
        SceneManager.Load("juego");
        SceneManager.Load("Juego ");
        h.Frames(2);
        Assert.Equal("Menu", h.Scene);
        Assert.Equal(2, h.EngineErrors.Count);
        Assert.Contains("'juego'", h.EngineErrors[0], StringComparison.Ordinal);
        Assert.NotNull(h.Find("MenuThing"));
    }

    [Fact]
    public void Kept_objects_survive_loads_without_a_new_start_and_are_found_from_the_next_scene()
    {
        using var h = TestScenes.Start(("Menu", () =>
        {
            var service = new SceneObject("SoundService");
            var j = service.AddComponent<Journal>();
            j.Label = "service";
            j.EveryFrame = true;
            // The part is not marked itself; it survives because its parent does.
            new SceneObject("Part", service);
            service.KeepAcrossLoads();
            Menu();
        }), ("Juego", Game));
        h.Frames();
        SceneManager.Load("Juego");
        h.Frames();
        // Menu's builder runs again at the end of the third frame and makes a second service,
        // which would start in a fourth. Stopping at three frames keeps "service start" at one and
        // "service frame" at three.
        SceneManager.Load("Menu");
        h.Frames();
        Assert.Single(h.Lines("service start"));
        Assert.Empty(h.Lines("service removed"));
        Assert.Equal(3, h.Lines("service frame").Count);
        Assert.NotNull(h.Find("SoundService"));
        Assert.NotNull(h.Find("Part"));
        Assert.True(h.Get("SoundService").KeptAcrossLoads);
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_hierarchy()
    {
        using var h = TestScenes.Start(("Menu", () =>
        {
            var root = new SceneObject("Root");
            var child = new SceneObject("Child", root);
            new SceneObject("Sibling", root);
            // The call is made on the child, yet the root and the sibling must stay too, with the
            // parent link intact.
            child.KeepAcrossLoads();
            Menu();
        }), ("Juego", Game));
        SceneManager.Load("Juego");
        h.Frames();
        Assert.NotNull(h.Find("Child"));
        Assert.NotNull(h.Find("Sibling"));
        Assert.Same(h.Get("Root"), h.Get("Child").Parent);
    }

    [Fact]
    public void Re_parenting_moves_an_object_between_the_scene_and_the_kept_objects()
    {
        using var h = TestScenes.Start(("Menu", () =>
        {
            var kept = new SceneObject("Kept");
            kept.KeepAcrossLoads();
            var joining = new SceneObject("Joining");
            var keptChild = new SceneObject("KeptChild", kept);
            var leaving = new SceneObject("Leaving", kept);
            new SceneObject("Detached", kept);
            // The moves run when the first frame starts the component, so MenuThing exists by then
            // although Menu() is called further down.
            new SceneObject("Mover").AddComponent<OnStartDo>().Body = _ =>
            {
                joining.Transform.SetParent(kept.Transform);
                leaving.Transform.SetParent(SceneObject.Find("MenuThing")!.Transform);
                // With no parent, the object becomes a root among the kept objects and does not
                // fall back into the scene, as the check on Persistent.Roots shows.
                SceneObject.Find("Detached")!.Transform.SetParent(null);
            };
            Menu();
        }), ("Juego", Game));
        h.Frames();
        SceneManager.Load("Juego");
        h.Frames();
        Assert.NotNull(h.Find("Joining"));
        Assert.NotNull(h.Find("KeptChild"));
        Assert.NotNull(h.Find("Detached"));
        Assert.Null(h.FindAny("Leaving"));
        Assert.Contains(h.Get("Detached"), SceneManager.Persistent.Roots);
        Assert.DoesNotContain(h.Get("Joining"), SceneManager.Current.Roots);
    }

    [Fact]
    public void A_removal_call_that_removes_other_objects_during_a_load_does_not_stop_the_load()
    {
        using var h = TestScenes.Start(("Menu", () =>
        {
            new SceneObject("A");
            new SceneObject("B");
            new SceneObject("C").AddComponent<OnRemovedDo>().Body = _ =>
            {
                // The null-conditional calls allow for A and B having been removed before C.
                SceneObject.Find("A")?.RemoveNow();
                SceneObject.Find("B")?.RemoveNow();
                // Made while the scene is being torn down, this object must not start in the next
                // scene, hence no "ghost start".
                new SceneObject("MadeWhileLeaving").AddComponent<Journal>().Label = "ghost";
            };
        }), ("Juego", Game));
        SceneManager.Load("Juego");
        h.Frames(2);
        Assert.Equal("Juego", h.Scene);
        Assert.Empty(h.EngineErrors);
        Assert.Empty(h.Lines("ghost start"));
        // The first of the two frames ends with the swap, which leaves one frame for Juego.
        Assert.Single(h.Lines("game frame"));
    }

    [Fact]
    public void Find_by_name_and_tag_finds_shown_objects_only()
    {
        using var h = TestScenes.Start(() =>
        {
            var hiddenParent = new SceneObject("HiddenParent");
            hiddenParent.SetActive(false);
            new SceneObject("Coin", hiddenParent) { Tag = "Coin" };
            new SceneObject("Coin") { Tag = "Coin" }.SetActive(false);
            new SceneObject("Shown") { Tag = "Coin" }.Transform.LocalPosition = new Vector3(7, 0, 0);
        });
        Assert.Null(SceneObject.Find("Coin"));
        Assert.Equal("Shown", SceneObject.FindWithTag("Coin")?.Name);
        var all = new List<SceneObject>();
        SceneObject.FindAllWithTag("Coin", all);
        Assert.Equal(new[] { "Shown" }, all.Select(o => o.Name));
        // Get returns the Coin under the hidden parent: it is active itself but not in the
        // hierarchy, unlike the second Coin.
        Assert.False(h.Get("Coin").ActiveInHierarchy);
        Assert.True(h.Get("Coin").ActiveSelf);
        // Showing the parent shows this child. The other Coin stays hidden, so Find has one
        // candidate.
        h.Get("HiddenParent").SetActive(true);
        Assert.Same(h.Get("HiddenParent").Child("Coin"), SceneObject.Find("Coin"));
    }
}
