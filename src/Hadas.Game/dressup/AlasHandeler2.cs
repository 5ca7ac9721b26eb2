/*
 * Collects the "Alas" picture of each costume, hides them all, and files them in one list per
 * fairy under the keys 0 to 3. A press of the wings control plays a sound and hands those lists,
 * with one counter per fairy, to Ropero, which does the stepping. The Doravel, Sylvi and Tobrin
 * costume objects and the button must be assigned before OnStart and the first update run. OnStart
 * must come before any press, because it creates the sound, the lists and the dictionary.
 */
using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Steps the wings of the shown fairy through her costumes' wings. Velisa has no wing choices:
/// her list stays empty and the wings control cannot be pressed while she is shown.
/// </summary>
public sealed class AlasHandeler2 : Component
{
    AudioSource Choose = null!;

    /// <summary>
    /// The wing fields are public, but OnStart overwrites each one, so a picture assigned
    /// beforehand is lost.
    /// </summary>
    public SpriteRenderer VelisaBaseAlas = null!, VelisaBrujaAlas = null!, VelisaDarkWitchAlas = null!, VelisaSteampunkAlas = null!;
    public SpriteRenderer DoravelBaseAlas = null!, DoravelFenixAlas = null!, DoravelKitriAlas = null!, DoravelSugarPlumAlas = null!, DoravelRealFenixAlas = null!;
    public SpriteRenderer SylviBaseAlas = null!, SylviInviernoAlas = null!, SylviOtoñoAlas = null!, SylviPrimaveraAlas = null!;
    public SpriteRenderer TobrinBaseAlas = null!, TobrinMonkAlas = null!, TobrinGenericoAlas = null!, TobrinPrincessAlas = null!;

    // set by the scene: the selector leaves only Velisa's costumes shown for a lookup by name
    public SceneObject DoravelBase = null!, DoravelFenix = null!, DoravelKitri = null!, DoravelSugarPlum = null!, DoravelRealFenix = null!;
    public SceneObject SylviBase = null!, SylviInvierno = null!, SylviOtoño = null!, SylviPrimavera = null!;
    public SceneObject TobrinBase = null!, TobrinMonk = null!, TobrinGenerico = null!, TobrinPrincess = null!;

    /// <summary>
    /// One counter per fairy, kept here and passed by ref, so a step that Ropero makes lasts until
    /// the next press.
    /// </summary>
    int contVelisa, contDoravel, contSylvi, contTobrin;
    List<SpriteRenderer> alasVelisa = null!, alasSylvi = null!, alasTobrin = null!, alasDoravel = null!;
    /// <summary>
    /// Keys: 0 Velisa, 1 Doravel, 2 Sylvi, 3 Tobrin. Key 0 agrees with the bgCount value that
    /// OnUpdate treats as Velisa.
    /// </summary>
    Dictionary<int, List<SpriteRenderer>> dic = null!;

    /// <summary>
    /// Serves whichever fairy is shown, despite its name: Velisa is the one for whom it is switched
    /// off.
    /// </summary>
    public UIButton AlasdeVelisa = null!;

    protected override void OnStart()
    {
        Choose = Ropero.Sonido(this);
        // Only Velisa's costumes are found by name, so this must run while they are the ones
        // shown; the other fairies' come from the fields above.
        SceneObject velisaBase = Ropero.Buscar("VelisaBase"), velisaBruja = Ropero.Buscar("VelisaBruja"),
            velisaDarkWitch = Ropero.Buscar("VelisaDarkWitch"), velisaSteampunk = Ropero.Buscar("VelisaSteampunk");

        VelisaBaseAlas = Ropero.Dibujo(velisaBase, "Alas");
        VelisaBrujaAlas = Ropero.Dibujo(velisaBruja, "Alas");
        VelisaDarkWitchAlas = Ropero.Dibujo(velisaDarkWitch, "Alas");
        VelisaSteampunkAlas = Ropero.Dibujo(velisaSteampunk, "Alas");
        DoravelBaseAlas = Ropero.Dibujo(DoravelBase, "Alas");
        DoravelFenixAlas = Ropero.Dibujo(DoravelFenix, "Alas");
        DoravelKitriAlas = Ropero.Dibujo(DoravelKitri, "Alas");
        DoravelSugarPlumAlas = Ropero.Dibujo(DoravelSugarPlum, "Alas");
        DoravelRealFenixAlas = Ropero.Dibujo(DoravelRealFenix, "Alas");
        SylviBaseAlas = Ropero.Dibujo(SylviBase, "Alas");
        SylviInviernoAlas = Ropero.Dibujo(SylviInvierno, "Alas");
        SylviOtoñoAlas = Ropero.Dibujo(SylviOtoño, "Alas");
        SylviPrimaveraAlas = Ropero.Dibujo(SylviPrimavera, "Alas");
        TobrinBaseAlas = Ropero.Dibujo(TobrinBase, "Alas");
        TobrinMonkAlas = Ropero.Dibujo(TobrinMonk, "Alas");
        TobrinGenericoAlas = Ropero.Dibujo(TobrinGenerico, "Alas");
        TobrinPrincessAlas = Ropero.Dibujo(TobrinPrincess, "Alas");

        // Velisa's wings too: nothing ever shows them
        VelisaBaseAlas.Enabled = false;
        VelisaBrujaAlas.Enabled = false;
        VelisaDarkWitchAlas.Enabled = false;
        VelisaSteampunkAlas.Enabled = false;
        // With all wings off, AlasDeSiempre finds none chosen and keeps a fairy's plain pair
        // visible until one is enabled.
        DoravelBaseAlas.Enabled = false;
        DoravelFenixAlas.Enabled = false;
        DoravelKitriAlas.Enabled = false;
        DoravelSugarPlumAlas.Enabled = false;
        DoravelRealFenixAlas.Enabled = false;
        SylviBaseAlas.Enabled = false;
        SylviInviernoAlas.Enabled = false;
        SylviOtoñoAlas.Enabled = false;
        SylviPrimaveraAlas.Enabled = false;
        TobrinBaseAlas.Enabled = false;
        TobrinMonkAlas.Enabled = false;
        TobrinGenericoAlas.Enabled = false;
        TobrinPrincessAlas.Enabled = false;

        // The lists must exist before the agregarAlista methods add to them, and those must follow
        // the lookups above, since a list keeps the reference a field holds at that moment.
        alasVelisa = new List<SpriteRenderer>();
        alasSylvi = new List<SpriteRenderer>();
        alasTobrin = new List<SpriteRenderer>();
        alasDoravel = new List<SpriteRenderer>();
        dic = new Dictionary<int, List<SpriteRenderer>>();

        agregarAlistaalasDoravel();
        agregarAlistaalasSylvi();
        agregarAlistaalasTobrin();

        // Velisa's empty list is registered too, so key 0 has an entry like the others.
        agregaralDic(alasVelisa, 0);
        agregaralDic(alasDoravel, 1);
        agregaralDic(alasSylvi, 2);
        agregaralDic(alasTobrin, 3);

        contVelisa = 0;
        contDoravel = 0;
        contSylvi = 0;
        contTobrin = 0;
    }

    /// <summary>
    /// Checked every update because the shown fairy changes elsewhere: bgCount 0 disables the
    /// button, 2 (Sylvi) enables it.
    /// </summary>
    protected override void OnUpdate() => AlasdeVelisa.Interactable = CharacterHandeler2.bgCount != 0;

    /// <summary>The next wings of the fairy shown now.</summary>
    public void sigVestido()
    {
        Choose.Play();
        // All four counters go along because the choice of fairy is made inside Ropero, not here.
        Ropero.SiguienteDelMostrado(dic, ref contVelisa, ref contDoravel, ref contSylvi, ref contTobrin);
    }

    void agregaralDic(List<SpriteRenderer> l, int p) => Ropero.Registrar(dic, l, p);

    /// <summary>Velisa has no wing choices, so her list stays empty.</summary>
    public void agregarAlistaalasVelisa()
    {
    }

    /// <summary>
    /// The order of adding fixes each picture's index: RealFenix is 3 and SugarPlum 4, the reverse
    /// of the field order. A second call would add the same five again.
    /// </summary>
    public void agregarAlistaalasDoravel()
    {
        alasDoravel.Add(DoravelBaseAlas);
        alasDoravel.Add(DoravelFenixAlas);
        alasDoravel.Add(DoravelKitriAlas);
        alasDoravel.Add(DoravelRealFenixAlas);
        alasDoravel.Add(DoravelSugarPlumAlas);
    }

    public void agregarAlistaalasSylvi()
    {
        alasSylvi.Add(SylviBaseAlas);
        alasSylvi.Add(SylviInviernoAlas);
        alasSylvi.Add(SylviOtoñoAlas);
        alasSylvi.Add(SylviPrimaveraAlas);
    }

    /// <summary>
    /// Generico is index 1 and Monk 2, unlike the field order; reordering these lines changes the
    /// sequence of the choices.
    /// </summary>
    void agregarAlistaalasTobrin()
    {
        alasTobrin.Add(TobrinBaseAlas);
        alasTobrin.Add(TobrinGenericoAlas);
        alasTobrin.Add(TobrinMonkAlas);
        alasTobrin.Add(TobrinPrincessAlas);
    }
}
