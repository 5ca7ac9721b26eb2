using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Dressup;

/// <summary>What the dress-up tests share: the screen started, and what a child sees of each fairy.</summary>
internal static class Vestir
{
    public static readonly string[] Fairies = ["Velisa", "Doravel", "Sylvi", "Tobrin"];

    public static readonly Dictionary<string, string[]> Costumes = new()
    {
        ["Velisa"] = ["Base", "Bruja", "DarkWitch", "Steampunk"],
        ["Doravel"] = ["Base", "Fenix", "Kitri", "SugarPlum", "RealFenix"],
        ["Sylvi"] = ["Base", "Invierno", "Otonio", "Primavera"],
        ["Tobrin"] = ["Base", "Monk", "Generico", "Princess"],
    };

    public static readonly string[] Slots = ["Alas", "Vestido", "Pelo", "Hat", "Objeto", "Zapatos", "Hechizo"];

    /// <summary>The control that steps each slot.</summary>
    public static string ButtonOf(string slot) => slot == "Alas" ? "AlasdeVelisa" : "Boton" + slot;

    /// <summary>The screen after its first frame, every component started.</summary>
    public static Harness Start()
    {
        var h = GameHarness.Start(SceneNames.VestirJuego);
        h.Frames(1);
        return h;
    }

    /// <summary>Whether the slot picture of that costume object is drawn: shown in the scene and enabled.</summary>
    public static bool Drawn(Harness h, string costumeObject, string slot)
    {
        var o = h.Get(costumeObject).Child(slot)!;
        var r = o.GetComponent<SpriteRenderer>()!;
        return r.Enabled && o.ActiveInHierarchy;
    }

    /// <summary>The costumes whose picture for this slot is enabled (drawn or not), for one fairy.</summary>
    public static List<string> Enabled(Harness h, string fairy, string slot) =>
        Costumes[fairy].Where(c => h.Get(fairy + c).Child(slot)!.GetComponent<SpriteRenderer>()!.Enabled).ToList();

    public static int Chooses(Harness h) => h.SoundsStarted.Count(s => s == "choose");

    public static void Next(Harness h, int times = 1)
    {
        for (int i = 0; i < times; i++) Assert.True(h.Click("SiguienteHada"));
    }

    public static void Press(Harness h, string slot, int times = 1)
    {
        for (int i = 0; i < times; i++) Assert.True(h.Click(ButtonOf(slot)));
    }
}
