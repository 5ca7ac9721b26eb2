/*
 * Checks what SceneObject.Instantiate makes of a template: which references move to the copy,
 * which stay, and which data the two share. Linked supplies fields of many shapes, a start counter
 * and a button handler that logs which instance was called. Each test builds its template in the
 * TestScenes.Start callback, copies it, runs frames so that the copy comes to life, and compares
 * both sides. The last test makes the copy fail from inside a component and reads the errors that
 * the harness collected.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Engine.Tests;

/// <summary>A template part that refers to its own hierarchy, to the scene outside, and keeps lists.</summary>
public sealed class Linked : Component
{
    /// <summary>
    /// The fields cover single references to an object, a component and a transform, then an array,
    /// lists, a dictionary, a set and a queue, since each shape has to be copied and redirected in
    /// its own right.
    /// </summary>
    public SceneObject? Target;
    public Linked? Partner;
    public Transform? Point;
    public SceneObject[] Parts = Array.Empty<SceneObject>();
    public List<SceneObject> Others = new();
    public List<int> Picks = new();
    public Dictionary<string, int> Counts = new();
    public HashSet<string> Seen = new();
    public Queue<SceneObject> Next = new();
    /// <summary>
    /// Public and counted up rather than set, so a copy shows both the value it took over and its
    /// own start.
    /// </summary>
    public int Starts;

    protected override void OnStart() => Starts++;

    /// <summary>
    /// The hash code tells the copy's component from the template's, as both objects have the same
    /// name.
    /// </summary>
    public void Pressed() => Log.Line($"pressed {SceneObject.Name} {GetHashCode()}");
}

public class CopyTests
{
    [Fact]
    public void A_copy_gets_fresh_started_components_whose_references_inside_the_template_point_at_the_copy()
    {
        SceneObject template = null!, outside = null!;
        using var h = TestScenes.Start(() =>
        {
            outside = new SceneObject("Outside");
            template = new SceneObject("Enemy") { Tag = "Enemy" };
            // The mirrored scale must survive the copy, while position and rotation come from the
            // Instantiate call.
            template.Transform.LocalScale = new Vector3(-1, 1, 1);
            var eye = new SceneObject("Eye", template);
            var a = template.AddComponent<Linked>();
            var b = eye.AddComponent<Linked>();
            // The two parts refer to each other, so the copy has to cope with a cycle and lead
            // each partner to its new counterpart.
            a.Partner = b;
            b.Partner = a;
            a.Target = outside;
            b.Target = template;
            a.Point = eye.Transform;
            a.Parts = new[] { eye, outside };
            a.Others.Add(eye);
            a.Others.Add(outside);
            a.Picks.Add(1);
            a.Counts["x"] = 1;
            a.Seen.Add("x");
            a.Next.Enqueue(outside);
        });
        // The template's OnStart must have run before it is copied; the counts of 1 and 2 below
        // depend on it.
        h.Frames();
        var copy = SceneObject.Instantiate(template, new Vector3(4, 2, 0), Transform.FromEuler(new Vector3(0, 0, 45)));
        h.Frames();

        Assert.Equal("Enemy", copy.Name);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new Vector3(4, 2, 0), copy.Transform.Position);
        Assert.Equal(45f, copy.Transform.EulerAngles.Z, 2);
        Assert.Equal(-1f, copy.Transform.LocalScale.X);
        var ca = copy.GetComponent<Linked>()!;
        var cb = copy.Child("Eye")!.GetComponent<Linked>()!;
        var ta = template.GetComponent<Linked>()!;
        Assert.NotSame(ta, ca);
        Assert.Same(cb, ca.Partner);
        Assert.Same(ca, cb.Partner);
        Assert.Same(copy, cb.Target);
        Assert.Same(outside, ca.Target);
        Assert.Same(copy.Child("Eye")!.Transform, ca.Point);
        // Inside a collection each element is judged by itself: the eye becomes the copy's eye,
        // and the outside object stays the same one.
        Assert.Equal(new[] { copy.Child("Eye"), outside }, ca.Parts);
        Assert.Equal(new[] { copy.Child("Eye"), outside }, ca.Others);
        // Redirecting the copy's list must not have written into the template's.
        Assert.Equal(new[] { template.Child("Eye"), outside }, ta.Others);
        // fields are copied as they stand (the template had started once), then the copy starts once of its own
        Assert.Equal(1, ta.Starts);
        Assert.Equal(2, ca.Starts);

        // the copy's collections are its own
        ca.Picks.Add(2);
        ca.Counts["y"] = 2;
        // Overwrites an element in place; a shared array would show the change in ta.Parts[1] at
        // the end.
        ca.Parts[1] = copy;
        Assert.Equal(new[] { 1 }, ta.Picks);
        Assert.False(ta.Counts.ContainsKey("y"));
        Assert.Equal(new[] { "x" }, ca.Seen);
        ca.Seen.Add("y");
        Assert.Equal(new[] { "x" }, ta.Seen);
        Assert.Same(outside, ca.Next.Dequeue());
        Assert.Single(ta.Next);
        Assert.Same(outside, ta.Parts[1]);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_and_a_hidden_template_gives_a_hidden_copy()
    {
        SceneObject template = null!;
        using var h = TestScenes.Start(() =>
        {
            var canvas = TestScenes.Canvas();
            template = new SceneObject("Ingrediente", canvas);
            template.AddComponent<UIImage>().Size = new Vector2(100, 100);
            var linked = template.AddComponent<Linked>();
            template.AddComponent<UIButton>().Bind(linked, nameof(Linked.Pressed));
            // Hidden before copying, so the copy starts hidden too and has to be shown before the
            // click can reach it.
            template.SetActive(false);
        });
        var copy = SceneObject.Instantiate(template, new Vector3(200, 0, 0), Quaternion.Identity, template.Parent);
        h.Frames();
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        h.Frames();
        Assert.True(h.Click("Ingrediente"));
        // One line with the copy's hash proves that the press went to the copy's component and not
        // also to the template's.
        Assert.Equal(new[] { $"pressed Ingrediente {copy.GetComponent<Linked>()!.GetHashCode()}" }, h.GameLines);
        Assert.Same(copy.GetComponent<Linked>(), copy.GetComponent<UIButton>()!.Actions[0].Target);
    }

    [Fact]
    public void Copying_nothing_or_a_removed_template_is_the_engines_error_in_the_call()
    {
        using var h = TestScenes.Start(() =>
        {
            var gone = new SceneObject("Gone");
            new SceneObject("Copier").AddComponent<OnStartDo>().Body = _ =>
            {
                // Removed at once, so that Instantiate gets an object already gone; the second
                // copier passes the null that Find returns.
                gone.RemoveNow();
                SceneObject.Instantiate(gone);
            };
            new SceneObject("Copier2").AddComponent<OnStartDo>().Body = _ => SceneObject.Instantiate(SceneObject.Find("Missing")!);
        });
        h.Frames();
        // Two errors mean that the first failure did not keep the second copier from running.
        Assert.Equal(2, h.EngineErrors.Count);
        // The closing quote matters: without it 'Copier2' would match as well.
        Assert.Contains("'Copier'", h.EngineErrors[0], StringComparison.Ordinal);
        Assert.Null(h.FindAny("Gone"));
    }
}
