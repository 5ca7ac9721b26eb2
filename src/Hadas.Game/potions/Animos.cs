using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Potions;

/// <summary>
/// The potion game cheers and explains itself in pictures: a finished potion sparkles, sounds,
/// says "¡Muy bien!" and adds a bottle to the count; the clock is a ring that empties and turns
/// red for the last ten seconds; a pause reads as a pause, with a big control to go on; the end
/// says kindly why it ended. It only looks at the game and never changes its rules.
/// </summary>
public sealed class Animos : Component
{
    public TimerAndCount tc = null!;

    // ---- a finished potion ----
    public ParticleEffect chispas = null!;
    public AudioSource exito = null!;
    public UIText muyBien = null!;

    /// <summary>The bottles of the count beside the counter, one per finished potion (as many as fit).</summary>
    public UIImage[] botellas = [];

    /// <summary>The same bottles, bigger, in the pause and end views.</summary>
    public UIImage[] botellasGrandes = [];
    public float pasoGrandes = 46;
    public UIText cuantas = null!;

    // ---- the clock ----
    public UIImage anillo = null!;
    public float tiempoPorPocion = 30;

    // ---- the pause and end views ----
    public SceneObject velo = null!;
    public SceneObject tarjeta = null!;
    public UIText enPausa = null!;
    public UIText motivo = null!;
    public UIButton pause = null!;
    public SceneObject iconoPausa = null!;
    public SceneObject seguir = null!;
    public Vector2 lugarSeguir;
    public Vector2 tamanoSeguir;
    public Picture caraSeguir = null!;

    /// <summary>The views' own shared parts: the "how many" words and numbers.</summary>
    public SceneObject[] enAmbas = [];

    public const string Equivocada = "¡Uy! Esa no era.";
    public const string SinTiempo = "¡Se acabó el tiempo!";

    int vistas;
    float festejo = float.MaxValue;
    Vector3 lugarPausa;
    Vector2 tamanoPausa;
    Picture? caraPausa;
    UIImage carita = null!;
    bool pausado;
    bool final;
    static readonly string[] numeros = Enumerable.Range(0, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    const float Crece = 0.15f, Queda = 0.9f, Desvanece = 0.35f, Chispea = 0.45f;

    protected override void OnStart()
    {
        carita = pause.SceneObject.GetComponent<UIImage>()!;
        lugarPausa = pause.Transform.LocalPosition;
        tamanoPausa = carita.Size;
        caraPausa = carita.Picture;
        muyBien.SceneObject.SetActive(false);
        Contar(0);
    }

    protected override void OnUpdate()
    {
        if (tc.contador != vistas)
        {
            if (tc.contador > vistas) Festejar();
            Contar(tc.contador);
        }
        Festejo();

        anillo.FillAmount = tc.tiempo / tiempoPorPocion;
        anillo.Color = tc.tiempo < 10 ? Art.Palette.Danger : Color.White;

        bool over = !tc.live;
        bool paused = !over && Time.Scale == 0;
        if (paused != pausado) Pausa(paused);
        if (over && !final) Final();
    }

    void Festejar()
    {
        chispas.Play();
        exito.Play();
        festejo = 0;
        muyBien.SceneObject.SetActive(true);
    }

    // The cheer runs in real time, so that it reads the same at every speed of the game.
    void Festejo()
    {
        if (festejo > Crece + Queda + Desvanece) return;
        festejo += Time.UnscaledDeltaTime;
        if (festejo >= Chispea) chispas.Stop();
        float grow = MathF.Min(1, festejo / Crece);
        float s = 0.4f + 0.6f * (1 - (1 - grow) * (1 - grow));
        muyBien.Transform.LocalScale = new Vector3(s, s, 1);
        float fade = Math.Clamp((festejo - Crece - Queda) / Desvanece, 0, 1);
        muyBien.Color = muyBien.Color.WithAlpha(1 - fade);
        if (fade >= 1) muyBien.SceneObject.SetActive(false);
    }

    void Contar(int n)
    {
        vistas = n;
        Fila(botellas, n);
        Fila(botellasGrandes, n);
        int m = Math.Min(n, botellasGrandes.Length);
        for (int i = 0; i < m; i++)
        {
            var t = botellasGrandes[i].Transform;
            t.LocalPosition = new Vector3((i - (m - 1) / 2f) * pasoGrandes, t.LocalPosition.Y, 0);
        }
        cuantas.Text = n < numeros.Length ? numeros[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // a new bottle grows in as it is shown (each carries a grow), so the eye goes to it
    static void Fila(UIImage[] fila, int n)
    {
        for (int i = 0; i < fila.Length; i++) fila[i].SceneObject.SetActive(i < n);
    }

    // The ingredients in the cauldron are copies made under the canvas after everything else, so
    // they stand over the dimmed play: they are dimmed with it.
    void Oscurecer(bool dim)
    {
        foreach (var child in tc.contadorPosiciones.Transform.Parent!.Children)
        {
            if (!child.SceneObject.Name.StartsWith("InputIngrediente", StringComparison.Ordinal)) continue;
            var img = child.SceneObject.GetComponent<UIImage>();
            if (img is not null) img.Color = dim ? new Color(0.38f, 0.38f, 0.45f, img.Color.A) : new Color(1, 1, 1, img.Color.A);
        }
    }

    void Pausa(bool paused)
    {
        pausado = paused;
        Oscurecer(paused);
        velo.SetActive(paused);
        tarjeta.SetActive(paused);
        enPausa.SceneObject.SetActive(paused);
        foreach (var o in enAmbas) o.SetActive(paused || final);
        // the one pause button becomes the big "go on" control while the game waits
        iconoPausa.SetActive(!paused);
        seguir.SetActive(paused);
        pause.Transform.LocalPosition = paused ? new Vector3(lugarSeguir, 0) : lugarPausa;
        carita.Size = paused ? tamanoSeguir : tamanoPausa;
        carita.Picture = paused ? caraSeguir : caraPausa;
    }

    void Final()
    {
        final = true;
        if (pausado) Pausa(false);
        Oscurecer(true);
        motivo.Text = tc.tiempo > 0 ? Equivocada : SinTiempo;
        motivo.SceneObject.SetActive(true);
        foreach (var o in enAmbas) o.SetActive(true);
    }
}
