/*
 * Gives the quiz tests their object names, ways to read and call the quiz component by name, and
 * the expected log lines. Start hands out a running quiz, Shown reduces the scene to the tracked
 * objects in view, and the reflection helpers build member names from Fairies, whose order is also
 * the order of every tally array.
 */
using System.Globalization;
using System.Reflection;
using Hadas.Testing;
using Hadas.Game.Shell;
using Hadas.Game.Trivia;

namespace Hadas.Game.Tests.Trivia;

/// <summary>The quiz scene's names and a few readers shared by the quiz tests.</summary>
internal static class TriviaFixture
{
    /// <summary>
    /// Must stay above Tracked, as must AnswersOf: static initializers run in textual order, and
    /// Tracked reads both at once when it is built.
    /// </summary>
    public static readonly string[] Fairies = ["Velisa", "Tobrin", "Sylvi", "Quimo", "Doravel", "Fenwa", "Brisel"];
    /// <summary>
    /// Indexed from zero while questions count from one, so question 5 has AnswersOf[4], four
    /// answers.
    /// </summary>
    public static readonly int[] AnswersOf = [7, 7, 7, 7, 4, 7, 4, 3, 3];

    public static string Text(int n) => $"preg{n}text";
    public static string Num(int n) => $"num{n}";
    public static string Next(int n) => n == 1 ? "Next1" : $"next{n}";
    /// <summary>
    /// Question 3, place 5 gives "35". The names stay unambiguous because no question has more than
    /// nine answers.
    /// </summary>
    public static string Answer(int n, int place) => (n * 10 + place).ToString(CultureInfo.InvariantCulture);
    public static IEnumerable<string> Answers(int n) => Enumerable.Range(1, AnswersOf[n - 1]).Select(a => Answer(n, a));
    public static IEnumerable<string> Results => Fairies.Select(f => "Sos" + f);

    /// <summary>Every object the quiz shows and hides, question by question, then the results.</summary>
    public static IReadOnlyList<string> Tracked { get; } =
        Enumerable.Range(1, 9).SelectMany(n => new[] { Text(n), Num(n), Next(n) }.Concat(Answers(n))).Concat(Results).ToList();

    /// <summary>The quiz loaded and started (its first frame run).</summary>
    public static (Harness h, ContadorHadaTrivia quiz) Start()
    {
        var h = GameHarness.Start(SceneNames.Trivia);
        h.Frames(1);
        return (h, h.Component<ContadorHadaTrivia>(nameof(ContadorHadaTrivia)));
    }

    /// <summary>
    /// The result follows the order of Tracked, so tests can compare whole lists; other objects,
    /// such as the back button, do not appear.
    /// </summary>
    public static List<string> Shown(Harness h) => Tracked.Where(h.IsShown).ToList();

    /// <summary>
    /// Finds public fields only; a misspelt name ends in a null reference here.
    /// </summary>
    public static int Field(ContadorHadaTrivia quiz, string name) => (int)typeof(ContadorHadaTrivia).GetField(name)!.GetValue(quiz)!;

    public static void SetField(ContadorHadaTrivia quiz, string name, int value) => typeof(ContadorHadaTrivia).GetField(name)!.SetValue(quiz, value);

    public static int[] MainTallies(ContadorHadaTrivia quiz) => Fairies.Select(f => Field(quiz, "cont" + f)).ToArray();

    public static int[] Question3(ContadorHadaTrivia quiz) => Fairies.Select(f => Field(quiz, "cont" + f + "3")).ToArray();

    /// <summary>
    /// Asking for no parameters picks that overload. An exception thrown by the operation arrives
    /// wrapped in a TargetInvocationException.
    /// </summary>
    public static void Call(ContadorHadaTrivia quiz, string operation) =>
        typeof(ContadorHadaTrivia).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(quiz, null);

    /// <summary>The seven tally lines as the quiz writes them.</summary>
    public static string[] TallyLines(params int[] tallies) =>
        Fairies.Select((f, i) => f.ToLowerInvariant() + ": " + tallies[i].ToString(CultureInfo.InvariantCulture)).ToArray();
}
