/*
 * Keeps, for each of four fairies, a list of hand item renderers and the position of the one
 * selected. OnStart builds both from the "Objeto" children of the costume objects, and sigVestido
 * advances the selected fairy's position through Ropero. The visible result lives in the
 * renderers' Enabled flags, while the counters only say which flag to clear next, so the two have
 * to be changed together. Nothing here checks that OnStart has run, and a call to sigVestido
 * before it fails on a null sound source.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the hand item of the shown fairy through the hand item pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class ItemHandeler2 : Component
{
    AudioSource Choose = null!;

    public SpriteRenderer VelisaBaseItem = null!, VelisaBrujaItem = null!, VelisaDarkWitchItem = null!, VelisaSteampunkItem = null!;
    public SpriteRenderer DoravelBaseItem = null!, DoravelFenixItem = null!, DoravelKitriItem = null!, DoravelSugarPlumItem = null!, DoravelRealFenixItem = null!;
    public SpriteRenderer SylviBaseItem = null!, SylviInviernoItem = null!, SylviOtoñoItem = null!, SylviPrimaveraItem = null!;
    /// <summary>
    /// TobrinBaseItems is plural in name but holds one renderer, like its neighbours.
    /// </summary>
    public SpriteRenderer TobrinBaseItems = null!, TobrinMonkItem = null!, TobrinGenericoItem = null!, TobrinPrincessItem = null!;

    int contVelisa, contDoravel, contSylvi, contTobrin;
    /// <summary>
    /// The dictionary holds these same list objects and not copies, so adding to a list after
    /// registration would also lengthen that fairy's cycle.
    /// </summary>
    List<SpriteRenderer> itemVelisa = null!, itemSylvi = null!, itemTobrin = null!, itemDoravel = null!;
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        var t = new SceneObject[Ropero.Trajes.Length];
        // Every costume has to be found at this point; a missing one throws in Buscar and the rest
        // of OnStart does not run.
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        VelisaBaseItem = Ropero.Dibujo(t[0], "Objeto");
        VelisaBrujaItem = Ropero.Dibujo(t[1], "Objeto");
        VelisaDarkWitchItem = Ropero.Dibujo(t[2], "Objeto");
        VelisaSteampunkItem = Ropero.Dibujo(t[3], "Objeto");
        DoravelBaseItem = Ropero.Dibujo(t[4], "Objeto");
        DoravelFenixItem = Ropero.Dibujo(t[5], "Objeto");
        DoravelKitriItem = Ropero.Dibujo(t[6], "Objeto");
        // Index 7 is SugarPlum and 8 is RealFenix, as in Ropero.Trajes. The list for stepping puts
        // them the other way round, so the two orders should not be mixed up.
        DoravelSugarPlumItem = Ropero.Dibujo(t[7], "Objeto");
        DoravelRealFenixItem = Ropero.Dibujo(t[8], "Objeto");
        SylviBaseItem = Ropero.Dibujo(t[9], "Objeto");
        SylviInviernoItem = Ropero.Dibujo(t[10], "Objeto");
        SylviOtoñoItem = Ropero.Dibujo(t[11], "Objeto");
        SylviPrimaveraItem = Ropero.Dibujo(t[12], "Objeto");
        TobrinBaseItems = Ropero.Dibujo(t[13], "Objeto");
        TobrinMonkItem = Ropero.Dibujo(t[14], "Objeto");
        TobrinGenericoItem = Ropero.Dibujo(t[15], "Objeto");
        TobrinPrincessItem = Ropero.Dibujo(t[16], "Objeto");

        // These flags are set before the lists exist. Registrar later hides positions 1 and up but
        // leaves position 0 as it is, so the state of the four Base items is decided here.
        VelisaBaseItem.Enabled = true;
        VelisaBrujaItem.Enabled = false;
        VelisaDarkWitchItem.Enabled = false;
        VelisaSteampunkItem.Enabled = false;
        DoravelBaseItem.Enabled = false;
        DoravelFenixItem.Enabled = false;
        DoravelKitriItem.Enabled = false;
        DoravelSugarPlumItem.Enabled = false;
        DoravelRealFenixItem.Enabled = false;
        SylviBaseItem.Enabled = false;
        SylviInviernoItem.Enabled = false;
        SylviOtoñoItem.Enabled = false;
        SylviPrimaveraItem.Enabled = false;
        TobrinBaseItems.Enabled = false;
        TobrinMonkItem.Enabled = false;
        TobrinGenericoItem.Enabled = false;
        TobrinPrincessItem.Enabled = false;

        itemVelisa = new List<SpriteRenderer>();
        itemSylvi = new List<SpriteRenderer>();
        itemTobrin = new List<SpriteRenderer>();
        itemDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        agregarAlistaitemVelisa();
        agregarAlistaitemDoravel();
        agregarAlistaitemSylvi();
        agregarAlistaitemTobrin();

        // Add throws on a key already present, which is why each fairy gets her own number and
        // OnStart creates a fresh dictionary first.
        agregaralDic(itemVelisa, 0);
        agregaralDic(itemDoravel, 1);
        agregaralDic(itemSylvi, 2);
        agregaralDic(itemTobrin, 3);

        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next hand item of the fairy shown now.</summary>
    public void sigVestido()
    {
        Choose.Play();
        // The fairy is picked by CharacterHandeler2.bgCount. At -1, for example, Tobrin's list is
        // used, and with contTobrin at 0 the step shows his Generico item and sets the counter to
        // 1.
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    void agregarAlistaitemVelisa()
    {
        itemVelisa.Add(VelisaBaseItem);
        itemVelisa.Add(VelisaBrujaItem);
        itemVelisa.Add(VelisaDarkWitchItem);
        itemVelisa.Add(VelisaSteampunkItem);
    }

    /// <summary>
    /// With five entries, Doravel's last position is 4; Siguiente reads the end from the list's
    /// Count, so another item needs no change to the stepping.
    /// </summary>
    void agregarAlistaitemDoravel()
    {
        itemDoravel.Add(DoravelBaseItem);
        itemDoravel.Add(DoravelFenixItem);
        itemDoravel.Add(DoravelKitriItem);
        itemDoravel.Add(DoravelRealFenixItem);
        itemDoravel.Add(DoravelSugarPlumItem);
    }

    void agregarAlistaitemSylvi()
    {
        itemSylvi.Add(SylviBaseItem);
        itemSylvi.Add(SylviInviernoItem);
        itemSylvi.Add(SylviOtoñoItem);
        itemSylvi.Add(SylviPrimaveraItem);
    }

    /// <summary>
    /// Base must stay first: Tobrin's cycle wraps to position 1, which keeps the Base item out once
    /// he has stepped past it.
    /// </summary>
    void agregarAlistaitemTobrin()
    {
        itemTobrin.Add(TobrinBaseItems);
        itemTobrin.Add(TobrinGenericoItem);
        itemTobrin.Add(TobrinMonkItem);
        itemTobrin.Add(TobrinPrincessItem);
    }
}
