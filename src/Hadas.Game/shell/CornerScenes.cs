/*
 * Lays out the settings corner and the rest screen, and hooks both into scene loading. Register
 * hands the two builders to SceneManager under their scene names and sets the redirect that is
 * asked before each load. A builder starts with ScreenKit.Begin and places everything through the
 * kit it returns. The corner's controls write to the settings themselves, so Padres keeps no
 * reference to most of them and has no save step.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Ads;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>The grown-ups' corner, behind the gate, and the calm screen shown once play time is up.</summary>
public static class CornerScenes
{
    // Keyboard and gamepad reach every control through the ring; the sliders' buttons step them.
    static void Keyboard(ScreenKit k) => k.Canvas.AddComponent<FocusNavigator>();

    public static void Padres()
    {
        var k = ScreenKit.Begin(Backdrop.Day, worldBackdrop: true);
        Keyboard(k);
        k.SoundService();
        k.Title("Para personas mayores", fontSize: 54);
        k.BackButton();
        k.MuteControl(k.TopRight());

        // Two columns 560 wide around -310 and 310 span -590 to -30 and 30 to 590, leaving 60
        // between them. Each label sits 60 above its control, as 205 over 145.
        const float colW = 560, left = -310, right = 310;
        Label(k, "EtiquetaMusica", "Música", new Vector2(left, 205));
        VolumeSlider.Build(k, "Musica", SoundChannel.Music, CornerIcons.Get("music"), new Vector2(left, 145), colW);
        Label(k, "EtiquetaEfectos", "Sonidos", new Vector2(left, 75));
        VolumeSlider.Build(k, "Efectos", SoundChannel.Effects, CornerIcons.Get("effects"), new Vector2(left, 15), colW);

        Label(k, "EtiquetaAnuncios", "Anuncios", new Vector2(right, 205));
        // The key stores "ads off", so the switch's on state is the one without ads: the
        // crossed-out picture and "Sin anuncios" go in the on places.
        CornerSwitch.Build(k, "Anuncios", GrownUpSettings.AdsOffKey, CornerIcons.Get("no-ads"), AdArt.Screen, "Sin anuncios", "Con anuncios", new Vector2(right, 145), new Vector2(colW - 80, 100));
        Label(k, "EtiquetaAyuda", "Ayuda en las aventuras", new Vector2(right, 75));
        CornerSwitch.Build(k, "Ayuda", GrownUpSettings.AssistModeKey, CornerIcons.Get("assist"), CornerIcons.Get("no-assist"), "Ayuda: sí", "Ayuda: no", new Vector2(right, 15), new Vector2(colW - 80, 100));

        k.Image("DibujoTiempo", Icons.Get("clock"), new Vector2(-560, -110), new Vector2(80, 80));
        Label(k, "EtiquetaTiempo", "Tiempo de juego", new Vector2(-340, -65));
        PlayTimeChoice.Build(k, new Vector2(60, -125), new Vector2(200, 96), 24);

        // Built before the button below, which needs the finished component to bind to. Its panel
        // stays hidden until that button calls Preguntar.
        var again = StartAgainQuestion.Build(k);
        k.Button("EmpezarDeNuevo", Icons.Get("reset"), "Empezar de nuevo", new Vector2(-330, -262), new Vector2(380, 110)).Bind(again, nameof(StartAgainQuestion.Preguntar));
        k.SceneButton("Jugar", Icons.Get("play"), "¡A jugar!", new Vector2(40, -262), nameof(SceneLoader.Menu), new Vector2(260, 110), ButtonStyle.Primary);
        k.SceneButton("SalirJuego", Icons.Get("exit"), "Salir del juego", new Vector2(420, -262), nameof(SceneLoader.ExitGame), new Vector2(340, 110));
    }

    static void Label(ScreenKit k, string name, string text, Vector2 at) =>
        k.Text(name, text, at, new Vector2(520, 44), 30, Palette.TextOnLight).Outline = Color.White.WithAlpha(0.8f);

    /// <summary>
    /// Unlike the corner, this screen gets no back or scene button; a parent gate's lock is placed
    /// at the bottom right instead.
    /// </summary>
    public static void Descanso()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        Keyboard(k);
        k.Title("¡A descansar!", fontSize: 72);
        k.Image("Zzz", CornerIcons.Get("sleep"), new Vector2(-260, 90), new Vector2(120, 120));
        var fairy = k.Fairy("Velisa", Palette.Fairy("Velisa"), new Vector2(-400, -110), 180);
        fairy.Color = new Color(0.85f, 0.85f, 1f);
        k.Text("Texto", "Has jugado un buen rato. Ahora toca descansar los ojos. ¡Hasta luego!", new Vector2(170, -30), new Vector2(640, 160), 36, Palette.TextOnDark)
            .Outline = Palette.TextOnLight.WithAlpha(0.6f);
        ParentGate.Lock(k, k.BottomRight(96, 96));
    }

    /// <summary>Part of registering the screens.</summary>
    public static void Register()
    {
        SceneManager.Register(SceneNames.Padres, Padres);
        SceneManager.Register(SceneNames.Descanso, Descanso);
        // BeforeLoad receives the name asked for and returns the one to load, which may be the
        // rest screen, so Descanso has to be registered too. Plain assignment replaces any
        // redirect set earlier.
        SceneManager.Redirect = CornerGuard.BeforeLoad;
    }
}
