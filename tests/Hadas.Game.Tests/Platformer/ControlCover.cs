using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Tests.Platformer;

/// <summary>Where the on-screen controls and the things of the play are on the canvas, and which of them overlap.</summary>
internal static class ControlCover
{
    /// <summary>A canvas rectangle (design units, y up) as its two corners.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    /// <summary>The shown buttons of the play's controls (not those of the pause set, which cover the play on purpose).</summary>
    public static List<(string name, Box box)> Controls(params string[] names)
    {
        var list = new List<(string, Box)>();
        foreach (var name in names)
        {
            var o = SceneObject.Find(name);
            if (o is null || o.GetComponent<UIRect>() is not { } r) continue;
            var half = r.ScaledSize / 2;
            list.Add((name, new Box(r.Centre - half, r.Centre + half)));
        }
        return list;
    }

    /// <summary>The canvas rectangle round an object's body, or null when it has none.</summary>
    public static Box? Of(SceneObject o)
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var cols = o.Components.OfType<Collider2D>().Where(c => c.Enabled).ToList();
        // a body's solid shape where it has one, else its region
        var col = cols.FirstOrDefault(c => !c.IsTrigger) ?? cols.FirstOrDefault();
        if (col is null) return null;
        var s = o.Transform.LossyScale;
        Vector2 half = col switch
        {
            BoxCollider2D b => b.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2,
            CircleCollider2D c => new Vector2(c.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))),
            _ => Vector2.Zero,
        };
        var c0 = col.WorldCentre;
        var a = cam.WorldToCanvas(new Vector3(c0 - half, 0));
        var b2 = cam.WorldToCanvas(new Vector3(c0 + half, 0));
        return new Box(Vector2.Min(a, b2), Vector2.Max(a, b2));
    }

    /// <summary>Each control that overlaps one of these objects this frame, as "control over object".</summary>
    public static IEnumerable<string> Overlaps(IReadOnlyList<(string name, Box box)> controls, IEnumerable<SceneObject> things)
    {
        foreach (var t in things)
        {
            if (t.IsRemoved || !t.ActiveInHierarchy || Of(t) is not { } box) continue;
            foreach (var (name, c) in controls)
                if (c.Overlaps(box)) yield return $"{name} over {t.Name} at {t.Transform.Position.X:0.0},{t.Transform.Position.Y:0.0}";
        }
    }
}
