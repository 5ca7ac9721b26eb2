using System.Text;

namespace Hadas.Engine;

/// <summary>
/// Prints the loaded scene as data: one object a line, indented by depth. A world object (one not
/// on a canvas) ends its line with its world position, "at (x, y)", and a body with its velocity,
/// "v (x, y)", in world units with two decimals.
/// </summary>
public static class SceneTree
{
    public static void Write(TextWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.WriteLine($"scene \"{SceneManager.Current.Name}\"");
        foreach (var root in SceneManager.Current.Roots) Write(w, root, 1);
        if (SceneManager.Persistent.Roots.Count == 0) return;
        w.WriteLine("kept across loads");
        foreach (var root in SceneManager.Persistent.Roots) Write(w, root, 1);
    }

    public static string Describe(SceneObject o)
    {
        var sb = new StringBuilder();
        sb.Append(o.Name);
        if (o.Tag.Length > 0) sb.Append(" #").Append(o.Tag);
        sb.Append(o.ActiveSelf ? " shown" : " hidden");
        var names = o.Components.Where(c => !c.IsRemoved).Select(c => c.Enabled ? c.GetType().Name : c.GetType().Name + "(off)");
        sb.Append(" [").Append(string.Join(", ", names)).Append(']');
        if (o.GetComponent<UIText>() is { } t) sb.Append(" text=\"").Append(t.Text.Replace("\n", "\\n", StringComparison.Ordinal)).Append('"');
        if (o.GetComponent<UIButton>() is { } b)
        {
            sb.Append(b.Interactable ? " clickable" : " not clickable");
            if (b.Actions.Count > 0) sb.Append(" -> ").Append(string.Join(", ", b.Actions.Select(a => a.ToString())));
        }
        if (o.GetComponentInParent<Canvas>() is null)
        {
            var p = o.Transform.Position;
            sb.Append(" at ").Append(Pair(p.X, p.Y));
            if (o.GetComponent<Rigidbody2D>() is { } rb)
            {
                var v = rb.Velocity;
                sb.Append(" v ").Append(Pair(v.X, v.Y));
            }
        }
        return sb.ToString();
    }

    static string Pair(float x, float y) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({Two(x):0.00}, {Two(y):0.00})");

    // rounding first keeps a tiny negative from printing as "-0.00"
    static float Two(float v)
    {
        float r = MathF.Round(v, 2, MidpointRounding.AwayFromZero);
        return r == 0 ? 0 : r;
    }

    static void Write(TextWriter w, SceneObject o, int depth)
    {
        w.Write(new string(' ', depth * 2));
        w.WriteLine(Describe(o));
        foreach (var child in o.Transform.Children) Write(w, child.SceneObject, depth + 1);
    }
}
