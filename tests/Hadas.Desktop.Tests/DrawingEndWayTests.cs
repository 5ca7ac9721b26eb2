using System.Globalization;
using System.Text.RegularExpressions;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// The ends of things drawn with --check-drawing: the quiz answered through, the potion game's clock
/// run out, the grown-ups' gate and corner, the rest screen, and "Salir" taken at its word.
/// </summary>
static partial class Gate
{
    // Tab stops from the first on a screen to its lock, then the two-second hold on it
    static readonly Dictionary<string, int> TabsToLock = new() { [SceneNames.Menu] = 7, [SceneNames.Descanso] = 1 };

    /// <summary>
    /// The steps that open the gate of a screen, in a walk of 80 frames a step from frame 30: each Tab
    /// four frames after the last, then the hold; the question shows by frame 200.
    /// </summary>
    public static string[] Opening(string scene) =>
        [.. Enumerable.Repeat("press Tab+-76", TabsToLock[scene]), $"hold Enter 130+{200 - 30 - 4 * TabsToLock[scene] - 80}"];

    public const int Asked = 200;

    static readonly string[] Numbers = ["cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve"];

    [GeneratedRegex("PreguntaMayores shown \\[UIText\\] text=\"¿Cuánto es (\\w+) por (\\w+)\\?\"")]
    private static partial Regex Question();

    [GeneratedRegex("^ *(Opcion\\d) shown")]
    private static partial Regex Choice();

    /// <summary>
    /// The choice that answers the question this walk opens: the same script with the same seed asks
    /// the same question headless, where the tree shows it and its four numbers.
    /// </summary>
    public static string RightChoice(string scene, (string Script, int Frames) opening)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("open.txt"), opening.Script);
        var r = HadasProgram.Run(["--headless", "--scene", scene, "--frames", Asked.ToString(CultureInfo.InvariantCulture), "--play", dir.File("open.txt"), "--settings", dir.AcceptedSettings(), "--tree"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.StdoutLines;
        var q = lines.Select(l => Question().Match(l)).FirstOrDefault(m => m.Success);
        Assert.True(q is not null, "the gate did not open\n" + r);
        int product = Array.IndexOf(Numbers, q.Groups[1].Value) * Array.IndexOf(Numbers, q.Groups[2].Value);
        for (int i = 0; i + 1 < lines.Length; i++)
        {
            var m = Choice().Match(lines[i]);
            if (m.Success && lines[i + 1].Trim() == $"Etiqueta shown [UIText] text=\"{product}\"") return m.Groups[1].Value;
        }
        Assert.Fail($"no choice says {product}\n{r}");
        return "";
    }
}

public class QuizEndDrawingTests
{
    [WindowFact]
    public void The_quiz_answered_through_its_end_screen_and_its_buttons_draw_as_drawn_whole()
    {
        // nine answers to the fairy's card, "¡Otra vez!" to a new quiz, nine more, "Menú"
        string[] answers = ["Next1", "13", "next2", "21", "next3", "35", "next4", "43", "next5", "51", "next6", "66", "next7", "71", "next8", "83", "next9", "92"];
        string[] again = ["Next1", "12", "next2", "22", "next3", "31", "next4", "44", "next5", "52", "next6", "61", "next7", "72", "next8", "82", "next9", "91"];
        Walk.Check(SceneNames.Trivia, Walk.Of(36, [.. answers, "wait+60", "OtraVez+40", .. again, "wait+60", "Reiniciar+40"]), RedrawWindowTests.Small);
    }
}

public class PotionEndDrawingTests
{
    [WindowFact]
    public void The_potion_game_s_end_view_and_Salir_refused_then_taken_draw_as_drawn_whole_and_the_game_ends()
    {
        // the thirty seconds run out; "Salir" asked and refused, asked again and taken: the game ends
        // there, cleanly, with the check's count of the frames drawn
        var walk = Walk.Of(60, "wait+1790", "exit", "SalirNo", "exit", "SalirSi");
        var r = Walk.Check(SceneNames.JuegoPociones, walk, Display.VirtualScreen, endsFrom: walk.Frames - 60);
        Assert.Contains(r.StdoutLines, l => l.EndsWith("click 'SalirSi'", StringComparison.Ordinal));
    }
}

public class CornerDrawingTests
{
    [WindowFact]
    public void The_grown_ups_gate_and_every_control_of_their_corner_draw_as_drawn_whole()
    {
        // the lock held by the keys on the menu, the right answer; in the corner each sound level
        // down and up, ads off and on, help on and off, a time limit chosen and none again, "start
        // again" asked and refused, and back to the menu
        var opening = Walk.Of(80, Gate.Opening(SceneNames.Menu));
        string right = Gate.RightChoice(SceneNames.Menu, opening);
        var corner = Walk.From(Gate.Asked, 60, right, "wait+60", "MusicaMenos", "MusicaMas", "EfectosMenos", "EfectosMas", "Anuncios", "Anuncios",
            "Ayuda", "Ayuda", "Limite15", "SinLimite", "EmpezarDeNuevo", "BorrarNo", "Jugar+40");
        Walk.Check(null, (opening.Script + corner.Script, corner.Frames), Display.VirtualScreen);
    }

    [WindowFact]
    public void The_rest_screen_and_its_gate_draw_as_drawn_whole_at_nine_tenths()
    {
        // a wrong answer shuts the gate; held again, it is closed by its arrow
        var opening = Walk.Of(80, Gate.Opening(SceneNames.Descanso));
        string right = Gate.RightChoice(SceneNames.Descanso, opening);
        string wrong = right == "Opcion1" ? "Opcion2" : "Opcion1";
        var rest = Walk.From(Gate.Asked, 80, wrong, "press Tab+-76", "hold Enter 130+60", "CerrarPuerta", "wait");
        Walk.Check(SceneNames.Descanso, (opening.Script + rest.Script, rest.Frames), RedrawWindowTests.Small);
    }
}
