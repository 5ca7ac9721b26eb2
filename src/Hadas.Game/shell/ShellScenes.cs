using System.Numerics;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>The menus, the credits and the instruction and introduction screens.</summary>
public static class ShellScenes
{
    public static void Menu()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        k.Title("¡Hadas!");
        k.SceneButton("Quiz", Icons.Get("question"), "¿Qué hada?", new Vector2(-420, 40), nameof(SceneLoader.empezartrivia));
        k.SceneButton("Pociones", Icons.Get("potion"), "Pociones", new Vector2(-140, 40), nameof(SceneLoader.PocionInstruc));
        k.SceneButton("Vestir", Icons.Get("dress"), "Vestir", new Vector2(140, 40), nameof(SceneLoader.VestirInstruc));
        k.SceneButton("Aventuras", Icons.Get("forest"), "Aventura", new Vector2(420, 40), nameof(SceneLoader.ModeSelect));
        k.SceneButton("Creditos", Icons.Get("credits"), "Créditos", new Vector2(-140, -200), nameof(SceneLoader.CreditosCour));
        k.SceneButton("Salir", Icons.Get("exit"), "Salir", new Vector2(140, -200), nameof(SceneLoader.ExitGame));
    }

    static void Simple(string title, Backdrop backdrop, params (string name, string icon, string label, string action)[] buttons)
    {
        var k = ScreenKit.Begin(backdrop);
        k.Title(title);
        k.BackButton();
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * 280;
            k.SceneButton(b.name, Icons.Get(b.icon), b.label, new Vector2(x, -80), b.action);
        }
    }

    public static void MenuPlataformero() => Simple("Aventuras", Backdrop.Day,
        ("Bosque", "forest", "Bosque", nameof(SceneLoader.IntroBosque)), ("Mar", "sea", "Mar", nameof(SceneLoader.IntroMar)));

    public static void Quehada() => Simple("¿Qué hada eres?", Backdrop.Night, ("Empezar", "play", "¡Jugar!", nameof(SceneLoader.Trivia)));
    public static void Creditos() => Simple("Créditos", Backdrop.Night);
    public static void PocionInstruc() => Simple("Pociones", Backdrop.Night, ("Siguiente", "next", "Sigue", nameof(SceneLoader.PocionInstruc2)));
    public static void PocionesInstrucciones2() => Simple("Pociones", Backdrop.Night, ("Jugar", "play", "¡Jugar!", nameof(SceneLoader.CalderoPociones)));
    public static void VestirInstruc() => Simple("Vestir", Backdrop.Day, ("Jugar", "play", "¡Jugar!", nameof(SceneLoader.VestirJuego)));
    public static void IntroBosque() => Simple("El bosque", Backdrop.Forest, ("Siguiente", "next", "Sigue", nameof(SceneLoader.InstrucBosque)));
    public static void InstrucBosque() => Simple("El bosque", Backdrop.Forest, ("Siguiente", "next", "Sigue", nameof(SceneLoader.InstrucBosque2)));
    public static void InstrucBosque2() => Simple("El bosque", Backdrop.Forest, ("Jugar", "play", "¡Jugar!", nameof(SceneLoader.Bosque)));
    public static void IntroMar() => Simple("El mar", Backdrop.Sea, ("Siguiente", "next", "Sigue", nameof(SceneLoader.InstrucMar)));
    public static void InstrucMar() => Simple("El mar", Backdrop.Sea, ("Siguiente", "next", "Sigue", nameof(SceneLoader.InstrucMar2)));
    public static void InstrucMar2() => Simple("El mar", Backdrop.Sea, ("Jugar", "play", "¡Jugar!", nameof(SceneLoader.Mar)));
}
