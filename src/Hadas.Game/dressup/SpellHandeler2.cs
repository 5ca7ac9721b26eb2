/*
 * Switches between the "Hechizo" pictures of the costumes, one fairy at a time. OnStart turns the
 * flat, seventeen-entry order of Ropero.Trajes into four lists keyed 0 to 3, with a counter at 0
 * for each and only Velisa's Base spell enabled. A later sigVestido call goes through
 * Ropero.SiguienteDelMostrado, which uses bgCount to select list and counter, and on to Siguiente,
 * which hides the old picture, moves the counter and shows the new one. Calls before OnStart has
 * completed fail, because the references they use are still null.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the spell of the shown fairy through the spell pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class SpellHandeler2 : Component
{
    AudioSource Choose = null!;

    public SpriteRenderer VelisaBaseSpell = null!, VelisaBrujaSpell = null!, VelisaDarkWitchSpell = null!, VelisaSteampunkSpell = null!;
    public SpriteRenderer DoravelBaseSpell = null!, DoravelFenixSpell = null!, DoravelKitriSpell = null!, DoravelSugarPlumSpell = null!, DoravelRealFenixSpell = null!;
    public SpriteRenderer SylviBaseSpell = null!, SylviInviernoSpell = null!, SylviOtonioSpell = null!, SylviPrimaveraSpell = null!;
    public SpriteRenderer TobrinBaseSpell = null!, TobrinMonkSpell = null!, TobrinGenericoSpell = null!, TobrinPrincessSpell = null!;

    /// <summary>
    /// Separate from the counters of the other slots, so a fairy can wear the spell of one costume
    /// with the hair of another.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> hecVelisa = null!, hecSylvi = null!, hecTobrin = null!, hecDoravel = null!;
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        var t = new SceneObject[Ropero.Trajes.Length];
        // Looks up costumes by name and stores them by position, so inserting a name into
        // Ropero.Trajes shifts the indices used below and would pair fields with the wrong
        // costumes.
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        VelisaBaseSpell = Ropero.Dibujo(t[0], "Hechizo");
        VelisaBrujaSpell = Ropero.Dibujo(t[1], "Hechizo");
        VelisaDarkWitchSpell = Ropero.Dibujo(t[2], "Hechizo");
        VelisaSteampunkSpell = Ropero.Dibujo(t[3], "Hechizo");
        DoravelBaseSpell = Ropero.Dibujo(t[4], "Hechizo");
        DoravelFenixSpell = Ropero.Dibujo(t[5], "Hechizo");
        DoravelKitriSpell = Ropero.Dibujo(t[6], "Hechizo");
        DoravelSugarPlumSpell = Ropero.Dibujo(t[7], "Hechizo");
        DoravelRealFenixSpell = Ropero.Dibujo(t[8], "Hechizo");
        SylviBaseSpell = Ropero.Dibujo(t[9], "Hechizo");
        SylviInviernoSpell = Ropero.Dibujo(t[10], "Hechizo");
        SylviOtonioSpell = Ropero.Dibujo(t[11], "Hechizo");
        SylviPrimaveraSpell = Ropero.Dibujo(t[12], "Hechizo");
        TobrinBaseSpell = Ropero.Dibujo(t[13], "Hechizo");
        TobrinMonkSpell = Ropero.Dibujo(t[14], "Hechizo");
        TobrinGenericoSpell = Ropero.Dibujo(t[15], "Hechizo");
        TobrinPrincessSpell = Ropero.Dibujo(t[16], "Hechizo");

        // Velisa is the fairy for count 0, and hers is the one Base spell that starts visible.
        VelisaBaseSpell.Enabled = true;
        VelisaBrujaSpell.Enabled = false;
        VelisaDarkWitchSpell.Enabled = false;
        VelisaSteampunkSpell.Enabled = false;
        DoravelBaseSpell.Enabled = false;
        DoravelFenixSpell.Enabled = false;
        DoravelKitriSpell.Enabled = false;
        DoravelSugarPlumSpell.Enabled = false;
        DoravelRealFenixSpell.Enabled = false;
        SylviBaseSpell.Enabled = false;
        SylviInviernoSpell.Enabled = false;
        SylviOtonioSpell.Enabled = false;
        SylviPrimaveraSpell.Enabled = false;
        TobrinBaseSpell.Enabled = false;
        TobrinMonkSpell.Enabled = false;
        TobrinGenericoSpell.Enabled = false;
        TobrinPrincessSpell.Enabled = false;

        // The lists must exist before the agregarAlista calls, which add to them without a null
        // check.
        hecVelisa = new List<SpriteRenderer>();
        hecSylvi = new List<SpriteRenderer>();
        hecTobrin = new List<SpriteRenderer>();
        hecDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        agregarAlistahecVelisa();
        agregarAlistahecDoravel();
        agregarAlistahecSylvi();
        agregarAlistahecTobrin();

        // Registered after filling: an empty list would be stored all the same, but Registrar
        // would find no pictures to hide.
        agregaralDic(hecVelisa, 0);
        agregaralDic(hecDoravel, 1);
        agregaralDic(hecSylvi, 2);
        agregaralDic(hecTobrin, 3);

        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next spell of the fairy shown now.</summary>
    public void sigVestido()
    {
        Choose.Play();
        // All four counters go in because Ropero decides which to move. With bgCount at 2 and
        // contSylvi at 3, Primavera is hidden, contSylvi becomes 1 and Invierno is shown.
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    /// <summary>
    /// Velisa alone wraps to position 0, so her Base spell comes round again after Steampunk.
    /// </summary>
    void agregarAlistahecVelisa()
    {
        hecVelisa.Add(VelisaBaseSpell);
        hecVelisa.Add(VelisaBrujaSpell);
        hecVelisa.Add(VelisaDarkWitchSpell);
        hecVelisa.Add(VelisaSteampunkSpell);
    }

    void agregarAlistahecDoravel()
    {
        hecDoravel.Add(DoravelBaseSpell);
        hecDoravel.Add(DoravelFenixSpell);
        hecDoravel.Add(DoravelKitriSpell);
        // RealFenix before SugarPlum sets the stepping order; the array in OnStart has them
        // reversed.
        hecDoravel.Add(DoravelRealFenixSpell);
        hecDoravel.Add(DoravelSugarPlumSpell);
    }

    void agregarAlistahecSylvi()
    {
        hecSylvi.Add(SylviBaseSpell);
        hecSylvi.Add(SylviInviernoSpell);
        hecSylvi.Add(SylviOtonioSpell);
        hecSylvi.Add(SylviPrimaveraSpell);
    }

    void agregarAlistahecTobrin()
    {
        hecTobrin.Add(TobrinBaseSpell);
        // Position 1, and so the spell that follows both Base and Princess; Monk comes after it
        // even though Ropero.Trajes names Monk first.
        hecTobrin.Add(TobrinGenericoSpell);
        hecTobrin.Add(TobrinMonkSpell);
        hecTobrin.Add(TobrinPrincessSpell);
    }
}
