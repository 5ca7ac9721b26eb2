using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>
/// A hint's pill and its words, which fade slowly by themselves: while the words read at 4.5 : 1
/// or better against the pill the hint stays as it is; once they would read worse, pill and words
/// go out together, so that no hint lingers too faint to read.
/// </summary>
public sealed class SigueAlTexto : Component
{
    /// <summary>Seconds of real time the hint takes to go out.</summary>
    public const float Salida = 0.6f;

    UIText texto = null!;
    CanvasGroup grupo = null!;
    float saliendo = -1;

    /// <summary>Whether the hint has begun to go out.</summary>
    public bool Saliendo => saliendo >= 0;

    protected override void OnStart()
    {
        grupo = SceneObject.GetComponent<CanvasGroup>()!;
        texto = Transform.Children[0].SceneObject.GetComponent<UIText>()!;
    }

    protected override void OnUpdate()
    {
        if (saliendo < 0)
        {
            var pill = ScreenKit.HintPill;
            // the words' fade writes after this look each frame, so a little room is kept over 4.5
            if (Palette.Contrast(Palette.Over(texto.Color, pill), pill) >= 4.6f) return;
            saliendo = 0;
        }
        saliendo = MathF.Min(Salida, saliendo + Time.UnscaledDeltaTime);
        grupo.Alpha = 1 - saliendo / Salida;
    }
}
