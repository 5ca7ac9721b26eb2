/*
 * On start, finds the hair renderer of each of the seventeen costume objects, leaves just Velisa's
 * Base hair enabled, and files the renderers in one list per fairy. From then on sigVestido does
 * the work: it plays the sound and hands the lists and four counters to Ropero, which reads
 * CharacterHandeler2.bgCount to pick the fairy and moves only her counter. OnStart has to finish
 * before sigVestido is called, because the sound source, the lists and the dictionary are null
 * until then.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the hair of the shown fairy through the hair pictures of her costumes, one
/// picture shown at a time; each fairy keeps her choice while another is shown.
/// </summary>
public sealed class HairHandeler2 : Component
{
    AudioSource Choose = null!;

    public SpriteRenderer VelisaBaseHair = null!, VelisaBrujaHair = null!, VelisaDarkWitchHair = null!, VelisaSteampunkHair = null!;
    public SpriteRenderer DoravelBaseHair = null!, DoravelFenixHair = null!, DoravelKitriHair = null!, DoravelSugarPlumHair = null!, DoravelRealFenixHair = null!;
    public SpriteRenderer SylviBaseHair = null!, SylviInviernoHair = null!, SylviOtoñoHair = null!, SylviPrimaveraHair = null!;
    public SpriteRenderer TobrinBaseHair = null!, TobrinMonkHair = null!, TobrinGenericoHair = null!, TobrinPrincessHair = null!;

    /// <summary>
    /// Each counter is the position of the selected hair in that fairy's own list. Ropero.Siguiente
    /// hides the picture at the counter and not the rest, so enabling a picture elsewhere without
    /// moving the counter can leave two showing.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> peloVelisa = null!, peloSylvi = null!, peloTobrin = null!, peloDoravel = null!;
    /// <summary>
    /// The keys are the ones Ropero looks up: 0 Velisa, 1 Doravel, 2 Sylvi, 3 Tobrin.
    /// </summary>
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        var t = new SceneObject[Ropero.Trajes.Length];
        // The array follows Ropero.Trajes, so the fixed indices below rest on its order: 0 to 3
        // Velisa, 4 to 8 Doravel, 9 to 12 Sylvi, 13 to 16 Tobrin.
        for (int i = 0; i < t.Length; i++) t[i] = Ropero.Buscar(Ropero.Trajes[i]);

        VelisaBaseHair = Ropero.Dibujo(t[0], "Pelo");
        VelisaBrujaHair = Ropero.Dibujo(t[1], "Pelo");
        VelisaDarkWitchHair = Ropero.Dibujo(t[2], "Pelo");
        VelisaSteampunkHair = Ropero.Dibujo(t[3], "Pelo");
        DoravelBaseHair = Ropero.Dibujo(t[4], "Pelo");
        DoravelFenixHair = Ropero.Dibujo(t[5], "Pelo");
        DoravelKitriHair = Ropero.Dibujo(t[6], "Pelo");
        DoravelSugarPlumHair = Ropero.Dibujo(t[7], "Pelo");
        DoravelRealFenixHair = Ropero.Dibujo(t[8], "Pelo");
        SylviBaseHair = Ropero.Dibujo(t[9], "Pelo");
        SylviInviernoHair = Ropero.Dibujo(t[10], "Pelo");
        SylviOtoñoHair = Ropero.Dibujo(t[11], "Pelo");
        SylviPrimaveraHair = Ropero.Dibujo(t[12], "Pelo");
        TobrinBaseHair = Ropero.Dibujo(t[13], "Pelo");
        TobrinMonkHair = Ropero.Dibujo(t[14], "Pelo");
        TobrinGenericoHair = Ropero.Dibujo(t[15], "Pelo");
        TobrinPrincessHair = Ropero.Dibujo(t[16], "Pelo");

        VelisaBaseHair.Enabled = true;
        VelisaBrujaHair.Enabled = false;
        VelisaDarkWitchHair.Enabled = false;
        VelisaSteampunkHair.Enabled = false;
        // Doravel's counter starts at 0 although her Base hair is hidden here, so her first step
        // shows Fenix, at position 1.
        DoravelBaseHair.Enabled = false;
        DoravelFenixHair.Enabled = false;
        DoravelKitriHair.Enabled = false;
        DoravelSugarPlumHair.Enabled = false;
        DoravelRealFenixHair.Enabled = false;
        SylviBaseHair.Enabled = false;
        SylviInviernoHair.Enabled = false;
        SylviOtoñoHair.Enabled = false;
        SylviPrimaveraHair.Enabled = false;
        TobrinBaseHair.Enabled = false;
        TobrinMonkHair.Enabled = false;
        TobrinGenericoHair.Enabled = false;
        TobrinPrincessHair.Enabled = false;

        peloVelisa = new List<SpriteRenderer>();
        peloSylvi = new List<SpriteRenderer>();
        peloTobrin = new List<SpriteRenderer>();
        peloDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        // The lists are filled before they are registered, since Registrar hides the pictures a
        // list holds at that moment.
        agregarAlistapeloVelisa();
        agregarAlistapeloDoravel();
        agregarAlistapeloSylvi();
        agregarAlistapeloTobrin();

        agregaralDic(peloVelisa, 0);
        agregaralDic(peloDoravel, 1);
        agregaralDic(peloSylvi, 2);
        agregaralDic(peloTobrin, 3);

        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>The next hair of the fairy shown now.</summary>
    public void sigVestido()
    {
        Choose.Play();
        // Passed by ref so the moved position lands back in these fields. With contVelisa at 3, a
        // step hides Steampunk and returns her to Base at 0.
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    /// <summary>
    /// Appends without clearing, so a second call would leave each of her pictures in the list
    /// twice.
    /// </summary>
    public void agregarAlistapeloVelisa()
    {
        peloVelisa.Add(VelisaBaseHair);
        peloVelisa.Add(VelisaBrujaHair);
        peloVelisa.Add(VelisaDarkWitchHair);
        peloVelisa.Add(VelisaSteampunkHair);
    }

    public void agregarAlistapeloDoravel()
    {
        peloDoravel.Add(DoravelBaseHair);
        peloDoravel.Add(DoravelFenixHair);
        peloDoravel.Add(DoravelKitriHair);
        // RealFenix goes in before SugarPlum, unlike in Ropero.Trajes; this order is the one the
        // player steps through.
        peloDoravel.Add(DoravelRealFenixHair);
        peloDoravel.Add(DoravelSugarPlumHair);
    }

    public void agregarAlistapeloSylvi()
    {
        peloSylvi.Add(SylviBaseHair);
        peloSylvi.Add(SylviInviernoHair);
        peloSylvi.Add(SylviOtoñoHair);
        peloSylvi.Add(SylviPrimaveraHair);
    }

    public void agregarAlistapeloTobrin()
    {
        peloTobrin.Add(TobrinBaseHair);
        // Generico sits at position 1, which makes it the hair Tobrin returns to after Princess.
        peloTobrin.Add(TobrinGenericoHair);
        peloTobrin.Add(TobrinMonkHair);
        peloTobrin.Add(TobrinPrincessHair);
    }
}
