using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// A slot control shows the shown fairy's current choice for its slot: the picture of the piece
/// she wears there, or the slot's plain picture while she wears none.
/// </summary>
public sealed class MuestraEleccion : Component
{
    /// <summary>Per fairy index, the slot's pictures of her costumes, and the icon of each.</summary>
    public SpriteRenderer[][] piezas = [];
    public Picture[][] dibujos = [];

    /// <summary>The control's own picture, for a slot she wears nothing in.</summary>
    public Picture vacio = null!;

    UIImage icono = null!;

    protected override void OnStart() => icono = SceneObject.Child("Icono")!.GetComponent<UIImage>()!;

    protected override void OnUpdate()
    {
        // the selector's count: 0 Velisa, 1 Doravel, 2 Sylvi, and -1 (or 3 within an advance) Tobrin
        int shown = CharacterHandeler2.bgCount;
        int f = shown is >= 0 and <= 2 ? shown : 3;
        var picture = vacio;
        var own = piezas[f];
        for (int i = 0; i < own.Length; i++)
        {
            if (!own[i].Enabled) continue;
            picture = dibujos[f][i];
            break;
        }
        if (icono.Picture != picture) icono.Picture = picture;
    }
}
