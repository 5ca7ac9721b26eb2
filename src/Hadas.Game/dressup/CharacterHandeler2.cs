using Hadas.Engine;

namespace Hadas.Game.Dressup;

/// <summary>
/// Decides which of the four fairies the dress-up screen shows: Velisa, Doravel, Sylvi, Tobrin and
/// round again, on the next-fairy control or the "Background" button. The shown fairy is published
/// in <see cref="bgCount"/> for the slot cyclers.
/// </summary>
public sealed class CharacterHandeler2 : Component
{
    /// <summary>0 Velisa, 1 Doravel, 2 Sylvi, -1 Tobrin (3 only in the middle of an advance).</summary>
    public static int bgCount;

    /// <summary>0 on the first pass through the fairies, 1 from Tobrin's first showing on.</summary>
    static int vueltasCount;

    AudioSource Choose = null!;
    SceneObject RetratoVelisa = null!, RetratoDoravel = null!, RetratoSylvi = null!, RetratoTobrin = null!;
    SceneObject VelisaBase = null!, VelisaBruja = null!, VelisaDarkWitch = null!, VelisaSteampunk = null!;
    SceneObject DoravelBase = null!, DoravelFenix = null!, DoravelKitri = null!, DoravelSugarPlum = null!, DoravelRealFenix = null!;
    SceneObject SylviBase = null!, SylviInvierno = null!, SylviOtoño = null!, SylviPrimavera = null!;
    SceneObject TobrinBase = null!, TobrinMonk = null!, TobrinGenerico = null!, TobrinPrincess = null!;
    SpriteRenderer DoravelBaseHair = null!, DoravelBaseShoes = null!, DoravelBaseVestido = null!;
    SpriteRenderer SylviBaseVestido = null!, SylviBaseHair = null!, SylviBaseAlas = null!;
    SpriteRenderer TobrinBaseShoes = null!, TobrinBaseHair = null!, TobrinBaseVestido = null!;

    protected override void OnStart()
    {
        vueltasCount = 0;

        RetratoVelisa = Ropero.Buscar("RetratoVelisa");
        RetratoDoravel = Ropero.Buscar("RetratoDoravel");
        RetratoSylvi = Ropero.Buscar("RetratoSylvi");
        RetratoTobrin = Ropero.Buscar("RetratoTobrin");
        VelisaBase = Ropero.Buscar("VelisaBase");
        VelisaBruja = Ropero.Buscar("VelisaBruja");
        VelisaDarkWitch = Ropero.Buscar("VelisaDarkWitch");
        VelisaSteampunk = Ropero.Buscar("VelisaSteampunk");
        DoravelBase = Ropero.Buscar("DoravelBase");
        DoravelFenix = Ropero.Buscar("DoravelFenix");
        DoravelKitri = Ropero.Buscar("DoravelKitri");
        DoravelSugarPlum = Ropero.Buscar("DoravelSugarPlum");
        DoravelRealFenix = Ropero.Buscar("DoravelRealFenix");
        SylviBase = Ropero.Buscar("SylviBase");
        SylviInvierno = Ropero.Buscar("SylviInvierno");
        SylviOtoño = Ropero.Buscar("SylviOtonio");
        SylviPrimavera = Ropero.Buscar("SylviPrimavera");
        TobrinBase = Ropero.Buscar("TobrinBase");
        TobrinMonk = Ropero.Buscar("TobrinMonk");
        TobrinGenerico = Ropero.Buscar("TobrinGenerico");
        TobrinPrincess = Ropero.Buscar("TobrinPrincess");

        DoravelBaseHair = Ropero.Dibujo(DoravelBase, "Pelo");
        DoravelBaseShoes = Ropero.Dibujo(DoravelBase, "Zapatos");
        DoravelBaseVestido = Ropero.Dibujo(DoravelBase, "Vestido");
        SylviBaseVestido = Ropero.Dibujo(SylviBase, "Vestido");
        SylviBaseHair = Ropero.Dibujo(SylviBase, "Pelo");
        SylviBaseAlas = Ropero.Dibujo(SylviBase, "Alas");
        TobrinBaseShoes = Ropero.Dibujo(TobrinBase, "Zapatos");
        TobrinBaseHair = Ropero.Dibujo(TobrinBase, "Pelo");
        TobrinBaseVestido = Ropero.Dibujo(TobrinBase, "Vestido");

        Mostrar(0);
        bgCount = 0;
        Choose = Ropero.Sonido(this);
    }

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown("Background")) Nextbg();
    }

    /// <summary>The next fairy in the fixed order; on the first pass she also gets her base look.</summary>
    public void Nextbg()
    {
        bgCount++;
        switch (bgCount)
        {
            case 0:
                Mostrar(0);
                break;
            case 1:
                Mostrar(1);
                if (vueltasCount == 0)
                {
                    DoravelBaseHair.Enabled = true;
                    DoravelBaseShoes.Enabled = true;
                    DoravelBaseVestido.Enabled = true;
                }
                break;
            case 2:
                Mostrar(2);
                if (vueltasCount == 0)
                {
                    SylviBaseVestido.Enabled = true;
                    SylviBaseHair.Enabled = true;
                    SylviBaseAlas.Enabled = true;
                }
                break;
            case 3:
                Mostrar(3);
                // tested before the wrap below ends the first pass, so Tobrin gets his base look too
                if (vueltasCount == 0)
                {
                    TobrinBaseVestido.Enabled = true;
                    TobrinBaseHair.Enabled = true;
                    TobrinBaseShoes.Enabled = true;
                }
                break;
        }
        Choose.Play();
        if (bgCount >= 3)
        {
            vueltasCount = 1;
            bgCount = -1;
        }
    }

    /// <summary>Shows one fairy's portrait and costume objects and hides the other three fairies'.</summary>
    void Mostrar(int hada)
    {
        bool v = hada == 0, d = hada == 1, s = hada == 2, t = hada == 3;
        RetratoVelisa.SetActive(v);
        RetratoDoravel.SetActive(d);
        RetratoSylvi.SetActive(s);
        RetratoTobrin.SetActive(t);
        VelisaBase.SetActive(v);
        VelisaBruja.SetActive(v);
        VelisaDarkWitch.SetActive(v);
        VelisaSteampunk.SetActive(v);
        DoravelBase.SetActive(d);
        DoravelFenix.SetActive(d);
        DoravelKitri.SetActive(d);
        DoravelSugarPlum.SetActive(d);
        DoravelRealFenix.SetActive(d);
        SylviBase.SetActive(s);
        SylviInvierno.SetActive(s);
        SylviOtoño.SetActive(s);
        SylviPrimavera.SetActive(s);
        TobrinBase.SetActive(t);
        TobrinMonk.SetActive(t);
        TobrinGenerico.SetActive(t);
        TobrinPrincess.SetActive(t);
    }
}
