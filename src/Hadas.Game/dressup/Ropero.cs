using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// What the selector and the seven slot cyclers share: the lookups of the screen's costume objects
/// and the one step that moves a slot to its next picture.
/// </summary>
internal static class Ropero
{
    /// <summary>The seventeen costume objects by the names looked up, in the order of the fairy index.</summary>
    public static readonly string[] Trajes =
    [
        "VelisaBase", "VelisaBruja", "VelisaDarkWitch", "VelisaSteampunk",
        "DoravelBase", "DoravelFenix", "DoravelKitri", "DoravelSugarPlum", "DoravelRealFenix",
        "SylviBase", "SylviInvierno", "SylviOtonio", "SylviPrimavera",
        "TobrinBase", "TobrinMonk", "TobrinGenerico", "TobrinPrincess",
    ];

    /// <summary>The seven slot children every costume object carries.</summary>
    public static readonly string[] Ranuras = ["Alas", "Vestido", "Pelo", "Hat", "Objeto", "Zapatos", "Hechizo"];

    /// <summary>A shown object by name; a missing one is a clear error in the call that asked for it.</summary>
    public static SceneObject Buscar(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"no shown object named '{name}' in the scene");

    /// <summary>The sprite picture of a costume's slot child.</summary>
    public static SpriteRenderer Dibujo(SceneObject costume, string slot)
    {
        var child = costume.Child(slot) ?? throw new InvalidOperationException($"'{costume.Name}' has no child named '{slot}'");
        return child.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"'{costume.Name}/{slot}' has no sprite picture");
    }

    /// <summary>The sound source on a component's own object.</summary>
    public static AudioSource Sonido(Component owner) =>
        owner.GetComponent<AudioSource>() ?? throw new InvalidOperationException($"'{owner.SceneObject.Name}' has no sound source");

    /// <summary>
    /// Hides the picture now selected and shows the next one. After the last picture the slot goes
    /// back to position <paramref name="vuelta"/>: Velisa's to her Base, the others' to their second
    /// picture, so that once used their Base picture never comes back.
    /// </summary>
    public static void Siguiente(List<SpriteRenderer> l, ref int c, int vuelta)
    {
        if (c == 0) l[0].Enabled = false;
        if (c == l.Count - 1)
        {
            l[c].Enabled = false;
            c = vuelta;
        }
        else
        {
            c++;
            l[c - 1].Enabled = false;
        }
        l[c].Enabled = true;
    }

    /// <summary>Registers a fairy's list under her index and hides all its pictures but the first.</summary>
    public static void Registrar(Dictionary<int, List<SpriteRenderer>> dic, List<SpriteRenderer> l, int p)
    {
        dic.Add(p, l);
        for (int i = 1; i < l.Count; i++) l[i].Enabled = false;
    }

    /// <summary>
    /// Moves the slot of the fairy shown now to her next picture. The fairy is chosen by the
    /// selector's count, tested in this order: 2 is Sylvi, 1 is Doravel, any other value but 0 is
    /// Tobrin (the selector holds -1 while he is shown), and 0 is Velisa. An empty list (Velisa's
    /// wings) changes nothing.
    /// </summary>
    public static void SiguienteDelMostrado(Dictionary<int, List<SpriteRenderer>> dic, ref int contVelisa, ref int contDoravel, ref int contSylvi, ref int contTobrin)
    {
        int shown = CharacterHandeler2.bgCount;
        if (shown == 2) Siguiente(dic[2], ref contSylvi, 1);
        else if (shown == 1) Siguiente(dic[1], ref contDoravel, 1);
        else if (shown != 0) Siguiente(dic[3], ref contTobrin, 1);
        else if (dic[0].Count > 0) Siguiente(dic[0], ref contVelisa, 0);
    }
}
