using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A level's on-screen control and the keys and pad buttons that stand for it. A key in
/// <see cref="LitKeys"/> is one the level already reads for itself (the shield's F, the sparkles'
/// 1): it only lights its control, which a press would otherwise set off a second time.
/// </summary>
public sealed record ControlKey(string Control, Key[] Keys, PadButton[] Pads, Key[]? LitKeys = null);

/// <summary>
/// Plays a level from the keyboard or a gamepad through its own on-screen controls: a key or pad
/// button presses its control as a tap does, so the control's own operation does the work, and the
/// control lights up while the key is held, so a child sees which is which. Start pauses and
/// resumes. While the level does not play (paused or lost), the pad walks the focus ring instead.
/// </summary>
public sealed class ControlKeys : Component
{
    /// <summary>How a control looks while its key is held: brighter and nearly opaque.</summary>
    public static readonly Color LitTint = new(1.18f, 1.15f, 0.95f, 1.7f);

    public List<ControlKey> rows = new();
    public SceneObject? pausa;
    public SceneObject? sacarpausa;
    public FocusNavigator? navigator;

    UIButton?[] buttons = [];

    /// <summary>The forest's controls: run, jump, vine rush, magic shot, shield and sparkles.</summary>
    public static List<ControlKey> Forest() =>
    [
        new("Izquierda", [Key.Left], [PadButton.Left]),
        new("Derecha", [Key.Right], [PadButton.Right]),
        new("Saltar", [Key.Up, Key.Space], [PadButton.A]),
        new("Impulso", [Key.Shift], [PadButton.X]),
        new("Disparo", [Key.X], [PadButton.B]),
        new("Escudo", [], [PadButton.Y], LitKeys: [Key.F]),
        new("Habilidad", [], [PadButton.RightShoulder], LitKeys: [Key.Digit1]),
    ];

    /// <summary>The sea's controls: swim up and throw a bubble (T keeps its own sparkle, apart from them).</summary>
    public static List<ControlKey> Sea() =>
    [
        new("Nadar", [Key.Up, Key.Space], [PadButton.A]),
        new("Disparar", [Key.X], [PadButton.B]),
    ];

    /// <summary>Adds the keys to a level, with a focus ring for its pause and end buttons.</summary>
    public static ControlKeys Attach(SceneObject canvas, List<ControlKey> rows, SceneObject pausa, SceneObject sacarpausa)
    {
        var nav = canvas.GetComponent<FocusNavigator>() ?? canvas.AddComponent<FocusNavigator>();
        // the arrows and space play here, so the ring moves on Tab and presses on Enter
        nav.ArrowsAndSpace = false;
        var keys = new SceneObject("Teclas").AddComponent<ControlKeys>();
        keys.rows = rows;
        keys.pausa = pausa;
        keys.sacarpausa = sacarpausa;
        keys.navigator = nav;
        // before every other frame call, so that a key reaches its control in the frame a tap would
        keys.StartOrder = -100;
        return keys;
    }

    protected override void OnStart()
    {
        buttons = new UIButton?[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            var o = SceneManager.Current.FindAny(rows[i].Control);
            buttons[i] = o?.GetComponent<UIButton>();
            if (buttons[i] is null) Log.EngineError($"{SceneObject.Name}: no control named '{rows[i].Control}'");
            else buttons[i]!.PressedTint = LitTint;
        }
    }

    protected override void OnUpdate()
    {
        bool playing = pausa is { IsRemoved: false } p && p.ActiveInHierarchy;
        if (navigator is not null) navigator.Pad = !playing;
        if (Input.GetPadButtonDown(PadButton.Start))
        {
            if (playing) Press(pausa!);
            else if (sacarpausa is { IsRemoved: false } s && s.ActiveInHierarchy) Press(s);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            if (buttons[i] is not { IsRemoved: false } b) continue;
            var row = rows[i];
            bool held = false, pressed = false;
            if (playing)
            {
                foreach (var k in row.Keys)
                {
                    held |= Input.GetKey(k);
                    pressed |= Input.GetKeyDown(k);
                }
                foreach (var pad in row.Pads)
                {
                    held |= Input.GetPadButton(pad);
                    pressed |= Input.GetPadButtonDown(pad);
                }
                foreach (var k in row.LitKeys ?? [])
                    held |= Input.GetKey(k);
            }
            b.HeldByKey = held;
            if (pressed) b.PressByKey();
        }
    }

    static void Press(SceneObject o) => o.GetComponent<UIButton>()?.PressByKey();
}
