using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Keeps the next-fairy control showing the face of the fairy it leads to, so that a child who
/// cannot read knows who comes next.
/// </summary>
public sealed class CaraSiguiente : Component
{
    public UIImage Icono = null!;

    /// <summary>The four faces in the order of the fairy index: Velisa, Doravel, Sylvi, Tobrin.</summary>
    public Picture[] Caras = [];

    protected override void OnUpdate()
    {
        int shown = CharacterHandeler2.bgCount;
        int next = shown < 0 ? 0 : (shown + 1) % Caras.Length;
        if (Icono.Picture != Caras[next]) Icono.Picture = Caras[next];
    }
}
