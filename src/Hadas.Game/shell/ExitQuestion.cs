using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>
/// "Salir" on a play screen's pause and end views asks first, with two large pictures a child
/// reads without words: the door leaves the game, the arrow goes back to where she was. One slip
/// of a small finger no longer ends the game.
/// </summary>
public sealed class ExitQuestion : Component
{
    public const int CanvasOrder = 35;

    public SceneObject PreguntaSalir = null!;

    public bool IsOpen => PreguntaSalir.ActiveSelf;

    public void Preguntar() => PreguntaSalir.SetActive(true);

    public void Quedarse() => PreguntaSalir.SetActive(false);

    /// <summary>
    /// The screen's exit button, bound to the question, and the question on a canvas of its own whose
    /// door leads to the scene loader's exit. In a kiosk run there is no way out on a child's screen:
    /// the exit is made inside a hidden holder, so showing it shows nothing.
    /// </summary>
    public static UIButton ExitButton(ScreenKit k, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(k);
        if (k.Loader is null) throw new InvalidOperationException("the exit question needs a screen with a scene loader");
        if (Application.Kiosk)
        {
            var holder = new SceneObject("SinSalida", parent ?? k.Canvas);
            holder.SetActive(false);
            return k.Button("exit", Icons.Get("exit"), "Salir", at, size, parent: holder);
        }
        var layer = new SceneObject("CanvasSalir");
        layer.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var panel = new SceneObject("PreguntaSalir", layer);
        k.Image("VeloSalir", CornerIcons.Veil((int)k.Size.X, (int)k.Size.Y), Vector2.Zero, k.Size, panel, raycastTarget: true);
        float gap = k.Portrait ? 170 : 200;
        k.Button("SalirSi", Icons.Get("exit"), "Salir", new Vector2(gap, 0), new Vector2(300, 300), parent: panel).Bind(k.Loader, nameof(SceneLoader.ExitGame));
        var q = layer.AddComponent<ExitQuestion>();
        q.PreguntaSalir = panel;
        k.Button("SalirNo", Icons.Get("back"), "Volver", new Vector2(-gap, 0), new Vector2(300, 300), ButtonStyle.Primary, panel).Bind(q, nameof(Quedarse));
        panel.SetActive(false);
        return k.Button("exit", Icons.Get("exit"), "Salir", at, size, parent: parent).Bind(q, nameof(Preguntar));
    }
}
