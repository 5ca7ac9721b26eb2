using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sea's introduction and instruction screens: Marlo introduced, then a calm pool where the
/// swim and bubble controls of the level can be tried on rocks that crumble, then a sandy ground
/// where he runs and jumps from the keyboard before the level starts.
/// </summary>
public static class SeaInstructions
{
    static ScreenKit Begin(string text, string back, float panelY = 170, bool keyboardHero = false)
    {
        var k = ScreenKit.Begin(Backdrop.Sea, worldBackdrop: true);
        // where the arrows and space move Marlo, the ring moves on Tab alone and Enter alone presses
        k.Canvas.AddComponent<FocusNavigator>().ArrowsAndSpace = !keyboardHero;
        k.SoundService();
        k.Title("El mar");
        k.BackButton(back, "Volver");
        k.Panel("Globo", new Vector2(40, panelY), new Vector2(900, 130));
        k.TypedText("Texto", text, new Vector2(40, panelY + 3), new Vector2(840, 104), 29);
        return k;
    }

    static void Next(ScreenKit k, string action, bool plays, Vector2? at = null) =>
        k.SceneButton("Siguiente", Icons.Get(plays ? "play" : "next"), plays ? "¡Jugar!" : "Sigue", at ?? k.BottomRight(), action,
            style: plays ? ButtonStyle.Primary : ButtonStyle.Plain);

    public static void IntroMar()
    {
        var k = Begin("Este es Marlo, el amigo de Velisa. ¡Nada muy bien! Hoy quiere cruzar el mar hasta la puerta mágica. ¿Lo ayudas?",
            nameof(SceneLoader.ModeSelect));
        var marlo = k.Image("Marlo", SeaArt.SwimA, new Vector2(-330, -120), new Vector2(180, 270));
        marlo.SceneObject.AddComponent<Flotar>().amplitude = 14;
        k.Image("Pez", SeaArt.FishA, new Vector2(80, -60), new Vector2(130, 90)).SceneObject.AddComponent<Flotar>().phase = 1.2f;
        k.Image("Moneda", SeaArt.Coin, new Vector2(60, -190), new Vector2(70, 70));
        k.Image("Puerta", SeaArt.Gate, new Vector2(300, -120), new Vector2(90, 330));
        k.FadingHint("Pista", "Toca la flecha para seguir", new Vector2(-100, -300), new Vector2(600, 40), 26);
        Next(k, nameof(SceneLoader.InstrucMar), false);
    }

    /// <summary>
    /// The pool: the level's own swimmer and controls, with nothing that drifts and nothing that
    /// hurts, and three sandy rocks ahead to break with bubbles.
    /// </summary>
    public static void InstrucMar()
    {
        var k = Begin("Toca la flecha de la izquierda para nadar hacia arriba. Toca la burbuja de la derecha para lanzar burbujas mágicas: ¡rompen las rocas con grietas!",
            nameof(SceneLoader.IntroMar));
        var pool = new SceneObject("Piscina");
        var floor = new SceneObject("Fondo del mar", pool) { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0, -4.1f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(20, 2);
        var roof = new SceneObject("Techo", pool);
        roof.Transform.Position = new Vector3(0, 1.9f, 0);
        roof.AddComponent<BoxCollider2D>().Size = new Vector2(20, 2);
        var sand = new SceneObject("Arena", pool).AddComponent<SpriteRenderer>();
        sand.Sprite = SeaArtLayers.Sand;
        sand.Order = 5;
        sand.Transform.Position = new Vector3(0, -3.45f, 0);
        for (int i = 0; i < 3; i++)
        {
            var rock = new SceneObject("Roca", pool) { Tag = "Rocks" };
            rock.Transform.Position = new Vector3(-0.6f + i * 1.3f, -1.6f + i * 0.9f, 0);
            rock.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            var c = rock.AddComponent<BoxCollider2D>();
            c.Size = new Vector2(1.0f, 0.95f);
            c.IsTrigger = true;
            rock.AddComponent<SpriteRenderer>().Sprite = SeaArt.CrumblyRockPicture;
        }
        var templates = new SceneObject("Plantillas");
        templates.SetActive(false);
        var swimmer = SeaScene.Swimmer(templates, new Vector2(-2.8f, -1f));
        // the controls as in the level, the bubble one a step in from its corner to leave the way on last in the keyboard's order
        var fireAt = k.BottomRight(SeaScene.ControlSize, SeaScene.ControlSize) - new Vector2(250, 0);
        SeaScene.Controls(k, swimmer, fireAt);
        // each control's key and pad button just over it
        var above = new Vector2(0, SeaScene.ControlSize / 2 + 12 + ControlHints.Height / 2);
        ControlHints.Row(k, "Nadar", k.BottomLeft(SeaScene.ControlSize, SeaScene.ControlSize) + above);
        ControlHints.Row(k, "Disparar", fireAt + above);
        Next(k, nameof(SceneLoader.InstrucMar2), false);
    }

    /// <summary>Marlo's keyboard ground: the arrows run, space jumps, and again in the air; a rock sends him back.</summary>
    public static void InstrucMar2()
    {
        var k = Begin("En la playa Marlo corre con las flechas y salta con la barra espaciadora. ¡En el aire puede saltar otra vez! Si toca la roca, vuelve a empezar.",
            nameof(SceneLoader.InstrucMar), panelY: 175, keyboardHero: true);
        k.Image("Tecla izquierda", PracticeArt.Key("left"), new Vector2(480, -20), new Vector2(80, 80));
        k.Image("Tecla derecha", PracticeArt.Key("right"), new Vector2(570, -20), new Vector2(80, 80));
        k.Image("Tecla espacio", PracticeArt.Key("space"), new Vector2(525, -110), new Vector2(175, 80));
        PracticeGrounds.Marlo();
        Next(k, nameof(SceneLoader.Mar), true);
    }
}
