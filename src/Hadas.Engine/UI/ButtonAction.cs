using System.Reflection;

namespace Hadas.Engine;

/// <summary>An action bound to a button: a component and the name of its operation.</summary>
public sealed class ButtonAction
{
    Component target;

    internal ButtonAction(Component target, string method, MethodInfo resolved)
    {
        this.target = target;
        Method = method;
        Resolved = resolved;
        Call = CallOn(target, resolved);
    }

    public Component Target
    {
        get => target;
        internal set
        {
            target = value;
            Call = CallOn(value, Resolved);
        }
    }

    public string Method { get; }
    internal MethodInfo Resolved { get; }

    /// <summary>
    /// The operation bound to its component, made when the button is bound: a press then calls it
    /// directly, where calling it through reflection made garbage on each control's first presses.
    /// Null for an operation that returns something, which is called through reflection still.
    /// </summary>
    internal Action? Call { get; private set; }

    static Action? CallOn(Component target, MethodInfo m) =>
        m.ReturnType == typeof(void) && !m.IsStatic && m.GetParameters().Length == 0 ? m.CreateDelegate<Action>(target) : null;

    public override string ToString() => $"{Target.GetType().Name}.{Method}";
}
