/*
 * Lets a button press change the shoes of the selected fairy, using the "Zapatos" child of each
 * costume as the picture to show or hide. OnStart resolves the renderers, fixes which are visible,
 * and builds the per-fairy lists and their dictionary. Each sigVestido call then moves one fairy
 * one place along her list, with Ropero choosing her and doing the switch. The counters, the list
 * order and the Enabled flags depend on each other, so a change to one has to be checked against
 * the other two.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the shoes of the shown fairy through the shoes pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class ShoeHandeler2 : Component
{
    AudioSource Choose = null!;

    public SpriteRenderer VelisaBaseShoes = null!, VelisaBrujaShoes = null!, VelisaDarkWitchShoes = null!, VelisaSteampunkShoes = null!;
    public SpriteRenderer DoravelBaseShoes = null!, DoravelFenixShoes = null!, DoravelKitriShoes = null!, DoravelSugarPlumShoes = null!, DoravelRealFenixShoes = null!;
    public SpriteRenderer SylviBaseShoes = null!, SylviInviernoShoes = null!, SylviOtoñoShoes = null!, SylviPrimaveraShoes = null!;
    public SpriteRenderer TobrinBaseShoes = null!, TobrinMonkShoes = null!, TobrinGenericoShoes = null!, TobrinPrincessShoes = null!;

    /// <summary>
    /// Valid values run from 0 to the list's Count minus 1, so 0 to 4 for Doravel and 0 to 3 for
    /// the others. Siguiente uses them as list indices without a check of its own.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> zapaVelisa = null!, zapaSylvi = null!, zapaTobrin = null!, zapaDoravel = null!;
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        // Needed only while OnStart runs; afterwards the shoes are reached through the fields and
        // lists.
        var t = new SceneObject[Ropero.Trajes.Length];
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        // Dibujo throws if the costume lacks a "Zapatos" child or that child has no
        // SpriteRenderer, so none of these fields is left null once OnStart completes.
        VelisaBaseShoes = Ropero.Dibujo(t[0], "Zapatos");
        VelisaBrujaShoes = Ropero.Dibujo(t[1], "Zapatos");
        VelisaDarkWitchShoes = Ropero.Dibujo(t[2], "Zapatos");
        VelisaSteampunkShoes = Ropero.Dibujo(t[3], "Zapatos");
        DoravelBaseShoes = Ropero.Dibujo(t[4], "Zapatos");
        DoravelFenixShoes = Ropero.Dibujo(t[5], "Zapatos");
        DoravelKitriShoes = Ropero.Dibujo(t[6], "Zapatos");
        DoravelSugarPlumShoes = Ropero.Dibujo(t[7], "Zapatos");
        DoravelRealFenixShoes = Ropero.Dibujo(t[8], "Zapatos");
        SylviBaseShoes = Ropero.Dibujo(t[9], "Zapatos");
        SylviInviernoShoes = Ropero.Dibujo(t[10], "Zapatos");
        SylviOtoñoShoes = Ropero.Dibujo(t[11], "Zapatos");
        SylviPrimaveraShoes = Ropero.Dibujo(t[12], "Zapatos");
        TobrinBaseShoes = Ropero.Dibujo(t[13], "Zapatos");
        TobrinMonkShoes = Ropero.Dibujo(t[14], "Zapatos");
        TobrinGenericoShoes = Ropero.Dibujo(t[15], "Zapatos");
        TobrinPrincessShoes = Ropero.Dibujo(t[16], "Zapatos");

        VelisaBaseShoes.Enabled = true;
        VelisaBrujaShoes.Enabled = false;
        VelisaDarkWitchShoes.Enabled = false;
        VelisaSteampunkShoes.Enabled = false;
        DoravelBaseShoes.Enabled = false;
        DoravelFenixShoes.Enabled = false;
        DoravelKitriShoes.Enabled = false;
        DoravelSugarPlumShoes.Enabled = false;
        DoravelRealFenixShoes.Enabled = false;
        // Sylvi's Base shoes start hidden while contSylvi is 0. Her first step therefore hides a
        // picture that is already off and shows Invierno.
        SylviBaseShoes.Enabled = false;
        SylviInviernoShoes.Enabled = false;
        SylviOtoñoShoes.Enabled = false;
        SylviPrimaveraShoes.Enabled = false;
        TobrinBaseShoes.Enabled = false;
        TobrinMonkShoes.Enabled = false;
        TobrinGenericoShoes.Enabled = false;
        TobrinPrincessShoes.Enabled = false;

        zapaVelisa = new List<SpriteRenderer>();
        zapaSylvi = new List<SpriteRenderer>();
        zapaTobrin = new List<SpriteRenderer>();
        zapaDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        // These calls copy the current field values into the lists, so they must come after the
        // lookups; run earlier, they would add nulls.
        agregarAlistazapaVelisa();
        agregarAlistazapaDoravel();
        agregarAlistazapaSylvi();
        agregarAlistazapaTobrin();

        agregaralDic(zapaVelisa, 0);
        agregaralDic(zapaDoravel, 1);
        agregaralDic(zapaSylvi, 2);
        agregaralDic(zapaTobrin, 3);

        // Position 0 is the Base entry of each list, so these resets are right only as long as
        // Base is added first.
        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next shoes of the fairy shown now.</summary>
    public void sigVestido()
    {
        Choose.Play();
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    /// <summary>
    /// Also hides every picture of the list after the first, so it does more than store the list.
    /// </summary>
    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    void agregarAlistazapaVelisa()
    {
        zapaVelisa.Add(VelisaBaseShoes);
        zapaVelisa.Add(VelisaBrujaShoes);
        zapaVelisa.Add(VelisaDarkWitchShoes);
        zapaVelisa.Add(VelisaSteampunkShoes);
    }

    void agregarAlistazapaDoravel()
    {
        zapaDoravel.Add(DoravelBaseShoes);
        zapaDoravel.Add(DoravelFenixShoes);
        zapaDoravel.Add(DoravelKitriShoes);
        // Placed ahead of SugarPlum, so a step from Kitri, position 2, leads to RealFenix at 3.
        zapaDoravel.Add(DoravelRealFenixShoes);
        zapaDoravel.Add(DoravelSugarPlumShoes);
    }

    /// <summary>
    /// Sylvi's positions go 0, 1, 2, 3 and then 1 again, so after Primavera she gets Invierno and
    /// not Base.
    /// </summary>
    void agregarAlistazapaSylvi()
    {
        zapaSylvi.Add(SylviBaseShoes);
        zapaSylvi.Add(SylviInviernoShoes);
        zapaSylvi.Add(SylviOtoñoShoes);
        zapaSylvi.Add(SylviPrimaveraShoes);
    }

    void agregarAlistazapaTobrin()
    {
        zapaTobrin.Add(TobrinBaseShoes);
        zapaTobrin.Add(TobrinGenericoShoes);
        zapaTobrin.Add(TobrinMonkShoes);
        zapaTobrin.Add(TobrinPrincessShoes);
    }
}
