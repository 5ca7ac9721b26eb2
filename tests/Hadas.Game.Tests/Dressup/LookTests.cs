/*
 * Checks what the child sees around the choices: the icon on each slot control, a sticker placed
 * on the fairy, and the wings each fairy wears. The tests press controls or advance the selector,
 * run a frame, then compare the pictures in place with those DressupArt gives for the expected
 * costume and slot.
 */
using Hadas.Engine;
using Hadas.Game.Dressup;
using Hadas.Game.Dressup.Art;
using static Hadas.Game.Tests.Dressup.Vestir;

namespace Hadas.Game.Tests.Dressup;

public class LookTests
{
    static Picture Icon(Hadas.Testing.Harness h, string slot) => h.Get(ButtonOf(slot)).Child("Icono")!.GetComponent<UIImage>()!.Picture!;

    [Fact]
    public void Each_slot_control_shows_the_shown_fairys_current_choice_and_follows_the_selector()
    {
        using var h = Start();
        Assert.Same(DressupArt.Icono("VelisaBase", "Vestido"), Icon(h, "Vestido"));
        Press(h, "Vestido");
        // The icon is read only after a further frame, so that the control has time to follow the
        // press.
        h.Frames();
        Assert.Same(DressupArt.Icono("VelisaBruja", "Vestido"), Icon(h, "Vestido"));

        // Doravel wears no hat until her hat control is pressed: the control shows the plain hat
        Next(h);
        h.Frames();
        var plainHat = Icon(h, "Hat");
        // The plain hat must be none of Doravel's five costume hats, or the control would claim a
        // choice she has not made.
        Assert.DoesNotContain(plainHat, Costumes["Doravel"].Select(c => DressupArt.Icono("Doravel" + c, "Hat")));
        Press(h, "Hat");
        h.Frames();
        Assert.Same(DressupArt.Icono("DoravelFenix", "Hat"), Icon(h, "Hat"));
        Assert.Same(DressupArt.Icono("DoravelBase", "Vestido"), Icon(h, "Vestido"));

        // back to Velisa: her own choice again
        Next(h, 3);
        h.Frames();
        Assert.Same(DressupArt.Icono("VelisaBruja", "Vestido"), Icon(h, "Vestido"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void A_sticker_let_go_over_the_fairy_herself_stays_on_her()
    {
        using var h = Start();
        var onHer = h.Component<UIRect>("Hueco8").Centre;
        Assert.True(h.Drag("Corazon", onHer));
        Assert.Equal("Hueco8", h.Get("Corazon").Parent!.Name);
        Assert.Equal(onHer, h.Component<UIRect>("Corazon").Centre);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Every_fairy_has_wings_showing_whatever_her_wing_slot_holds()
    {
        using var h = Start();
        // Wings count when either the fairy's plain pair is enabled or at least one costume has
        // its Alas picture enabled.
        bool Wings(string fairy) =>
            h.Get("Retrato" + fairy).Child("AlasDeSiempre")!.GetComponent<SpriteRenderer>()!.Enabled || Enabled(h, fairy, "Alas").Count > 0;
        Assert.True(Wings("Velisa"));
        // Velisa is left out of the loop because her wings control cannot be pressed.
        foreach (var fairy in Fairies[1..])
        {
            Next(h);
            h.Frames();
            Assert.True(Wings(fairy), fairy);
            Press(h, "Alas");
            h.Frames();
            // a chosen pair replaces the plain one instead of standing over it
            Assert.False(h.Get("Retrato" + fairy).Child("AlasDeSiempre")!.GetComponent<SpriteRenderer>()!.Enabled, fairy);
        }
    }
}
