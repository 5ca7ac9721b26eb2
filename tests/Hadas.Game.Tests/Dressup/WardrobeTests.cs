/*
 * Checks the seven components that step a fairy's wings, dress, hair, hat, item, shoes and spell
 * through her costumes. Most tests press a slot control through the Vestir helpers and read which
 * costume's picture is enabled, together with the count of choose sounds. Others reach into the
 * components by reflection to see the order of sound and change, and the pictures looked up at the
 * start. That lookup depends on start order: it must run before the selector hides the costumes.
 */
using System.Reflection;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Dressup;
using Hadas.Game.Shell;
using static Hadas.Game.Tests.Dressup.Vestir;

namespace Hadas.Game.Tests.Dressup;

public class WardrobeTests
{
    /// <summary>
    /// Presses of one slot control for one fairy, reached on the selector's first pass, and the one
    /// costume whose picture shows afterwards ("" for none).
    /// </summary>
    [Theory]
    [InlineData("Velisa", "Vestido", 0, "Base")]
    [InlineData("Velisa", "Vestido", 1, "Bruja")]
    [InlineData("Velisa", "Vestido", 2, "DarkWitch")]
    [InlineData("Velisa", "Vestido", 3, "Steampunk")]
    [InlineData("Velisa", "Vestido", 4, "Base")]
    [InlineData("Velisa", "Vestido", 5, "Bruja")]
    [InlineData("Velisa", "Hechizo", 4, "Base")]
    [InlineData("Velisa", "Objeto", 3, "Steampunk")]
    [InlineData("Doravel", "Vestido", 0, "Base")]
    [InlineData("Doravel", "Vestido", 1, "Fenix")]
    [InlineData("Doravel", "Vestido", 2, "Kitri")]
    [InlineData("Doravel", "Vestido", 3, "RealFenix")]
    [InlineData("Doravel", "Vestido", 4, "SugarPlum")]
    [InlineData("Doravel", "Vestido", 5, "Fenix")]
    [InlineData("Doravel", "Hat", 0, "")]
    [InlineData("Doravel", "Hat", 1, "Fenix")]
    [InlineData("Doravel", "Hat", 4, "SugarPlum")]
    [InlineData("Doravel", "Hat", 5, "Fenix")]
    [InlineData("Doravel", "Alas", 1, "Fenix")]
    [InlineData("Doravel", "Pelo", 3, "RealFenix")]
    [InlineData("Sylvi", "Alas", 0, "Base")]
    [InlineData("Sylvi", "Alas", 1, "Invierno")]
    [InlineData("Sylvi", "Alas", 3, "Primavera")]
    [InlineData("Sylvi", "Alas", 4, "Invierno")]
    [InlineData("Sylvi", "Hechizo", 2, "Otonio")]
    [InlineData("Sylvi", "Zapatos", 0, "")]
    [InlineData("Tobrin", "Objeto", 1, "Generico")]
    [InlineData("Tobrin", "Objeto", 2, "Monk")]
    [InlineData("Tobrin", "Objeto", 3, "Princess")]
    [InlineData("Tobrin", "Objeto", 4, "Generico")]
    [InlineData("Tobrin", "Vestido", 0, "Base")]
    [InlineData("Tobrin", "Vestido", 3, "Princess")]
    [InlineData("Tobrin", "Alas", 2, "Monk")]
    [InlineData("Tobrin", "Pelo", 7, "Generico")]
    public void Each_press_shows_the_next_picture_of_the_shown_fairy(string fairy, string slot, int presses, string shown)
    {
        // The rows show two kinds of cycle. Velisa's dress returns to Base on the fourth press, so
        // Base is part of her round. Doravel's goes Fenix, Kitri, RealFenix, SugarPlum and then
        // Fenix again, never back to Base. Tobrin's hair has a round of three, so 7 presses are
        // two full rounds and one more, which is Generico.
        using var h = Start();
        // A fairy's place in Fairies is also the number of advances from Velisa to her: 0 for
        // Velisa, 3 for Tobrin.
        int advances = Array.IndexOf(Fairies, fairy);
        Next(h, advances);
        Press(h, slot, presses);

        // The whole list is compared, so a press that enabled the new picture without disabling
        // the old one fails.
        Assert.Equal(shown.Length == 0 ? [] : [shown], Enabled(h, fairy, slot));
        if (shown.Length > 0) Assert.True(Drawn(h, fairy + shown, slot));
        // Advances and presses play the same sound once each: Tobrin with 7 presses gives 3 + 7 =
        // 10.
        Assert.Equal(advances + presses, Chooses(h));
        // a press changes only the fairy shown
        if (fairy != "Velisa") Assert.Equal(slot == "Alas" ? [] : ["Base"], Enabled(h, "Velisa", slot));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Every_fairy_keeps_her_outfit_while_another_is_shown()
    {
        using var h = Start();
        Press(h, "Vestido");
        // Two presses take the hat past Bruja to DarkWitch while the dress stays at Bruja, so each
        // slot must keep its own place.
        Press(h, "Hat", 2);
        Next(h);
        Press(h, "Pelo", 2);
        Press(h, "Alas");
        Next(h);
        Press(h, "Zapatos", 3);
        Next(h);
        Press(h, "Hechizo");

        // The fourth advance comes round to Velisa, after the other three have all been changed.
        Next(h);
        Assert.Equal(["Bruja"], Enabled(h, "Velisa", "Vestido"));
        Assert.Equal(["DarkWitch"], Enabled(h, "Velisa", "Hat"));
        Assert.True(Drawn(h, "VelisaBruja", "Vestido"));
        // The next press goes on from Bruja to DarkWitch, which shows that the place in the round
        // was kept and not only the picture.
        Press(h, "Vestido");
        Assert.Equal(["DarkWitch"], Enabled(h, "Velisa", "Vestido"));

        Next(h);
        Assert.Equal(["Kitri"], Enabled(h, "Doravel", "Pelo"));
        Assert.Equal(["Fenix"], Enabled(h, "Doravel", "Alas"));
        // The dress was never pressed for Doravel, so it still has the base picture from her first
        // visit.
        Assert.Equal(["Base"], Enabled(h, "Doravel", "Vestido"));
        Next(h);
        Assert.Equal(["Primavera"], Enabled(h, "Sylvi", "Zapatos"));
        Assert.Equal(["Base"], Enabled(h, "Sylvi", "Alas"));
        Next(h);
        Assert.Equal(["Generico"], Enabled(h, "Tobrin", "Hechizo"));
        Assert.Equal(["Base"], Enabled(h, "Tobrin", "Pelo"));
    }

    [Fact]
    public void The_wings_control_cannot_be_pressed_while_Velisa_is_shown_and_her_wings_never_change()
    {
        using var h = Start();
        var button = h.Component<UIButton>("AlasdeVelisa");
        Assert.False(button.Interactable);
        // Click reports true although the button is not interactable, so the unchanged sound count
        // is the real proof that nothing was pressed.
        Assert.True(h.Click("AlasdeVelisa"));
        Assert.Equal(0, Chooses(h));

        // called all the same, it plays the choose sound and changes nothing
        h.Component<AlasHandeler2>("AlasHandeler2").sigVestido();
        Assert.Equal(1, Chooses(h));
        Assert.Empty(Enabled(h, "Velisa", "Alas"));

        Next(h);
        // A frame has to pass after the advance before the button is read as interactable.
        h.Frames(1);
        Assert.True(button.Interactable);
        Press(h, "Alas");
        Assert.Equal(["Fenix"], Enabled(h, "Doravel", "Alas"));
        Next(h, 3);
        Assert.Equal(0, CharacterHandeler2.bgCount);
        Assert.False(button.Interactable);
        // Earlier presses and advances have already played the sound, so the press is judged by
        // the difference and not by zero.
        int before = Chooses(h);
        Assert.True(h.Click("AlasdeVelisa"));
        Assert.Equal(before, Chooses(h));
        Assert.Empty(Enabled(h, "Velisa", "Alas"));
        Assert.Empty(h.EngineErrors);
    }

    [Fact]
    public void Each_component_plays_the_choose_sound_from_its_own_object()
    {
        using var h = Start();
        // Moves on to Doravel first, since with Velisa shown the wings control would not answer
        // and its sound would be missing.
        Next(h);
        foreach (var slot in Slots) Press(h, slot);
        // Stops are left out of the list, so what remains is the source of each sound started, in
        // order.
        string[] sources = [.. h.Sounds.Where(s => !s.Stop).Select(s => s.Source.SceneObject.Name)];
        // The selector comes first for the advance, then one component for each press in the order
        // of Slots.
        Assert.Equal(["CharacterHandeler2", "AlasHandeler2", "DressHandeler2", "HairHandeler2", "HatHandeler2", "ItemHandeler2", "ShoeHandeler2", "SpellHandeler2"], sources);
        Assert.All(h.Sounds, s => Assert.Equal("choose", s.ClipName));
    }

    [Fact]
    public void The_choose_sound_plays_before_any_picture_changes()
    {
        using var h = Start();
        // a picture the press cannot change: the press fails at the change, after its sound
        var dress = h.Component<DressHandeler2>("DressHandeler2");
        // The private list is fetched by its name as text, so renaming vestidosVelisa breaks the
        // test only when it runs.
        var list = (List<SpriteRenderer>)typeof(DressHandeler2).GetField("vestidosVelisa", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(dress)!;
        // Entry 1 is one that the first press from the base dress has to touch, so the null makes
        // that press throw.
        list[1] = null!;
        Press(h, "Vestido");
        // The press threw and yet the sound was counted, so the sound must come before the change.
        Assert.Equal(1, Chooses(h));
        Assert.Single(h.EngineErrors, e => e.Contains("DressHandeler2", StringComparison.Ordinal) && e.Contains("sigVestido", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs each component type with the name of the child object it must find under every
    /// costume. AlasHandeler2 is not among these six.
    /// </summary>
    static readonly (Type type, string child)[] LookupCyclers =
    [
        (typeof(DressHandeler2), "Vestido"), (typeof(HairHandeler2), "Pelo"), (typeof(HatHandeler2), "Hat"),
        (typeof(ItemHandeler2), "Objeto"), (typeof(ShoeHandeler2), "Zapatos"), (typeof(SpellHandeler2), "Hechizo"),
    ];

    /// <summary>
    /// Reads the public instance fields declared exactly as SpriteRenderer, so lists and private
    /// fields are passed over. A field that was never filled comes back as null, which the checks
    /// below would catch.
    /// </summary>
    static List<SpriteRenderer?> PicturesOf(Component c) =>
        c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SpriteRenderer)).Select(f => (SpriteRenderer?)f.GetValue(c)).ToList();

    [Fact]
    public void The_six_cyclers_that_look_costumes_up_by_name_find_all_seventeen_before_the_selector_hides_them()
    {
        using var h = Start();
        Assert.Empty(h.EngineErrors);
        foreach (var (type, child) in LookupCyclers)
        {
            // Each component sits on an object named after its type; Single fails if it is missing
            // or there twice.
            var cycler = (Component)h.Get(type.Name).Components.Single(c => c.GetType() == type);
            var pictures = PicturesOf(cycler);
            // One picture for each costume: 4 for Velisa, 5 for Doravel, 4 for Sylvi and 4 for
            // Tobrin.
            Assert.Equal(17, pictures.Count);
            Assert.All(pictures, p => Assert.Equal(child, p!.SceneObject.Name));
            // Each picture must have a different parent, or one costume found twice could stand in
            // for another that was missed.
            Assert.Equal(17, pictures.Select(p => p!.SceneObject.Parent).Distinct().Count());
        }
    }

    [Fact]
    public void Without_its_later_start_the_selector_would_hide_the_costumes_from_the_cyclers()
    {
        // The scene makes the selector before the cyclers, so only its start order saves them.
        using var h = Harness.Start(() =>
        {
            GameScenes.Register();
            // The screen is registered again after the usual scenes, so that loading it runs this
            // builder in place of theirs.
            SceneManager.Register(SceneNames.VestirJuego, () =>
            {
                Game.Dressup.DressupScene.Build();
                // The order is changed after the scene is built but before its components start,
                // which is the last moment it can take effect.
                SceneManager.Current.FindAny("CharacterHandeler2")!.GetComponent<CharacterHandeler2>()!.StartOrder = 0;
            });
        }, SceneNames.VestirJuego);
        h.Frames(1);
        // Six errors is one for each of the components in LookupCyclers: with the selector started
        // first, DoravelBase is already hidden when they look for it.
        Assert.Equal(6, h.EngineErrors.Count(e => e.Contains("no shown object named 'DoravelBase'", StringComparison.Ordinal)));
    }
}
