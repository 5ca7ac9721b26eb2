using System.Reflection;

namespace Hadas.Engine;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// A button: clickable or not, with normal, hovered, pressed and disabled looks (tints of its
/// object's picture), calling the actions bound to it, in order, when clicked.
/// </summary>
public sealed class UIButton : Component
{
    List<ButtonAction> actions = new();

    /// <summary>Whether the button can be pressed.</summary>
    public bool Interactable = true;

    /// <summary>
    /// The button offers an ad: the focus ring passes it by, so a child playing with the keys or a
    /// pad never lands on an ad; it is pressed with the pointer only.
    /// </summary>
    public bool OffersAd;

    public Color NormalTint = Color.White;
    public Color HoveredTint = new(1.06f, 1.06f, 1.06f);
    public Color PressedTint = new(0.9f, 0.9f, 0.9f);
    public Color DisabledTint = new(1f, 1f, 1f, 0.6f);

    /// <summary>
    /// A key or pad button that stands for this button is held: it looks pressed meanwhile, so that
    /// a child sees which button the key is. Whoever presses by key sets it every frame.
    /// </summary>
    public bool HeldByKey;

    /// <summary>The look the button has now.</summary>
    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : HeldByKey || PointerRouter.IsPressing(this) ? ButtonState.Pressed
        : PointerRouter.IsHovering(this) ? ButtonState.Hovered
        : ButtonState.Normal;

    /// <summary>
    /// Held down now: by the pointer that pressed it, or by the key that pressed it in the focus ring.
    /// A control that answers a long press reads this, so the mouse, the keys (and whatever feeds the ring) all reach it.
    /// </summary>
    public bool IsHeld => PointerRouter.IsPressing(this) || (FocusNavigator.Active is { } ring && ring.IsHoldingPress(this));

    /// <summary>Real time of the last click, for the press motion.</summary>
    public double LastClickTime { get; private set; } = double.NegativeInfinity;

    public IReadOnlyList<ButtonAction> Actions => actions;

    public Color Tint => State switch
    {
        ButtonState.Disabled => DisabledTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Hovered => HoveredTint,
        _ => NormalTint,
    };

    /// <summary>Binds a component's operation (no arguments) by name; an unknown name is the engine's error.</summary>
    public UIButton Bind(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = MethodCache.Operation(target.GetType(), method);
        if (m is null)
        {
            Log.EngineError($"button '{SceneObject.Name}': {target.GetType().Name} has no operation named '{method}'");
            return this;
        }
        actions.Add(new ButtonAction(target, method, m));
        return this;
    }

    public void ClearActions() => actions.Clear();

    /// <summary>
    /// A press by a key or a pad button that stands for this button: its actions run as a click's
    /// do, with the click's motion, if it could be clicked now (shown and interactable). True when it ran.
    /// </summary>
    public bool PressByKey()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        Click();
        return true;
    }

    /// <summary>Runs the bound actions as a click does (the pointer path calls this).</summary>
    internal void Click()
    {
        LastClickTime = Time.UnscaledClock;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.Target.IsRemoved)
            {
                Log.EngineError($"button '{SceneObject.Name}': the target of {a} has been removed");
                continue;
            }
            if (a.Call is { } call)
            {
                try
                {
                    call();
                }
                catch (Exception ex)
                {
                    Runtime.ReportException(a.Target, a.Method, ex);
                }
                continue;
            }
            try
            {
                a.Resolved.Invoke(a.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                Runtime.ReportException(a.Target, a.Method, ex.InnerException ?? ex);
            }
        }
    }

    protected internal override void OnCopied(Component template)
    {
        var mine = new List<ButtonAction>(actions.Count);
        foreach (var a in actions) mine.Add(new ButtonAction(a.Target, a.Method, a.Resolved));
        actions = mine;
    }

    internal void Retarget(Component from, Component to)
    {
        foreach (var a in actions)
            if (a.Target == from) a.Target = to;
    }
}
