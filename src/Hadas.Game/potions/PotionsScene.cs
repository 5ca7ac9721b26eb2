using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Potions;

/// <summary>
/// The potion game: a cauldron with a shelf of five ingredients beside it, the potion asked for on
/// the cauldron's parchment, Velisa and Fenwa on either side, the clock and the count at the top
/// right, the ready button below them, and the pause and end views.
/// </summary>
public static class PotionsScene
{
    static readonly Vector2 ButtonSize = new(120, 96);

    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        var canvas = k.Canvas;

        // The room is drawn in the world, behind the canvas, so that the two figures (world sprites)
        // stand in front of it instead of behind a full-screen canvas picture.
        k.Canvas.Child("Fondo")?.RemoveNow();
        var fondo = new SceneObject("Fondo");
        var room = fondo.AddComponent<SpriteRenderer>();
        room.Sprite = PotionArt.RoomPicture;
        room.Order = -100;

        var logicObject = new SceneObject("ingred");
        var clockObject = new SceneObject("tc");
        var screenObject = new SceneObject("inter");

        // The screen is added first on purpose: the logic's earlier start order, not the order of
        // adding, is what makes it draw the potion before the screen shows it.
        var inter = screenObject.AddComponent<Interfaz>();
        var tc = clockObject.AddComponent<TimerAndCount>();
        var ingred = logicObject.AddComponent<Ingredientes>();

        // ---- the play area ----
        Outlined(k.Text("Titulo", "¡Pociones!", new Vector2(-335, 292), new Vector2(290, 64), 46, Palette.TextOnDark));
        k.Image("Caldero", PotionArt.CauldronPicture, new Vector2(-110, -15), new Vector2(420, 370));
        k.Image("Estante", PotionArt.ShelfPicture, new Vector2(79, 7), new Vector2(170, 620));
        inter.pocion = Outlined(k.Text("pocion", "¡Haz esta poción!", new Vector2(-455, 150), new Vector2(330, 54), 34, Palette.TextOnDark));

        var botones = new UIButton[5];
        for (int n = 1; n <= 5; n++)
        {
            var b = k.Button($"Ingrediente{n}", PotionArt.IngredientPicture(n), "", Vector2.Zero, ButtonSize);
            b.Bind(ingred, $"clickIngrediente{n}");
            b.SceneObject.SetActive(false);
            botones[n - 1] = b;
        }
        (inter.Ingrediente1, inter.Ingrediente2, inter.Ingrediente3, inter.Ingrediente4, inter.Ingrediente5) = (botones[0], botones[1], botones[2], botones[3], botones[4]);

        var pociones = new UIImage[5];
        var nombres = new UIText[5];
        var entradas = new UIImage[5];
        for (int n = 1; n <= 5; n++)
        {
            pociones[n - 1] = Hidden(k.Image($"Pocion{n}", PotionArt.PotionPicture(n), Vector2.Zero, new Vector2(180, 160)));
            nombres[n - 1] = Hidden(k.Text($"pocion_nom{n}", PotionArt.PotionNames[n - 1], Vector2.Zero, new Vector2(210, 44), 21, Palette.TextOnLight));
            entradas[n - 1] = Hidden(InCauldron(k, n));
        }
        (inter.Pocion1, inter.Pocion2, inter.Pocion3, inter.Pocion4, inter.Pocion5) = (pociones[0], pociones[1], pociones[2], pociones[3], pociones[4]);
        (inter.pocion_nom1, inter.pocion_nom2, inter.pocion_nom3, inter.pocion_nom4, inter.pocion_nom5) = (nombres[0], nombres[1], nombres[2], nombres[3], nombres[4]);
        (inter.InputIngrediente1, inter.InputIngrediente2, inter.InputIngrediente3, inter.InputIngrediente4, inter.InputIngrediente5) =
            (entradas[0], entradas[1], entradas[2], entradas[3], entradas[4]);

        var bubbles = new SceneObject("particulas", canvas);
        bubbles.Transform.LocalPosition = new Vector3(-110, 165, 0);
        var particulas = bubbles.AddComponent<ParticleEffect>();
        particulas.Look = ParticleLook.Bubbles;
        particulas.Color = Color.Hex("#D8FFF0");
        particulas.Area = new Vector2(260, 16);
        particulas.Rate = 5;
        particulas.Speed = 36;
        particulas.Size = 16;
        particulas.Lifetime = 2.2f;
        inter.particulas = particulas;

        // ---- the figures and the bubbles beside the cauldron, in the world ----
        inter.cuerpoVelisa = Sprite("cuerpoVelisa", FairyArt.Figure(Palette.Fairy("Velisa")), new Vector2(-480, -50), 0.6f);
        // Fenwa, who explains the potions on the screens before, helps at the cauldron too
        inter.cuerpoMarlo = Sprite("cuerpoMarlo", FairyArt.Figure(Palette.Fairy("Fenwa")), new Vector2(400, -40), 0.6f);
        inter.cuerpoMarlo.FlipX = true;
        inter.burbuja1 = Sprite("burbuja1", PotionArt.Bubble, new Vector2(-205, 222), 1f);
        inter.burbuja2 = Sprite("burbuja2", PotionArt.Bubble, new Vector2(-130, 268), 0.75f);
        inter.burbuja3 = Sprite("burbuja3", PotionArt.Bubble, new Vector2(-45, 232), 0.6f);

        // ---- a finished potion: sparkles from the cauldron and a short cheer over it ----
        var cheer = Outlined(k.Text("MuyBien", "¡Muy bien!", new Vector2(-110, 236), new Vector2(420, 84), 60, Palette.Gold));
        var chispas = new SceneObject("chispas", canvas);
        chispas.Transform.LocalPosition = new Vector3(-110, 150, 0);
        var sparkles = chispas.AddComponent<ParticleEffect>();
        sparkles.Look = ParticleLook.Sparkles;
        sparkles.Color = Palette.Gold;
        sparkles.Rate = 45;
        sparkles.Area = new Vector2(280, 30);
        sparkles.Speed = 110;
        sparkles.Size = 34;
        sparkles.Lifetime = 1.2f;
        sparkles.PlayOnStart = false;

        // ---- the pause view: the play dimmed, "En pausa", and the pause button grown into "Seguir" ----
        // neither dim stops a press: the ready button stays usable while paused and after the end
        var velo = Hidden(k.Image("velo", PotionArt.Dim, Vector2.Zero, k.Size));
        var tarjeta = Hidden(k.Image("tarjeta", PotionArt.EndCard, CardAt, CardSize));
        k.Image("cinta", PotionArt.Ribbon, RibbonAt - CardAt, new Vector2(540, 90), tarjeta.SceneObject);
        var enPausa = Hidden(Outlined(k.Text("EnPausa", "En pausa", new Vector2(0, 298), new Vector2(420, 80), 60, Palette.TextOnDark)));

        // ---- the end view (and the texts the pause shows too) ----
        inter.backPausa = Hidden(k.Image("backPausa", PotionArt.Dim, Vector2.Zero, k.Size));
        inter.backPausa2 = Hidden(k.Image("backPausa2", PotionArt.EndCard, CardAt, CardSize));
        inter.backPausa3 = Hidden(k.Image("backPausa3", PotionArt.Ribbon, RibbonAt, new Vector2(540, 90)));
        var motivo = Hidden(Outlined(k.Text("Motivo", Animos.SinTiempo, new Vector2(-75, 196), new Vector2(500, 72), 48, Palette.TextOnDark)));
        // the same two texts in both views: a name for the card and the words over the count
        inter.nombre = Hidden(Outlined(k.Text("nombre", "¡Pociones mágicas!", RibbonAt + new Vector2(0, 2), new Vector2(420, 60), 38, Palette.TextOnDark)));
        inter.puntajeFinal = Hidden(Outlined(k.Text("puntajeFinal", "Pociones hechas:", new Vector2(0, 28), new Vector2(560, 56), 38, Palette.TextOnDark)));
        var resultado = new SceneObject("Resultado", canvas);
        resultado.Transform.LocalPosition = new Vector3(0, -40, 0);
        resultado.SetActive(false);
        var grandes = Bottles(k, resultado, 10, new Vector2(40, 50), 46, 0);
        // this row stays centred whatever the count; the one beside the counter fills from the left
        var cuantas = Outlined(k.Text("Cuantas", "0", new Vector2(0, -62), new Vector2(200, 72), 54, Palette.Gold, resultado));

        // ---- the clock and the count, on dark panels so pure red and white both read well ----
        k.Panel("PanelTempo", new Vector2(395, 280), new Vector2(420, 72), face: PotionArt.LabelPanelFace, rim: PotionArt.LabelPanelRim);
        k.Image("Reloj", PotionArt.ClockFace, new Vector2(226, 280), new Vector2(62, 62));
        var anillo = k.Image("Anillo", PotionArt.ClockRing, new Vector2(226, 280), new Vector2(62, 62));
        anillo.Fill = FillMethod.Radial;
        // left-aligned, so the words stay still while the numbers change
        tc.Tempo = k.Text("Tempo", "Tiempo: 30", new Vector2(430, 283), new Vector2(320, 56), 36, Color.White, align: TextAlign.Left);
        k.Panel("PanelContador", new Vector2(395, 166), new Vector2(420, 136), face: PotionArt.LabelPanelFace, rim: PotionArt.LabelPanelRim);
        tc.contadorPosiciones = k.Text("contadorPosiciones", "Pociones Terminadas: 0", new Vector2(400, 208), new Vector2(370, 44), 28, Color.White, align: TextAlign.Left);
        k.Image("LugaresBotellas", PotionArt.BottlePlaces, new Vector2(395, 160), new Vector2(360, 40));
        var fila = new SceneObject("Botellas", canvas);
        fila.Transform.LocalPosition = new Vector3(395, 0, 0);
        var botellas = Bottles(k, fila, 10, new Vector2(28, 35), 36, 160).Concat(Bottles(k, fila, 10, new Vector2(28, 35), 36, 122)).ToArray();

        // ---- the buttons ----
        inter.Listo = k.Button("Listo", Icons.Get("check"), "¡Listo!", new Vector2(450, -235), new Vector2(220, 150), ButtonStyle.Primary).Bind(ingred, nameof(Ingredientes.listo));
        inter.Listo.Interactable = false;
        inter.pause = k.Button("pause", Icons.Get("pause"), "", k.TopLeft(110), new Vector2(110, 110)).Bind(inter, nameof(Interfaz.pausarJuego));
        var seguir = new SceneObject("Seguir", inter.pause.SceneObject);
        seguir.SetActive(false);
        k.Image("Icono", Icons.Get("play"), new Vector2(-92, 3), new Vector2(76, 76), seguir);
        k.Text("Etiqueta", "Seguir", new Vector2(40, 3), new Vector2(190, 76), 46, Palette.TextOnLight, seguir);
        var endSize = new Vector2(180, 140);
        inter.menu = Hidden(k.Button("menu", Icons.Get("home"), "Menú", new Vector2(-210, -222), endSize).Bind(k.Loader!, nameof(SceneLoader.Menu)));
        inter.reset = Hidden(k.Button("reset", Icons.Get("reset"), "Otra vez", new Vector2(0, -222), endSize).Bind(k.Loader!, nameof(SceneLoader.CalderoPociones)));
        inter.exit = Hidden(ExitQuestion.ExitButton(k, new Vector2(210, -222), endSize));

        // ---- the sounds ----
        var music = Sound("music", GameSounds.Cauldron, loop: true, volume: 0.6f);
        var splash = Sound("splash", GameSounds.Splash);
        music.Channel = SoundChannel.Music;
        inter.music = music;
        inter.splash = splash;
        inter.risa = Sound("risa", GameSounds.Success);
        inter.burbujasContinuas = Sound("burbujasContinuas", GameSounds.Bubbles, loop: true, volume: 0.5f);
        inter.punto = Sound("punto", GameSounds.Ready, volume: 0.45f);

        var animos = new SceneObject("animos").AddComponent<Animos>();
        animos.tc = tc;
        animos.chispas = sparkles;
        animos.exito = Sound("exito", GameSounds.Success);
        animos.muyBien = cheer;
        animos.botellas = botellas;
        animos.botellasGrandes = grandes;
        animos.cuantas = cuantas;
        animos.anillo = anillo;
        animos.velo = velo.SceneObject;
        animos.tarjeta = tarjeta.SceneObject;
        animos.enPausa = enPausa;
        animos.motivo = motivo;
        animos.pause = inter.pause;
        animos.iconoPausa = inter.pause.SceneObject.Child("Icono")!;
        animos.seguir = seguir;
        animos.lugarSeguir = new Vector2(0, 195);
        animos.tamanoSeguir = new Vector2(320, 116);
        animos.caraSeguir = ButtonArt.Face(320, 116, ButtonStyle.Primary);
        animos.enAmbas = [resultado];

        // ---- the references between the three parts of the game ----
        inter.ingred = ingred;
        inter.tc = tc;
        inter.canvasUI = canvas.GetComponent<Canvas>()!;
        ingred.tc = tc;
        ingred.inter = inter;
        ingred.splash = splash;
    }

    static readonly Vector2 CardAt = new(0, -110), CardSize = new(700, 440), RibbonAt = new(0, 95);

    /// <summary>A row of n hidden bottles centred on the parent, each growing in when it shows.</summary>
    static UIImage[] Bottles(ScreenKit k, SceneObject parent, int n, Vector2 size, float step, float y)
    {
        var row = new UIImage[n];
        for (int i = 0; i < n; i++)
        {
            row[i] = Hidden(k.Image("Botella" + (i + 1), PotionArt.Bottle, new Vector2((i - (n - 1) / 2f) * step, y), size, parent));
            row[i].SceneObject.AddComponent<Trivia.Crecer>();
        }
        return row;
    }

    /// <summary>An ingredient's picture for the cauldron: it floats in the mouth after falling into it.</summary>
    static UIImage InCauldron(ScreenKit k, int n)
    {
        var img = k.Image($"InputIngrediente{n}", PotionArt.InCauldron(n), Vector2.Zero, PotionArt.InCauldronSize);
        var falling = k.Image("Cayendo", PotionArt.IngredientPicture(n), Vector2.Zero, new Vector2(68, 68), img.SceneObject);
        falling.SceneObject.SetActive(false);
        var fall = img.SceneObject.AddComponent<Caer>();
        fall.cayendo = falling;
        fall.desde = new Vector2(-PotionArt.InCauldronShift, 190);
        fall.hasta = new Vector2(-PotionArt.InCauldronShift, 12);
        return img;
    }

    static T Hidden<T>(T part) where T : Component
    {
        part.SceneObject.SetActive(false);
        return part;
    }

    static UIText Outlined(UIText t)
    {
        t.Outline = Palette.TextOnLight.WithAlpha(0.9f);
        return t;
    }

    static SpriteRenderer Sprite(string name, Picture picture, Vector2 canvasPoint, float scale)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(PotionArt.WorldOf(canvasPoint), 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        return r;
    }

    static AudioSource Sound(string name, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }
}
