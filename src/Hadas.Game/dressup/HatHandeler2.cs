/*
 * Collects the "Hat" child picture of every costume in Ropero.Trajes, sorts them into four lists,
 * one per fairy, and steps through the list of whichever fairy is selected. OnStart does the
 * lookups, sets the first visible state, then fills and registers the lists, in that order because
 * each stage uses what the one before produced. sigVestido later passes the dictionary and all
 * four counters to Ropero.SiguienteDelMostrado, which changes one counter and the Enabled flags of
 * that fairy's pictures.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the hat of the shown fairy through the hat pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class HatHandeler2 : Component
{
    AudioSource Choose = null!;

    /// <summary>
    /// OnStart overwrites these public fields with the renderers it finds in the scene, so anything
    /// assigned before it runs is lost.
    /// </summary>
    public SpriteRenderer VelisaBaseHat = null!, VelisaBrujaHat = null!, VelisaDarkWitchHat = null!, VelisaSteampunkHat = null!;
    public SpriteRenderer DoravelBaseHat = null!, DoravelFenixHat = null!, DoravelKitriHat = null!, DoravelSugarPlumHat = null!, DoravelRealFenixHat = null!;
    public SpriteRenderer SylviBaseHat = null!, SylviInviernoHat = null!, SylviOtoñoHat = null!, SylviPrimaveraHat = null!;
    public SpriteRenderer TobrinBaseHat = null!, TobrinMonkHat = null!, TobrinGenericoHat = null!, TobrinPrincessHat = null!;

    /// <summary>
    /// One position per fairy is what lets a choice survive a change of fairy: a step for Sylvi
    /// leaves the other three numbers alone.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> gorroVelisa = null!, gorroSylvi = null!, gorroTobrin = null!, gorroDoravel = null!;
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        // Throws if this component's own object has no AudioSource, before any hat has been looked
        // up or hidden.
        Choose = Ropero.Sonido(this);
        var t = new SceneObject[Ropero.Trajes.Length];
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        VelisaBaseHat = Ropero.Dibujo(t[0], "Hat");
        VelisaBrujaHat = Ropero.Dibujo(t[1], "Hat");
        VelisaDarkWitchHat = Ropero.Dibujo(t[2], "Hat");
        VelisaSteampunkHat = Ropero.Dibujo(t[3], "Hat");
        DoravelBaseHat = Ropero.Dibujo(t[4], "Hat");
        DoravelFenixHat = Ropero.Dibujo(t[5], "Hat");
        DoravelKitriHat = Ropero.Dibujo(t[6], "Hat");
        DoravelSugarPlumHat = Ropero.Dibujo(t[7], "Hat");
        DoravelRealFenixHat = Ropero.Dibujo(t[8], "Hat");
        SylviBaseHat = Ropero.Dibujo(t[9], "Hat");
        SylviInviernoHat = Ropero.Dibujo(t[10], "Hat");
        // The costume at index 11 is looked up as "SylviOtonio", while the field name is spelled
        // with ñ.
        SylviOtoñoHat = Ropero.Dibujo(t[11], "Hat");
        SylviPrimaveraHat = Ropero.Dibujo(t[12], "Hat");
        TobrinBaseHat = Ropero.Dibujo(t[13], "Hat");
        TobrinMonkHat = Ropero.Dibujo(t[14], "Hat");
        TobrinGenericoHat = Ropero.Dibujo(t[15], "Hat");
        TobrinPrincessHat = Ropero.Dibujo(t[16], "Hat");

        // The single hat enabled at start. It agrees with contVelisa being 0, so her first step
        // hides this hat and shows Bruja.
        VelisaBaseHat.Enabled = true;
        VelisaBrujaHat.Enabled = false;
        VelisaDarkWitchHat.Enabled = false;
        VelisaSteampunkHat.Enabled = false;
        DoravelBaseHat.Enabled = false;
        DoravelFenixHat.Enabled = false;
        DoravelKitriHat.Enabled = false;
        DoravelSugarPlumHat.Enabled = false;
        DoravelRealFenixHat.Enabled = false;
        SylviBaseHat.Enabled = false;
        SylviInviernoHat.Enabled = false;
        SylviOtoñoHat.Enabled = false;
        SylviPrimaveraHat.Enabled = false;
        TobrinBaseHat.Enabled = false;
        TobrinMonkHat.Enabled = false;
        TobrinGenericoHat.Enabled = false;
        TobrinPrincessHat.Enabled = false;

        gorroVelisa = new List<SpriteRenderer>();
        gorroSylvi = new List<SpriteRenderer>();
        gorroTobrin = new List<SpriteRenderer>();
        gorroDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        agregarAlistagorroVelisa();
        agregarAlistagorroDoravel();
        agregarAlistagorroSylvi();
        agregarAlistagorroTobrin();

        // The numbers must match the keys in Ropero.SiguienteDelMostrado; swapping two would make
        // a button press change the hat of a fairy who is not selected.
        agregaralDic(gorroVelisa, 0);
        agregaralDic(gorroDoravel, 1);
        agregaralDic(gorroSylvi, 2);
        agregaralDic(gorroTobrin, 3);

        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next hat of the fairy shown now.</summary>
    public void sigVestido()
    {
        // Played before the step, so the sound does not depend on which hat comes next.
        Choose.Play();
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    void agregarAlistagorroVelisa()
    {
        gorroVelisa.Add(VelisaBaseHat);
        gorroVelisa.Add(VelisaBrujaHat);
        gorroVelisa.Add(VelisaDarkWitchHat);
        gorroVelisa.Add(VelisaSteampunkHat);
    }

    void agregarAlistagorroDoravel()
    {
        gorroDoravel.Add(DoravelBaseHat);
        gorroDoravel.Add(DoravelFenixHat);
        gorroDoravel.Add(DoravelKitriHat);
        // Here RealFenix is position 3 and SugarPlum 4, the reverse of their order in
        // Ropero.Trajes. From SugarPlum the next step goes to position 1, Fenix.
        gorroDoravel.Add(DoravelRealFenixHat);
        gorroDoravel.Add(DoravelSugarPlumHat);
    }

    void agregarAlistagorroSylvi()
    {
        gorroSylvi.Add(SylviBaseHat);
        gorroSylvi.Add(SylviInviernoHat);
        gorroSylvi.Add(SylviOtoñoHat);
        gorroSylvi.Add(SylviPrimaveraHat);
    }

    /// <summary>
    /// Tobrin steps Base, Generico, Monk, Princess, then back to Generico, so reordering these
    /// lines also changes where his cycle restarts.
    /// </summary>
    void agregarAlistagorroTobrin()
    {
        gorroTobrin.Add(TobrinBaseHat);
        gorroTobrin.Add(TobrinGenericoHat);
        gorroTobrin.Add(TobrinMonkHat);
        gorroTobrin.Add(TobrinPrincessHat);
    }
}
