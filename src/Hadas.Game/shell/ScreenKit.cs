using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Sound;

namespace Hadas.Game.Shell;

/// <summary>
/// What every screen is built from: the main camera with its listener, the orientation, a canvas
/// with a background, the scene-flow component with its click, and large picture buttons.
/// </summary>
public sealed class ScreenKit
{
    ScreenKit(SceneObject camera, SceneObject canvas, SceneLoader? loader, bool portrait, Backdrop backdrop)
    {
        Backdrop = backdrop;
        Camera = camera;
        Canvas = canvas;
        Loader = loader;
        Portrait = portrait;
    }

    public Backdrop Backdrop { get; }

    /// <summary>Whether the top of this screen's background is dark (the night), so its titles are light.</summary>
    public bool DarkSky => Backdrop == Backdrop.Night;

    public SceneObject Camera { get; }
    public SceneObject Canvas { get; }
    public SceneLoader? Loader { get; }
    public bool Portrait { get; }
    public Vector2 Size => Portrait ? Engine.Screen.PortraitSize : Engine.Screen.LandscapeSize;

    /// <summary>Top-left corner's button place (inside the safe margin) for a button of this size.</summary>
    public Vector2 TopLeft(float size = 110) => new(-Size.X / 2 + 32 + size / 2, Size.Y / 2 - 32 - size / 2);

    public Vector2 TopRight(float size = 110) => new(Size.X / 2 - 32 - size / 2, Size.Y / 2 - 32 - size / 2);

    public Vector2 BottomRight(float w = 220, float h = 160) => new(Size.X / 2 - 32 - w / 2, -Size.Y / 2 + 32 + h / 2);

    public Vector2 BottomLeft(float w = 220, float h = 160) => new(-Size.X / 2 + 32 + w / 2, -Size.Y / 2 + 32 + h / 2);

    /// <summary>Starts a screen in the scene being built.</summary>
    /// <param name="worldBackdrop">
    /// Draws the background in the world behind everything instead of on the canvas, for screens
    /// that carry world objects (a world picture would be hidden under a canvas background).
    /// </param>
    public static ScreenKit Begin(Backdrop backdrop, bool portrait = false, bool withLoader = true, bool worldBackdrop = false)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.Background = Backgrounds.Letterbox(backdrop);
        camera.AddComponent<AudioListener>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var orientation = new SceneObject(portrait ? nameof(CameraOrientation) : nameof(CameraOrientationPlatformer));
        if (portrait) orientation.AddComponent<CameraOrientation>();
        else orientation.AddComponent<CameraOrientationPlatformer>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var size = portrait ? Engine.Screen.PortraitSize : Engine.Screen.LandscapeSize;
        if (worldBackdrop)
        {
            var fondo = new SceneObject("Fondo");
            var sprite = fondo.AddComponent<SpriteRenderer>();
            sprite.Sprite = Backgrounds.For(backdrop, portrait);
            sprite.Order = -1000;
            float k = SpriteRenderer.PixelsPerUnit / (size.Y * 0.5f / cam.OrthographicSize);
            fondo.Transform.LocalScale = new Vector3(k, k, 1);
        }
        else
        {
            var fondo = new SceneObject("Fondo", canvas);
            var img = fondo.AddComponent<UIImage>();
            img.Picture = Backgrounds.For(backdrop, portrait);
            img.Size = size;
            img.RaycastTarget = false;
        }

        // the veil that shows the wait between screens, over everything the screen draws
        var fundido = new SceneObject("CanvasFundido");
        fundido.AddComponent<Canvas>().SortOrder = 100;
        var veil = new SceneObject("VeloFundido", fundido).AddComponent<UIImage>();
        veil.Picture = VeilPicture;
        veil.Size = size + new Vector2(8, 8);
        veil.RaycastTarget = false;
        fundido.AddComponent<Fundido>();

        SceneLoader? loader = null;
        if (withLoader)
        {
            var o = new SceneObject(nameof(SceneLoader));
            var click = o.AddComponent<AudioSource>();
            click.Clip = GameSounds.Click;
            loader = o.AddComponent<SceneLoader>();
        }
        return new ScreenKit(camera, canvas, loader, portrait, backdrop);
    }

    /// <summary>
    /// A kit for what is added over the screen shown now, after it was built: on its own canvas
    /// (parents are given), with the screen's camera and scene loader.
    /// </summary>
    public static ScreenKit Over()
    {
        var camera = SceneObject.Find("Main Camera");
        var canvas = SceneObject.Find("Canvas") ?? new SceneObject("Canvas");
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        var loader = SceneObject.Find(nameof(SceneLoader))?.GetComponent<SceneLoader>();
        bool portrait = Engine.Screen.Orientation == ScreenOrientation.Portrait;
        return new ScreenKit(camera ?? canvas, canvas, loader, portrait, Backdrop.Day);
    }

    static readonly Picture VeilPicture = Picture.Draw("veil", 16, 16, d => d.Rect(0, 0, 16, 16, Palette.NightTop));

    /// <summary>World units of the main camera for a canvas point (the camera sits at the origin).</summary>
    public Vector3 CanvasToWorld(Vector2 canvas) => new(canvas / (Size.Y * 0.5f / Camera.GetComponent<Camera>()!.OrthographicSize), 0);

    /// <summary>
    /// The sound service of the run: a hidden template of it and a <see cref="Shell.Loader"/> that
    /// copies it when no service is live yet. Its music source plays the gentle loop by itself.
    /// </summary>
    public Loader SoundService()
    {
        var template = new SceneObject("soundManager");
        template.SetActive(false);
        var efx = new SceneObject("efxSource", template).AddComponent<AudioSource>();
        efx.Volume = 0.6f;
        var music = new SceneObject("musicSource", template).AddComponent<AudioSource>();
        music.Clip = GameSounds.Music;
        music.Channel = SoundChannel.Music;
        music.Loop = true;
        music.PlayOnStart = true;
        music.Volume = 0.35f;
        var service = template.AddComponent<SoundManager>();
        service.efxSource = efx;
        service.musicSource = music;

        var o = new SceneObject(nameof(Loader));
        var loader = o.AddComponent<Loader>();
        loader.soundManager = template;
        return loader;
    }

    /// <summary>
    /// The mute control: a speaker in the world with a round collision shape, so that a press on it
    /// reaches its <see cref="MuteManager"/>. Needs a world background (see <see cref="Begin"/>).
    /// </summary>
    public MuteManager MuteControl(Vector2 canvasPosition, float size = 110, string name = "Sonido")
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = CanvasToWorld(canvasPosition);
        float k = size / (Size.Y * 0.5f / Camera.GetComponent<Camera>()!.OrthographicSize) / (Icons.Size / SpriteRenderer.PixelsPerUnit);
        o.Transform.LocalScale = new Vector3(k, k, 1);
        var back = new SceneObject("Boton", o);
        var plate = back.AddComponent<SpriteRenderer>();
        plate.Sprite = ButtonArt.Face(Icons.Size, Icons.Size);
        plate.Order = 10;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Icons.Get("sound");
        sprite.Order = 11;
        var look = o.AddComponent<MuteLook>();
        look.soundOn = Icons.Get("sound");
        look.soundOff = Icons.Get("sound-off");
        o.AddComponent<CircleCollider2D>().Radius = Icons.Size / SpriteRenderer.PixelsPerUnit * 0.5f;
        o.AddComponent<RingLast>();
        return o.AddComponent<MuteManager>();
    }

    /// <summary>A fairy standing on the screen, floating gently; size is her width.</summary>
    public UIImage Fairy(string name, FairyLook look, Vector2 position, int size = 180, float phase = 0, SceneObject? parent = null)
    {
        var img = Image(name, FairyArt.Figure(look, size), position, new Vector2(size, size * 1.5f), parent);
        var f = img.SceneObject.AddComponent<Flotar>();
        f.phase = phase;
        return img;
    }

    /// <summary>
    /// A text that types itself letter by letter with the two typing sounds. Its letters are shown
    /// on lines laid out for the whole message from the start, so that they stand still.
    /// </summary>
    public TextTyper TypedText(string name, string text, Vector2 position, Vector2 size, float fontSize = 36, Color? color = null, SceneObject? parent = null, float letterPause = 0.04f)
    {
        var t = Text(name, text, position, size, fontSize, color, parent, TextAlign.Left);
        var typer = t.SceneObject.AddComponent<TextTyper>();
        typer.letterPause = letterPause;
        typer.typeSound1 = GameSounds.Type1;
        typer.typeSound2 = GameSounds.Type2;

        // a letter of the game's font is about half its size wide; a little room is kept over
        int perLine = Math.Max(8, (int)(size.X / (fontSize * 0.5f)));
        var lines = TextoQuieto.Partir(text, perLine);
        float lineHeight = fontSize * 1.3f;
        var still = t.SceneObject.AddComponent<TextoQuieto>();
        still.lineas = lines;
        still.textos = new UIText[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            float y = (lines.Length - 1) * lineHeight / 2 - i * lineHeight;
            still.textos[i] = Text("Linea" + (i + 1), "", new Vector2(0, y), new Vector2(size.X, lineHeight), fontSize, t.Color, t.SceneObject, TextAlign.Left);
        }
        // the typing element keeps its words for the typing; the lines show them
        t.Color = t.Color.WithAlpha(0);
        return typer;
    }

    /// <summary>
    /// A small hint that slowly fades away: light words on a dark pill, whatever the ground behind.
    /// Once the fade would leave the words too faint to read, pill and words go out together.
    /// </summary>
    public TextFadeOut FadingHint(string name, string text, Vector2 position, Vector2 size, float fontSize = 28, Color? color = null)
    {
        var pill = Image(name + "Fondo", Backgrounds.Panel((int)size.X, (int)size.Y, HintPill, Palette.Gold), position, size);
        pill.Color = Color.White;
        var t = Text(name, text, Vector2.Zero, size - new Vector2(24, 8), fontSize, color ?? Palette.TextOnDark, pill.SceneObject);
        pill.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        pill.SceneObject.AddComponent<SigueAlTexto>();
        return t.SceneObject.AddComponent<TextFadeOut>();
    }

    /// <summary>The hints' pill: the night's deep purple, so light words read on it at every stage of their fade that matters.</summary>
    public static readonly Color HintPill = Color.Hex("#2E1F4F");

    /// <summary>A title at the top: light words on the night, dark words on every lighter sky, each with a soft halo.</summary>
    public UIText Title(string text, float? y = null, float fontSize = 64, SceneObject? parent = null)
    {
        var t = Text("Titulo", text, new Vector2(0, y ?? Size.Y / 2 - 80), new Vector2(Size.X - 300, 110), fontSize, DarkSky ? Palette.TextOnDark : Palette.TextOnLight, parent);
        t.Outline = DarkSky ? Palette.TextOnLight.WithAlpha(0.8f) : Color.White.WithAlpha(0.85f);
        return t;
    }

    public UIText Text(string name, string text, Vector2 position, Vector2 size, float fontSize = 36, Color? color = null, SceneObject? parent = null, TextAlign align = TextAlign.Center)
    {
        var o = new SceneObject(name, parent ?? Canvas);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.Size = size;
        t.FontSize = fontSize;
        t.Color = color ?? Palette.TextOnLight;
        t.Align = align;
        return t;
    }

    public UIImage Image(string name, Picture picture, Vector2 position, Vector2 size, SceneObject? parent = null, bool raycastTarget = false)
    {
        var o = new SceneObject(name, parent ?? Canvas);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var img = o.AddComponent<UIImage>();
        img.Picture = picture;
        img.Size = size;
        img.RaycastTarget = raycastTarget;
        return img;
    }

    /// <summary>A panel behind texts: a soft rounded card.</summary>
    public UIImage Panel(string name, Vector2 position, Vector2 size, SceneObject? parent = null, Color? face = null, Color? rim = null) =>
        Image(name, Backgrounds.Panel((int)size.X, (int)size.Y, face ?? Palette.ButtonFace.WithAlpha(0.95f), rim ?? Palette.ButtonRim), position, size, parent, raycastTarget: true);

    /// <summary>A large button with a picture and one short word (the word may be empty).</summary>
    public UIButton Button(string name, Picture? icon, string label, Vector2 position, Vector2 size, ButtonStyle style = ButtonStyle.Plain, SceneObject? parent = null, Color? tint = null)
    {
        var o = new SceneObject(name, parent ?? Canvas);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var face = o.AddComponent<UIImage>();
        face.Picture = ButtonArt.Face((int)size.X, (int)size.Y, style, tint);
        face.Size = size;
        var button = o.AddComponent<UIButton>();
        // dark words on both faces: white on the rose face would read at only 2.4 : 1
        Color labelColour = Palette.TextOnLight;
        bool wide = size.X >= size.Y * 1.6f;
        if (icon is not null)
        {
            float s;
            Vector2 at;
            if (label.Length == 0) { s = MathF.Min(size.X, size.Y) * 0.68f; at = new Vector2(0, 3); }
            else if (wide) { s = size.Y * 0.66f; at = new Vector2(-size.X / 2 + s / 2 + 18, 3); }
            else { s = MathF.Min(size.X * 0.6f, size.Y * 0.52f); at = new Vector2(0, size.Y / 2 - s / 2 - 12); }
            Image("Icono", icon, at, new Vector2(s, s), o);
        }
        if (label.Length > 0)
        {
            Vector2 at, box;
            if (icon is null) { at = new Vector2(0, 3); box = size - new Vector2(24, 20); }
            else if (wide) { float iw = size.Y * 0.66f + 24; at = new Vector2(iw / 2, 3); box = new Vector2(size.X - iw - 20, size.Y - 20); }
            else { at = new Vector2(0, -size.Y / 2 + 34); box = new Vector2(size.X - 16, 44); }
            Text("Etiqueta", label, at, box, MathF.Min(34, box.Y * 0.8f), labelColour, o);
        }
        return button;
    }

    /// <summary>A button that leads to another screen through a scene action.</summary>
    public UIButton SceneButton(string name, Picture? icon, string label, Vector2 position, string action, Vector2? size = null, ButtonStyle style = ButtonStyle.Plain)
    {
        if (Loader is null) throw new InvalidOperationException("this screen has no scene loader");
        return Button(name, icon, label, position, size ?? new Vector2(220, 170), style).Bind(Loader, action);
    }

    /// <summary>The way back: a round-cornered arrow button in the top-left corner.</summary>
    public UIButton BackButton(string action = nameof(SceneLoader.Menu), string name = "Volver") =>
        SceneButton(name, Icons.Get(action == nameof(SceneLoader.Menu) ? "home" : "back"), "", TopLeft(), action, new Vector2(110, 110));
}
