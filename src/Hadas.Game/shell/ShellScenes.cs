/*
 * Builds the shell's screens out of code: each public method begins a ScreenKit on a backdrop,
 * gives its canvas key navigation and then places titles, fairies, panels and buttons. Screens are
 * joined only by names, since a button carries the name of a SceneLoader member taken with nameof.
 * The menus, the quiz opening and the credits are laid out by hand, while the instruction pages
 * each fill a Guide that Build turns into a screen. Menu also lays the terms panel over itself,
 * and that panel's background picture is the one thing kept between calls.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>The menus, the credits and the instruction and introduction screens.</summary>
public static class ShellScenes
{
    /// <summary>
    /// Size of the four large menu buttons. Their centres stand 280 apart, so a width of 250 leaves
    /// 30 between neighbours; a wider button needs new positions in Menu too.
    /// </summary>
    static readonly Vector2 Main = new(250, 180);

    // Every menu and instruction screen can be played with the keys alone: Tab or the arrows, then Enter.
    static FocusNavigator Keyboard(ScreenKit k) => k.Canvas.AddComponent<FocusNavigator>();

    /// <summary>
    /// Builds the first screen. The terms panel is part of it every time, and the stored acceptance
    /// decides whether that panel is seen.
    /// </summary>
    public static void Menu()
    {
        var k = ScreenKit.Begin(Backdrop.Night, worldBackdrop: true);
        Keyboard(k);
        k.SoundService();
        k.Title("¡Hadas!", fontSize: 80);
        k.Text("Subtitulo", "¿A qué quieres jugar?", new Vector2(0, 195), new Vector2(700, 50), 34, Palette.TextOnDark).Outline = Palette.TextOnLight.WithAlpha(0.6f);

        // The first argument names the object, the third is the caption the player reads, and the
        // nameof gives the SceneLoader member as a string, so renaming that member with the
        // compiler's help keeps the button in step.
        k.SceneButton("Quiz", Icons.Get("question"), "¿Qué hada?", new Vector2(-420, 40), nameof(SceneLoader.empezartrivia), Main);
        k.SceneButton("Pociones", Icons.Get("potion"), "Pociones", new Vector2(-140, 40), nameof(SceneLoader.PocionInstruc), Main);
        k.SceneButton("Vestir", Icons.Get("dress"), "Vestir", new Vector2(140, 40), nameof(SceneLoader.VestirInstruc), Main);
        k.SceneButton("Aventuras", Icons.Get("forest"), "Aventura", new Vector2(420, 40), nameof(SceneLoader.ModeSelect), Main);
        // Credits keeps its place left of the middle in a kiosk as well, where the button on its
        // right is not built.
        k.SceneButton("Creditos", Icons.Get("credits"), "Créditos", new Vector2(-140, -215), nameof(SceneLoader.CreditosCour), new Vector2(220, 150));
        // in a kiosk the only way out is through the grown-ups' corner
        if (!Application.Kiosk) k.SceneButton("Salir", Icons.Get("exit"), "Salir", new Vector2(140, -215), nameof(SceneLoader.ExitGame), new Vector2(220, 150));

        k.Fairy("Velisa", Palette.Fairy("Velisa"), new Vector2(-530, -205), 150);
        k.Fairy("Fenwa", Palette.Fairy("Fenwa"), new Vector2(530, -205), 150, phase: 1.6f);
        k.MuteControl(k.TopRight());
        // These strings repeat the object names given to the buttons above, not their captions
        // (\"Aventuras\" is captioned \"Aventura\"), so a button renamed there must be renamed
        // here. \"Salir\" is left out, and in a kiosk it does not exist.
        AdsScreens.Menu(k, "Quiz", "Pociones", "Vestir", "Aventuras", "Creditos");
        // the grown-ups' lock, in the corner farthest from the game's buttons and the banner's middle
        ParentGate.Lock(k, k.TopLeft(96));

        TermsPanel(k);
    }

    /// <summary>The terms panel, on a canvas of its own over the whole menu, so that it blocks every press while shown.</summary>
    static void TermsPanel(ScreenKit k)
    {
        var layer = new SceneObject("CanvasTerminos");
        layer.AddComponent<Canvas>().SortOrder = 30;

        // The four pieces made from here on are the ones TermsAndConditions switches on and off.
        // The layer itself stays active after acceptance, so anything else added to it would
        // remain on the menu unless that component learns to hide it too.
        var veil = new SceneObject("objectToDisable01", layer);
        var veilImage = veil.AddComponent<UIImage>();
        veilImage.Picture = TermsBackground();
        veilImage.Size = k.Size;

        var title = k.Text("objectToDisable02", "Antes de jugar", new Vector2(0, 205), new Vector2(800, 80), 56, Palette.TextOnLight, layer);
        title.Outline = Color.White.WithAlpha(0.7f);
        var text = k.Text("objectToDisable03",
            "Hadas es un juego para niñas y niños. No te pide tu nombre ni guarda nada tuyo: solo recuerda que " +
            "aceptaste estas condiciones. Algunas pantallas pueden mostrar anuncios. " +
            "Pide a una persona mayor que lo lea contigo.",
            new Vector2(0, 40), new Vector2(840, 240), 29, Palette.TextOnLight, layer);
        var accept = k.Button("objectToDisable04", Icons.Get("check"), "¡Acepto!", new Vector2(0, -170), new Vector2(340, 160), ButtonStyle.Primary, layer);

        // All four fields must be set before ShowAsStored runs below, because it calls SetActive
        // on each of them.
        var terms = layer.AddComponent<TermsAndConditions>();
        terms.objectToDisable01 = veil;
        terms.objectToDisable02 = title.SceneObject;
        terms.objectToDisable03 = text.SceneObject;
        terms.objectToDisable04 = accept.SceneObject;
        // The press is bound by method name. ClickAccept stores the acceptance and hides the four
        // pieces, leaving the menu beneath free to use.
        accept.Bind(terms, nameof(TermsAndConditions.ClickAccept));
        // built as it will stand, so that what is made ready for the menu's first frame is what it shows
        terms.ShowAsStored();
    }

    /// <summary>
    /// Filled by the first TermsBackground call and reused by each later Menu, so the panel is
    /// drawn once and a palette change after that does not reach it.
    /// </summary>
    static Picture? termsBackground;

    static Picture TermsBackground() => termsBackground ??= Picture.Draw("terms-panel", 1280, 720, d =>
    {
        // The order of drawing matters: first a see-through dark sheet over the whole picture,
        // then the shadow, then the face that covers all of the shadow but its edge, which shows
        // because it is shifted by 6 and 12.
        d.Rect(0, 0, 1280, 720, Palette.NightTop.WithAlpha(0.75f));
        d.Rect(186, 56, 908, 620, Palette.Shadow, 60, blur: 6);
        d.Rect(180, 44, 920, 620, Palette.ButtonFace, 60, Palette.ButtonRim, 6);
        // The stars mirror each other about the panel's middle, x = 180 + 920 / 2 = 640, at 390 to
        // either side.
        d.Star(250, 110, 26, 11, 5, Palette.Gold);
        d.Star(1030, 110, 26, 11, 5, Palette.Gold);
    });

    public static void MenuPlataformero()
    {
        var k = ScreenKit.Begin(Backdrop.Day);
        Keyboard(k);
        k.Title("¡Aventuras!");
        k.BackButton();
        k.Text("Pregunta", "¿Adónde vamos hoy?", new Vector2(0, 190), new Vector2(700, 50), 36, Palette.TextOnLight);
        k.SceneButton("Bosque", Icons.Get("forest"), "Bosque", new Vector2(-200, -20), nameof(SceneLoader.IntroBosque), new Vector2(300, 240));
        k.SceneButton("Mar", Icons.Get("sea"), "Mar", new Vector2(200, -20), nameof(SceneLoader.IntroMar), new Vector2(300, 240));
        // each adventure's best stars, under its button
        Platformer.LevelFinish.BestStars(k, SceneNames.PlatformerNivel1, new Vector2(-200, -175));
        // The x values repeat those of the buttons, and -175 lies 35 below their lower edge at -20
        // - 240 / 2 = -140. Moving or resizing a button means moving its stars.
        Platformer.LevelFinish.BestStars(k, SceneNames.PlatformerLevel2, new Vector2(200, -175));
        k.Fairy("Velisa", Palette.Fairy("Velisa"), new Vector2(-500, -150), 170);
        k.Fairy("Marlo", FairyArt.Marlo, new Vector2(500, -150), 170, phase: 2f);
        AdsScreens.Rewarded(k);
    }

    public static void Quehada()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        Keyboard(k);
        // TextTyper uses SoundManager.instance for each letter once both its typing sounds are
        // set, so a screen with typed text asks for the service while it is being built.
        k.SoundService();
        k.Title("¿Qué hada eres?");
        k.BackButton();
        k.Panel("Globo", new Vector2(0, 150), new Vector2(860, 130));
        k.TypedText("Texto", "Contesta nueve preguntas y descubre a qué hada te pareces.", new Vector2(0, 153), new Vector2(800, 100), 36);
        // the seven as they stand everywhere else: round portraits are kept for things to press
        var fairies = Palette.Fairies;
        // Subtracting 3 centres a row of seven: x runs from -450 through 0 to 450. With another
        // number of fairies the row would sit off centre, and the 3 would have to become (count -
        // 1) / 2.
        for (int i = 0; i < fairies.Count; i++)
            k.Fairy(fairies[i].Name, fairies[i], new Vector2((i - 3) * 150, -25), 110, phase: i * 0.9f);
        k.SceneButton("Empezar", Icons.Get("play"), "¡Jugar!", new Vector2(0, -210), nameof(SceneLoader.Trivia), new Vector2(300, 170), ButtonStyle.Primary);
        AdsScreens.Video(k);
    }

    public static void Creditos()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        Keyboard(k);
        k.Title("Créditos");
        k.BackButton();
        k.Panel("Tarjeta", new Vector2(0, 110), new Vector2(820, 220));
        k.Text("Texto",
            "Un juego de hadas hecho con mucho cariño para ti.\nLos dibujos, la música y los sonidos están hechos con código.\n¡Gracias por jugar!",
            new Vector2(0, 110), new Vector2(760, 190), 32);
        var fairies = Palette.Fairies;
        // Centred for seven like the quiz row, but with a step of 160, so x runs from -480 to 480.
        for (int i = 0; i < fairies.Count; i++)
            k.Fairy(fairies[i].Name, fairies[i], new Vector2((i - 3) * 160, -180), 120, phase: i * 0.8f);
        // kept for the scene's own look: it does nothing
        new SceneObject(nameof(FadeOut)).AddComponent<FadeOut>();
    }

    // ---- instruction and introduction screens ----

    /// <summary>What one instruction or introduction screen shows and where its two buttons lead.</summary>
    sealed record Guide(string Title, Backdrop Backdrop, string Fairy, string Text, string Back, string Next, bool NextPlays, params (string icon, string caption)[] Steps);

    /// <summary>
    /// Turns a Guide into a screen. Back and Next name the scenes its buttons load, and NextPlays
    /// only picks the look and wording of the forward button and its hint. Nothing ties NextPlays
    /// to Next, so the caller must keep the two in agreement.
    /// </summary>
    static void Build(Guide g)
    {
        var k = ScreenKit.Begin(g.Backdrop);
        // The last screen before a level has its practice ground, whose hero moves on the arrows and
        // jumps on space: there the ring moves on Tab alone and Enter alone presses.
        Keyboard(k).ArrowsAndSpace = g.Next is not (nameof(SceneLoader.Bosque) or nameof(SceneLoader.Mar));
        k.SoundService();
        k.Title(g.Title);
        k.BackButton(g.Back, "Volver");
        // One string serves as both the object's name and the key for Palette.Fairy, so it must be
        // a name that lookup knows.
        k.Fairy(g.Fairy, Palette.Fairy(g.Fairy), new Vector2(-470, -60), 200);

        // the words are hers: the bubble's tail, under its corner, points at her
        k.Image("Cola", Backgrounds.BubbleTail, new Vector2(-340, -10), new Vector2(110, 80));
        // The panel spans x from -330 to 550 and reaches down to y = -5, which puts its lower left
        // corner over the tail centred at (-340, -10). Move the two together.
        k.Panel("Globo", new Vector2(110, 105), new Vector2(880, 220));
        // The text box is 30 narrower than the panel on each side; longer words have to fit 820 by
        // 186 at this letter size.
        k.TypedText("Texto", g.Text, new Vector2(110, 109), new Vector2(820, 186), 30);

        int n = g.Steps.Length;
        const float cardW = 160, gapW = 22;
        // Width of the whole row, with gaps only between cards: three steps give 3 * 160 + 2 * 22
        // = 524.
        float span = n * cardW + (n - 1) * gapW;
        // Centre of the first card, chosen so that the row is centred on x = -5. Three steps give
        // -5 - 262 + 80 = -187, then -5 and 177; four give -278 up to 268.
        float left = -5 - span / 2 + cardW / 2;
        for (int i = 0; i < n; i++)
        {
            var (icon, caption) = g.Steps[i];
            // Centres are 182 apart while a medallion is drawn 170 wide, so 12 stays free between
            // neighbours.
            var at = new Vector2(left + i * (cardW + gapW), -140);
            // a soft round medallion, with no rim and no shadow: a picture to look at, not a button
            var card = k.Image("Paso" + (i + 1), Backgrounds.Medallion, at, new Vector2(cardW + 10, cardW + 10));
            // Picture and caption are children of the card and placed relative to it, which is why
            // their positions do not depend on i. Their names repeat in each card, so only the
            // numbered parent tells them apart.
            k.Image("Dibujo", Icons.Get(icon), new Vector2(0, 20), new Vector2(90, 90), card.SceneObject);
            k.Text("Leyenda", caption, new Vector2(0, -48), new Vector2(cardW - 30, 36), 22, Palette.TextOnLight, card.SceneObject);
        }

        var nextAt = k.BottomRight();
        // No size is passed here, so style has to be given by name.
        k.SceneButton("Siguiente", Icons.Get(g.NextPlays ? "play" : "next"), g.NextPlays ? "¡Jugar!" : "Sigue", nextAt, g.Next, style: g.NextPlays ? ButtonStyle.Primary : ButtonStyle.Plain);
        k.FadingHint("Pista", g.NextPlays ? "Toca «¡Jugar!» cuando quieras" : "Toca la flecha para seguir", new Vector2(40, -294), new Vector2(460, 56), 26);
    }

    /// <summary>
    /// First of two potion pages: Next names PocionInstruc2, and the second page's Back names this
    /// one, so the pair must be changed together.
    /// </summary>
    public static void PocionInstruc() => Build(new Guide("Pociones", Backdrop.Night, "Fenwa",
        "¡Hola! Soy Fenwa. Vamos a hacer pociones mágicas. Mira bien qué poción te pido y toca tres ingredientes para echarlos al caldero.",
        nameof(SceneLoader.Menu), nameof(SceneLoader.PocionInstruc2), false,
        ("potion", "Mira"), ("ingredient", "Toca tres"), ("cauldron", "¡Al caldero!")));

    /// <summary>
    /// Its Next is neither Bosque nor Mar, so Build leaves the arrows and space working for the
    /// buttons, although this page leads straight into play.
    /// </summary>
    public static void PocionesInstrucciones2() => Build(new Guide("Pociones", Backdrop.Night, "Fenwa",
        "Cuando estén los tres, toca «¡Listo!» antes de que se acabe el reloj. Cada poción bien hecha te da más tiempo… ¡y todo va más rápido!",
        nameof(SceneLoader.PocionInstruc), nameof(SceneLoader.CalderoPociones), true,
        ("check", "¡Listo!"), ("clock", "El reloj"), ("star", "¡Otra más!")));

    /// <summary>
    /// A single page between the menu and the game, with four steps, the longest row among these
    /// guides.
    /// </summary>
    public static void VestirInstruc() => Build(new Guide("Vestir", Backdrop.Day, "Velisa",
        "Toca los dibujos para cambiarle las alas, el vestido, el pelo, el sombrero, la varita, los zapatos y el hechizo. Toca la carita de arriba para ver otra hada. ¡Y arrastra las pegatinas!",
        nameof(SceneLoader.Menu), nameof(SceneLoader.VestirJuego), true,
        ("wings", "Alas"), ("dress", "Vestido"), ("wand", "Varita"), ("sticker", "Pegatinas")));

    /// <summary>
    /// Back leads to ModeSelect, not Menu, because the adventure menu's forest button is what names
    /// IntroBosque. Two steps put the cards at -96 and 86.
    /// </summary>
    public static void IntroBosque() => Build(new Guide("El bosque", Backdrop.Forest, "Velisa",
        "Velisa vive en el bosque encantado. Hoy quiere llegar hasta el final del camino. ¿La ayudas?",
        nameof(SceneLoader.ModeSelect), nameof(SceneLoader.InstrucBosque), false,
        ("forest", "El bosque"), ("flag", "El final")));

    public static void InstrucBosque() => Build(new Guide("El bosque", Backdrop.Forest, "Velisa",
        "Corre y salta para subir a las plataformas. Si se acerca un peligro, ¡usa tu escudo!",
        nameof(SceneLoader.IntroBosque), nameof(SceneLoader.InstrucBosque2), false,
        ("run", "Corre"), ("jump", "Salta"), ("shield", "Escudo")));

    /// <summary>
    /// The one guide here whose Next is Bosque, so Build takes the arrows and space away from the
    /// button ring. Pointing Next at a different scene would give them back to it.
    /// </summary>
    public static void InstrucBosque2() => Build(new Guide("El bosque", Backdrop.Forest, "Velisa",
        "Usa el impulso para ir muy rápido. Recoge todas las monedas y llega al final del camino.",
        nameof(SceneLoader.InstrucBosque), nameof(SceneLoader.Bosque), true,
        ("dash", "Impulso"), ("coin", "Monedas"), ("flag", "¡Al final!")));
}
