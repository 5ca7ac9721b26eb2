/*
 * Finds the dress picture of each costume at start, turns on only Velisa's base dress and files
 * the pictures in one list per fairy, keyed by fairy index. The dress control calls sigVestido,
 * which hands the lists and the four counters to Ropero to step the fairy on screen.
 * CharacterHandeler2 shares these renderers: it turns on the other fairies' base dresses on the
 * first pass. It must start after this component, because the costumes are looked up here by name
 * before it hides most of them.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the dress of the shown fairy through the dress pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class DressHandeler2 : Component
{
    AudioSource Choose = null!;

    /// <summary>
    /// OnStart assigns all of these dress fields, so a value set on them earlier is lost.
    /// </summary>
    public SpriteRenderer VelisaBaseVestido = null!, VelisaBrujaVestido = null!, VelisaDarkWitchVestido = null!, VelisaSteampunkVestido = null!;
    public SpriteRenderer DoravelBaseVestido = null!, DoravelFenixVestido = null!, DoravelKitriVestido = null!, DoravelSugarPlumVestidor = null!, DoravelRealFenixVestido = null!;
    public SpriteRenderer SylviBaseVestido = null!, SylviInviernoVestido = null!, SylviOtoñoVestido = null!, SylviPrimaveraVestido = null!;
    public SpriteRenderer TobrinBaseVestido = null!, TobrinMonkVestido = null!, TobrinGenericoVestido = null!, TobrinPrincessVestido = null!;

    /// <summary>
    /// Each fairy's place in her own list. They are separate fields because sigVestido passes each
    /// by reference, which lets one advance while the others stay put.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> vestidosVelisa = null!, vestidosSylvi = null!, vestidosTobrin = null!, vestidosDoravel = null!;
    /// <summary>
    /// Keys are the fairy indexes 0 to 3, in the order Velisa, Doravel, Sylvi, Tobrin.
    /// </summary>
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        var t = new SceneObject[Ropero.Trajes.Length];
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        // These fixed indexes depend on the order of Ropero.Trajes: 0 to 3 are Velisa's, 4 to 8
        // Doravel's, 9 to 12 Sylvi's and 13 to 16 Tobrin's. Inserting or moving a costume there
        // shifts the pictures into the wrong fields unless this block changes too.
        VelisaBaseVestido = Ropero.Dibujo(t[0], "Vestido");
        VelisaBrujaVestido = Ropero.Dibujo(t[1], "Vestido");
        VelisaDarkWitchVestido = Ropero.Dibujo(t[2], "Vestido");
        VelisaSteampunkVestido = Ropero.Dibujo(t[3], "Vestido");
        DoravelBaseVestido = Ropero.Dibujo(t[4], "Vestido");
        DoravelFenixVestido = Ropero.Dibujo(t[5], "Vestido");
        DoravelKitriVestido = Ropero.Dibujo(t[6], "Vestido");
        DoravelSugarPlumVestidor = Ropero.Dibujo(t[7], "Vestido");
        DoravelRealFenixVestido = Ropero.Dibujo(t[8], "Vestido");
        SylviBaseVestido = Ropero.Dibujo(t[9], "Vestido");
        SylviInviernoVestido = Ropero.Dibujo(t[10], "Vestido");
        SylviOtoñoVestido = Ropero.Dibujo(t[11], "Vestido");
        SylviPrimaveraVestido = Ropero.Dibujo(t[12], "Vestido");
        TobrinBaseVestido = Ropero.Dibujo(t[13], "Vestido");
        TobrinMonkVestido = Ropero.Dibujo(t[14], "Vestido");
        TobrinGenericoVestido = Ropero.Dibujo(t[15], "Vestido");
        TobrinPrincessVestido = Ropero.Dibujo(t[16], "Vestido");

        // Enabled marks the chosen dress, while CharacterHandeler2 hides whole costumes with
        // SetActive. Keeping the two apart is what lets a choice survive while another fairy is
        // shown.
        VelisaBaseVestido.Enabled = true;
        VelisaBrujaVestido.Enabled = false;
        VelisaDarkWitchVestido.Enabled = false;
        VelisaSteampunkVestido.Enabled = false;
        // Doravel's, Sylvi's and Tobrin's base dresses start off as well; CharacterHandeler2
        // enables each when its fairy first appears.
        DoravelBaseVestido.Enabled = false;
        DoravelFenixVestido.Enabled = false;
        DoravelKitriVestido.Enabled = false;
        DoravelSugarPlumVestidor.Enabled = false;
        DoravelRealFenixVestido.Enabled = false;
        SylviBaseVestido.Enabled = false;
        SylviInviernoVestido.Enabled = false;
        SylviOtoñoVestido.Enabled = false;
        SylviPrimaveraVestido.Enabled = false;
        TobrinBaseVestido.Enabled = false;
        TobrinMonkVestido.Enabled = false;
        TobrinGenericoVestido.Enabled = false;
        TobrinPrincessVestido.Enabled = false;

        vestidosVelisa = new List<SpriteRenderer>();
        vestidosSylvi = new List<SpriteRenderer>();
        vestidosTobrin = new List<SpriteRenderer>();
        vestidosDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        agregarAlistaVestidosVelisa();
        agregarAlistaVestidosDoravel();
        agregarAlistaVestidosSylvi();
        agregarAlistaTobrin();

        // The number must be the fairy's index as in Talle.Hadas. Tobrin is filed under 3,
        // although CharacterHandeler2 leaves bgCount at -1 while he is shown.
        agregaralDic(vestidosVelisa, 0);
        agregaralDic(vestidosDoravel, 1);
        agregaralDic(vestidosSylvi, 2);
        agregaralDic(vestidosTobrin, 3);

        // Zero points at the base dress, which is why each list below must begin with it: the
        // counter then agrees with the first picture enabled.
        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next dress of the fairy shown now.</summary>
    public void sigVestido()
    {
        // DressupScene binds the button to this method by the text "sigVestido", so renaming it
        // means changing that text too.
        Choose.Play();
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    /// <summary>
    /// The order of Add calls sets the order in which the dresses are stepped through.
    /// </summary>
    void agregarAlistaVestidosVelisa()
    {
        vestidosVelisa.Add(VelisaBaseVestido);
        vestidosVelisa.Add(VelisaBrujaVestido);
        vestidosVelisa.Add(VelisaDarkWitchVestido);
        vestidosVelisa.Add(VelisaSteampunkVestido);
    }

    /// <summary>
    /// The order differs from Ropero.Trajes here: the RealFenix dress, t[8], comes before the
    /// SugarPlum one, t[7].
    /// </summary>
    void agregarAlistaVestidosDoravel()
    {
        vestidosDoravel.Add(DoravelBaseVestido);
        vestidosDoravel.Add(DoravelFenixVestido);
        vestidosDoravel.Add(DoravelKitriVestido);
        vestidosDoravel.Add(DoravelRealFenixVestido);
        vestidosDoravel.Add(DoravelSugarPlumVestidor);
    }

    void agregarAlistaVestidosSylvi()
    {
        vestidosSylvi.Add(SylviBaseVestido);
        vestidosSylvi.Add(SylviInviernoVestido);
        vestidosSylvi.Add(SylviOtoñoVestido);
        vestidosSylvi.Add(SylviPrimaveraVestido);
    }

    /// <summary>
    /// Generico, t[15], goes before Monk, t[14], so a list position cannot be used as an offset
    /// into Ropero.Trajes.
    /// </summary>
    void agregarAlistaTobrin()
    {
        vestidosTobrin.Add(TobrinBaseVestido);
        vestidosTobrin.Add(TobrinGenericoVestido);
        vestidosTobrin.Add(TobrinMonkVestido);
        vestidosTobrin.Add(TobrinPrincessVestido);
    }
}
