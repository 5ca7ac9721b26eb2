using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>A backing picture that fades with the text it carries (its first child), so that the two leave together.</summary>
public sealed class SigueAlTexto : Component
{
    UIText texto = null!;
    UIImage fondo = null!;
    float inicial = 1;

    protected override void OnStart()
    {
        fondo = SceneObject.GetComponent<UIImage>()!;
        texto = Transform.Children[0].SceneObject.GetComponent<UIText>()!;
        inicial = MathF.Max(0.001f, texto.Color.A);
    }

    // the text's fade writes after the frame's updates, so the pill follows it a frame later
    protected override void OnUpdate() => fondo.Color = fondo.Color.WithAlpha(Math.Clamp(texto.Color.A / inicial, 0, 1));
}
