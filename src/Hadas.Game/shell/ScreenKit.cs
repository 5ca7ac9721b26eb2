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
    ScreenKit(SceneObject camera, SceneObject canvas, SceneLoader? loader, bool portrait)
    {
        Camera = camera;
        Canvas = canvas;
        Loader = loader;
        Portrait = portrait;
    }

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
    public static ScreenKit Begin(Backdrop backdrop, bool portrait = false, bool withLoader = true)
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
        var fondo = new SceneObject("Fondo", canvas);
        var img = fondo.AddComponent<UIImage>();
        img.Picture = Backgrounds.For(backdrop, portrait);
        img.Size = size;
        img.RaycastTarget = false;

        SceneLoader? loader = null;
        if (withLoader)
        {
            var o = new SceneObject(nameof(SceneLoader));
            var click = o.AddComponent<AudioSource>();
            click.Clip = GameSounds.Click;
            loader = o.AddComponent<SceneLoader>();
        }
        return new ScreenKit(camera, canvas, loader, portrait);
    }

    public UIText Title(string text, float? y = null, float fontSize = 64, SceneObject? parent = null)
    {
        var t = Text("Titulo", text, new Vector2(0, y ?? Size.Y / 2 - 80), new Vector2(Size.X - 300, 110), fontSize, Palette.TextOnDark, parent);
        t.Outline = Palette.TextOnLight.WithAlpha(0.8f);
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
        Color labelColour = style == ButtonStyle.Primary ? Color.White : Palette.TextOnLight;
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
