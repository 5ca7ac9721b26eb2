using System.Reflection;

namespace Hadas.Engine;

/// <summary>An action bound to a button: a component and the name of its operation.</summary>
public sealed class ButtonAction
{
    internal ButtonAction(Component target, string method, MethodInfo resolved)
    {
        Target = target;
        Method = method;
        Resolved = resolved;
    }

    public Component Target { get; internal set; }
    public string Method { get; }
    internal MethodInfo Resolved { get; }

    public override string ToString() => $"{Target.GetType().Name}.{Method}";
}
