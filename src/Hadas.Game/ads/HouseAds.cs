/*
 * Supplies five fixed adverts, each a title, a line of text, an icon and two colours, which
 * AdsScreens.Register hands to DemoAds.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Ads;

/// <summary>The only ads the game's local ad services show: ads for the game's own screens.</summary>
public static class HouseAds
{
    /// <summary>
    /// Null until All is first read; afterwards it holds the one list that later reads share.
    /// </summary>
    static IReadOnlyList<HouseAd>? all;

    /// <summary>
    /// The icons and colours are looked up on the first read only, so a later change to the palette
    /// does not reach a list already built.
    /// </summary>
    public static IReadOnlyList<HouseAd> All => all ??=
    [
        new("¡Prueba el juego de pociones!", "Mezcla ingredientes mágicos en el caldero de Fenwa.", Icons.Get("cauldron"), Palette.ButtonFace, Palette.Fenwa),
        new("¡Viste a tus hadas!", "Alas, vestidos, sombreros y hechizos para cada una.", Icons.Get("dress"), Palette.ButtonFace, Palette.Velisa),
        new("¿Qué hada eres tú?", "Contesta nueve preguntas y descúbrelo.", Icons.Get("question"), Palette.ButtonFace, Palette.Tobrin),
        new("¡Corre por el bosque encantado!", "Salta, usa tu escudo y llega al final del camino.", Icons.Get("forest"), Palette.ButtonFace, Palette.Sylvi),
        new("¡Bucea con Marlo en el mar!", "Esquiva las rocas y lanza burbujas mágicas.", Icons.Get("sea"), Palette.ButtonFace, FairyArt.Marlo.Colour),
    ];
}
