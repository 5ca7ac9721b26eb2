using System.Text;

namespace Hadas.Engine;

/// <summary>Prints the loaded scene as data: one object a line, indented by depth.</summary>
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
        return sb.ToString();
    }

    static void Write(TextWriter w, SceneObject o, int depth)
    {
        w.Write(new string(' ', depth * 2));
        w.WriteLine(Describe(o));
        foreach (var child in o.Transform.Children) Write(w, child.SceneObject, depth + 1);
    }
}
