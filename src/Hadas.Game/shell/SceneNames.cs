namespace Hadas.Game.Shell;

/// <summary>Every scene the game loads, by its exact name.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string MenuPlataformero = "MenuPlataformero";
    public const string Quehada = "Quehada";
    public const string Trivia = "Trivia";
    public const string Creditos = "Creditos";
    public const string PocionInstruc = "Pocion Instruc";
    public const string PocionesInstrucciones2 = "Pociones Instrucciones 2";
    public const string JuegoPociones = "Juego Pociones";
    public const string VestirInstruc = "Vestir Instruc";
    public const string VestirJuego = "Vestir Juego";
    public const string IntroBosque = "Intro Bosque";
    public const string InstrucBosque = "Instruc Bosque";
    public const string InstrucBosque2 = "Instruc Bosque 2";
    public const string PlatformerNivel1 = "Platformer Nivel 1";
    public const string IntroMar = "Intro Mar";
    public const string InstrucMar = "Instruc Mar";
    public const string InstrucMar2 = "Instruc Mar 2";
    public const string PlatformerLevel2 = "Platformer Level 2";

    public static readonly IReadOnlyList<string> All =
    [
        Menu, MenuPlataformero, Quehada, Trivia, Creditos, PocionInstruc, PocionesInstrucciones2, JuegoPociones,
        VestirInstruc, VestirJuego, IntroBosque, InstrucBosque, InstrucBosque2, PlatformerNivel1, IntroMar,
        InstrucMar, InstrucMar2, PlatformerLevel2,
    ];
}
