using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The forest's two instruction screens. The first lets a child try the run buttons on a little
/// meadow before the level; the second shows the other controls, and leaves the bottom of the
/// screen to a practice ground of its own.
/// </summary>
public static class ForestScreens
{
    /// <summary>The top of the demonstration meadow, in world units of the screen's camera.</summary>
    public const float MeadowTop = -2.3f;

    public static void InstrucBosque()
    {
        var k = ScreenKit.Begin(Backdrop.Forest, worldBackdrop: true);
        k.Canvas.AddComponent<FocusNavigator>();
        k.SoundService();
        k.Title("¡A correr!", k.Size.Y / 2 - 80);
        k.BackButton(nameof(SceneLoader.IntroBosque), "Volver");
        k.SceneButton("Siguiente", Icons.Get("next"), "Sigue", k.BottomRight(220, 150), nameof(SceneLoader.InstrucBosque2), new Vector2(220, 150));
        k.Panel("Globo", new Vector2(0, 150), new Vector2(820, 130));
        k.TypedText("Texto", "Toca las flechas de abajo para que Velisa corra. ¡Pruébalo aquí antes de entrar en el bosque!", new Vector2(0, 154), new Vector2(760, 100), 30);
        Cards(k, 0, ("back", "Izquierda", "Izquierda"), ("next", "Derecha", "Derecha"), ("jump", "Salta", "Saltar"), ("shield", "Escudo", "Escudo"));
        Demo(k);
    }

    /// <summary>Velisa on a meadow between two walls, run by the two arrow controls of the level.</summary>
    public static InstruccionesPlat Demo(ScreenKit k)
    {
        var meadow = new SceneObject("Prado") { Tag = "Floor" };
        meadow.Transform.LocalPosition = new Vector3(0, MeadowTop - 1, 0);
        meadow.AddComponent<BoxCollider2D>().Size = new Vector2(14, 2);
        var grass = meadow.AddComponent<SpriteRenderer>();
        grass.Sprite = ForestArt.Ground(14, 2);
        grass.Order = 0;
        var top = new SceneObject("Hierba", meadow);
        top.Transform.LocalPosition = new Vector3(0, 1 - 0.17f, 0);
        var topSprite = top.AddComponent<SpriteRenderer>();
        topSprite.Sprite = ForestArt.GrassEdge(14);
        topSprite.Order = 1;
        foreach (float x in new[] { -6.2f, 6.2f })
        {
            var wall = new SceneObject("Tronco", meadow);
            wall.Transform.LocalPosition = new Vector3(x, 1.8f, 0);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 2);
        }

        var v = new SceneObject("Velisa");
        v.Transform.LocalPosition = new Vector3(0, MeadowTop + 0.6f, 0);
        ForestHeroine.Body(v);
        v.AddComponent<Animator>().Controller = ForestAnimations.Velisa();
        var demo = v.AddComponent<InstruccionesPlat>();
        v.AddComponent<DemoLook>();

        var layer = new SceneObject("Controles");
        layer.AddComponent<Canvas>().SortOrder = 10;
        float s = ForestScene.ControlSize;
        var bl = new Vector2(-k.Size.X / 2 + 32 + s / 2, -k.Size.Y / 2 + 32 + s / 2);
        ForestControls.Control(k, layer, "Izquierda", Icons.Get("back"), bl, s).Bind(demo, nameof(InstruccionesPlat.MoveFollowLeft));
        ForestControls.Control(k, layer, "Derecha", Icons.Get("next"), bl + new Vector2(s + 28, 0), s).Bind(demo, nameof(InstruccionesPlat.MoveFollowRight));
        return demo;
    }

    public static void InstrucBosque2()
    {
        var k = ScreenKit.Begin(Backdrop.Forest, worldBackdrop: true);
        k.SoundService();
        Controls2(k);
        PracticeGrounds.Velisa(k);
    }

    /// <summary>The second screen's own part: what the other controls do, and the way into the level.</summary>
    public static void Controls2(ScreenKit k)
    {
        k.Title("¡Tus poderes!", k.Size.Y / 2 - 80);
        k.BackButton(nameof(SceneLoader.InstrucBosque), "Volver");
        k.SceneButton("Siguiente", Icons.Get("play"), "¡Jugar!", k.TopRight(150) + new Vector2(-40, 0), nameof(SceneLoader.Bosque), new Vector2(220, 150), ButtonStyle.Primary);
        k.Panel("Globo", new Vector2(0, 150), new Vector2(860, 130));
        k.TypedText("Texto", "Salta sobre los bichos, usa el escudo contra las semillas, lanza magia a las rocas y recoge las monedas hasta la puerta.", new Vector2(0, 154), new Vector2(800, 100), 28);
        Cards(k, -10, ("jump", "Salta", "Saltar"), ("dash", "Impulso", "Impulso"), ("shield", "Escudo", "Escudo"), (null, "Magia", "Disparo"),
            ("coin", "Monedas", ""), ("flag", "¡Al final!", ""));
    }

    /// <summary>A card a step, and under it the key and pad button of the level's control it shows.</summary>
    static void Cards(ScreenKit k, float y, params (string? icon, string caption, string control)[] steps)
    {
        const float w = 150, h = 150, gap = 20;
        float left = -(steps.Length * w + (steps.Length - 1) * gap) / 2 + w / 2;
        for (int i = 0; i < steps.Length; i++)
        {
            var (icon, caption, control) = steps[i];
            var card = k.Image("Paso" + (i + 1), Backgrounds.Panel((int)w, (int)h, Palette.ButtonFace.WithAlpha(0.95f), Palette.ButtonRim), new Vector2(left + i * (w + gap), y), new Vector2(w, h));
            k.Image("Dibujo", icon is null ? ControlArt.Fire : Icons.Get(icon), new Vector2(0, 18), new Vector2(84, 84), card.SceneObject);
            k.Text("Leyenda", caption, new Vector2(0, -48), new Vector2(w - 12, 36), 22, Palette.TextOnLight, card.SceneObject);
            ControlHints.Row(k, control, new Vector2(left + i * (w + gap), y - h / 2 - 10 - ControlHints.Height / 2));
        }
    }
}
