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

    /// <summary>The grown-ups' corner, behind the gate.</summary>
    public const string Padres = "Padres";

    /// <summary>The rest screen once play time is up.</summary>
    public const string Descanso = "Descanso";

    public static readonly IReadOnlyList<string> All =
    [
        Menu, MenuPlataformero, Quehada, Trivia, Creditos, PocionInstruc, PocionesInstrucciones2, JuegoPociones,
        VestirInstruc, VestirJuego, IntroBosque, InstrucBosque, InstrucBosque2, PlatformerNivel1, IntroMar,
        InstrucMar, InstrucMar2, PlatformerLevel2,
    ];

    /// <summary>The screens of the grown-ups, which a child does not reach on her own.</summary>
    public static readonly IReadOnlyList<string> GrownUps = [Padres, Descanso];
}
