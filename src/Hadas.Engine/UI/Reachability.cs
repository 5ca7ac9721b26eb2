using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Where the pointer reaches a shown object, as the frame's draw list shows it: used by scripts, the
/// monkey, the keyboard focus and the tests alike.
/// </summary>
public static class Reachability
{
    /// <summary>
    /// A window point where the pointer reaches a shown object: on the object itself, on one of its
    /// children, or on a parent that takes the pointer for it; never on something drawn over it. The
    /// centre is tried first, then points spread over the object. Null when every point is covered;
    /// <paramref name="coveredBy"/> then says what the centre reaches instead.
    /// </summary>
    public static Vector2? PointOf(SceneObject o, out string? coveredBy) => Find(o, explain: true, out coveredBy);

    /// <summary>As PointOf, for a caller that needs no words on why there is none (the focus ring, each key press).</summary>
    public static Vector2? PointOf(SceneObject o) => Find(o, explain: false, out _);

    static Vector2? Find(SceneObject o, bool explain, out string? coveredBy)
    {
        ArgumentNullException.ThrowIfNull(o);
        DrawList.EnsureCurrent();
        coveredBy = null;
        if (o.GetComponent<UIRect>() is { } rect)
        {
            var c = rect.Centre;
            var h = rect.ScaledSize * 0.5f;
            for (int i = 0; i < Samples.Length; i++)
            {
                var p = c + Samples[i] * h;
                var hit = PointerRouter.HitTest(p);
                if (Related(hit, o)) return Screen.FromCanvas(p);
                if (i == 0 && explain) coveredBy = hit is null ? "nothing takes the pointer there" : $"covered by '{hit.Name}'";
            }
            return null;
        }
        if (o.GetComponent<Collider2D>() is { } col && Camera.Main is { } cam)
        {
            var w = col.WorldCentre;
            var screen = cam.WorldToScreen(new Vector3(w.X, w.Y, 0));
            var ui = PointerRouter.HitTest(Screen.ToCanvas(screen));
            if (ui is not null)
            {
                if (explain) coveredBy = $"covered by '{ui.Name}'";
                return null;
            }
            var hit = PointerRouter.WorldHitTest(new Vector2(w.X, w.Y));
            if (Related(hit, o)) return screen;
            if (explain) coveredBy = hit is null ? "nothing takes the pointer there" : $"covered by '{hit.Name}'";
            return null;
        }
        coveredBy = "it has no rectangle or collision shape";
        return null;
    }

    // the centre, then a ring just inside the edges, then points half way out
    static readonly Vector2[] Samples =
    {
        new(0, 0),
        new(-0.5f, 0), new(0.5f, 0), new(0, -0.5f), new(0, 0.5f),
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f),
        new(-0.9f, 0), new(0.9f, 0), new(0, -0.9f), new(0, 0.9f),
        new(-0.9f, -0.9f), new(0.9f, -0.9f), new(-0.9f, 0.9f), new(0.9f, 0.9f),
    };

    static bool Related(SceneObject? hit, SceneObject o) =>
        hit is not null && (hit.Transform.IsChildOf(o.Transform) || o.Transform.IsChildOf(hit.Transform));
}
