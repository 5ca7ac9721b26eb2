/*
 * Plays the potion game through its buttons and its clock, and checks what the player is shown:
 * the cheer after a finished potion, the ring that empties with the time, and the pause and end
 * views. Each test starts a game, brews, waits or stops it, and runs frames so that the views have
 * caught up before they are read. Potions made are read as bottles in a row, through a helper that
 * the cheer and ending tests share.
 */
using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Testing;

namespace Hadas.Game.Tests.Potions;

public class CheerTests
{
    static Animos Cheer(Harness h) => h.Component<Animos>("animos");

    /// <summary>
    /// Looks at each bottle's own switch and not at whether the row is visible, so a hidden row can
    /// still give a count; the ending test therefore checks separately that its row is shown.
    /// </summary>
    static int Bottles(Harness h, string row) =>
        h.Get(row).Transform.Children.Count(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Botella", StringComparison.Ordinal));

    [Fact]
    public void A_finished_potion_sparkles_sounds_cheers_and_adds_one_bottle_to_the_count()
    {
        using var h = PotionPlay.Start(3);
        Assert.Equal(0, Bottles(h, "Botellas"));
        Assert.False(h.IsShown("MuyBien"));
        h.PutRecipe();
        // SoundsStarted keeps growing through the game, so the potion's own sound is found as the
        // difference from this count.
        int successesBefore = h.SoundsStarted.Count(n => n == "success");

        Assert.True(h.Click("Listo"));
        h.Frames(2);
        Assert.Equal(1, h.Clock().contador);
        Assert.True(h.Component<ParticleEffect>("chispas").AliveCount > 0, "no sparkles over the cauldron");
        Assert.Equal(successesBefore + 1, h.SoundsStarted.Count(n => n == "success"));
        Assert.True(h.IsShown("MuyBien"));
        Assert.Equal("¡Muy bien!", h.Component<UIText>("MuyBien").Text);
        Assert.Equal(1, Bottles(h, "Botellas"));

        // the cheer is short: it has gone well before the next potion could be brewed
        h.Seconds(2);
        Assert.False(h.IsShown("MuyBien"));
        Assert.False(h.Component<ParticleEffect>("chispas").IsPlaying);

        h.Brew();
        h.Frames();
        Assert.Equal(2, Bottles(h, "Botellas"));
        Assert.Equal(2, h.SoundsStarted.Count(n => n == "success") - successesBefore);
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void The_clock_ring_empties_with_the_time_and_turns_red_for_the_last_ten_seconds()
    {
        using var h = PotionPlay.Start(4);
        var ring = h.Component<UIImage>("Anillo");
        Assert.InRange(ring.FillAmount, 0.97f, 1f);
        Assert.Equal(Color.White, ring.Color);
        h.Seconds(15);
        // The ranges fit a clock of thirty seconds: after 15 s half is left, and after 21 s 9/30 =
        // 0.30, which is inside the last ten seconds and so red.
        Assert.InRange(ring.FillAmount, 0.45f, 0.55f);
        Assert.Equal(Color.White, ring.Color);
        h.Seconds(6);
        Assert.InRange(ring.FillAmount, 0.25f, 0.32f);
        Assert.Equal(Art.Palette.Danger, ring.Color);
    }

    public static TheoryData<string, string?, string?> Endings => new()
    {
        // how the game stops, the words of the end, the words of the pause
        { "pause", null, "En pausa" },
        { "wrong", Animos.Equivocada, null },
        { "clock", Animos.SinTiempo, null },
    };

    /// <summary>
    /// A null in a row means that view must stay hidden: the pause row expects no reason for an
    /// end, and the two endings expect no pause title, veil or word to go on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void The_pause_and_the_end_views_say_what_happened_and_show_the_count(string how, string? ending, string? pause)
    {
        using var h = PotionPlay.Start(6);
        // One potion is made first so that the views have a count of 1 to show, which an untouched
        // row of bottles could not pass for.
        h.Brew();
        h.Frames();
        switch (how)
        {
            case "pause":
                Assert.True(h.Click("pause"));
                break;
            case "wrong":
                // the first ingredient three times is no recipe
                for (int i = 0; i < 3; i++) Assert.True(h.Click("Ingrediente1"));
                Assert.True(h.Click("Listo"));
                break;
            default:
                // Nothing more is brewed, so the game stops only when the clock itself runs out.
                h.RunUntil(() => !h.Clock().live);
                break;
        }
        h.Frames(2);

        Assert.Equal(pause is not null, h.IsShown("EnPausa"));
        Assert.Equal(pause is not null, h.IsShown("velo"));
        Assert.Equal(ending is not null, h.IsShown("Motivo"));
        if (ending is not null) Assert.Equal(ending, h.Component<UIText>("Motivo").Text);
        // the big control to go on is the pause button itself, with its word
        Assert.Equal(pause is not null, h.IsShown("pause") && h.IsShown("Seguir"));
        // both views show how many potions were made, in bottles and in a number
        Assert.True(h.IsShown("Resultado"));
        Assert.Equal(1, Bottles(h, "Resultado"));
        Assert.Equal("1", h.Component<UIText>("Cuantas").Text);
        Assert.True(h.IsShown("puntajeFinal"));

        // Only a pause can be taken back, so the two endings skip this; the same button that
        // stopped the game must start time again and clear the views.
        if (how == "pause")
        {
            // going on from the big control puts everything back as it was
            Assert.True(h.Click("pause"));
            h.Frames();
            Assert.Equal(1, Time.Scale);
            Assert.False(h.IsShown("EnPausa"));
            Assert.False(h.IsShown("Seguir"));
            Assert.False(h.IsShown("Resultado"));
            Assert.True(h.Get("pause").Child("Icono")!.ActiveSelf);
        }
        Assert.Empty(h.EngineErrors);
    }
}
