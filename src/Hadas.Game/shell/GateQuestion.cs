using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The grown-ups' question: a product of two numbers from three to nine, written in words, with
/// four numbered choices. A child who cannot read or multiply yet has one chance in four.
/// </summary>
public sealed record GateQuestion(int A, int B, IReadOnlyList<int> Choices)
{
    static readonly string[] Words = ["cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve"];

    static (int, int) last;

    public int Answer => A * B;

    public int RightChoice => Choices.ToList().IndexOf(Answer);

    public string Text => $"¿Cuánto es {Words[A]} por {Words[B]}?";

    /// <summary>A new question, never the one asked just before.</summary>
    public static GateQuestion Next()
    {
        int a, b;
        do
        {
            a = Rng.Range(3, 10);
            b = Rng.Range(3, 10);
        }
        while ((a, b) == last || (b, a) == last);
        last = (a, b);
        int right = a * b;
        // near misses, so that a guess by size alone does not find it
        var near = new List<int> { right + a, right - a, right + b, right - b, right + 10, right - 10, right + 1, right - 1 }
            .Where(n => n > 0 && n != right).Distinct().ToList();
        var choices = new List<int> { right };
        while (choices.Count < 4)
        {
            int pick = near[Rng.Range(0, near.Count)];
            near.Remove(pick);
            choices.Add(pick);
        }
        for (int i = choices.Count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (choices[i], choices[j]) = (choices[j], choices[i]);
        }
        return new GateQuestion(a, b, choices);
    }
}
