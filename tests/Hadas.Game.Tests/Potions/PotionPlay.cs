using System.Numerics;
using Hadas.Engine;
using Hadas.Testing;
using Hadas.Game.Potions;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Potions;

/// <summary>Starting the potion game and playing it the way a child does, by clicking.</summary>
internal static class PotionPlay
{
    /// <summary>The recipes by drawn value (0 is potion 5), written out here rather than read from the game.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Recipe = new Dictionary<int, int[]>
    {
        [1] = [1, 4, 5],
        [2] = [1, 3, 4],
        [3] = [2, 3, 5],
        [4] = [2, 3, 4],
        [0] = [1, 2, 5],
    };

    public static readonly Vector2[] Places = [new(79, -235), new(79, -113), new(79, 7), new(79, 128), new(79, 248)];

    /// <summary>The game after its first frame (every start has run).</summary>
    public static Harness Start(int seed = 1)
    {
        var h = GameHarness.Start(SceneNames.JuegoPociones, seed);
        h.Frames();
        return h;
    }

    /// <summary>A game whose first drawn potion is the one asked for, found by trying seeds.</summary>
    public static Harness StartWith(int drawn)
    {
        for (int seed = 1; seed < 500; seed++)
        {
            var h = Start(seed);
            if (h.Logic().pocionRamdon == drawn) return h;
            h.Dispose();
        }
        throw new InvalidOperationException($"no seed draws {drawn} first");
    }

    public static Ingredientes Logic(this Harness h) => h.Component<Ingredientes>("ingred");
    public static Interfaz Screen(this Harness h) => h.Component<Interfaz>("inter");
    public static TimerAndCount Clock(this Harness h) => h.Component<TimerAndCount>("tc");

    /// <summary>The shown children of the canvas whose name is one of the given names.</summary>
    public static List<SceneObject> ShownOnCanvas(this Harness h, Func<string, bool> name)
    {
        var list = new List<SceneObject>();
        foreach (var t in h.Get("Canvas").Transform.Children)
            if (t.SceneObject.ActiveSelf && name(t.SceneObject.Name)) list.Add(t.SceneObject);
        return list;
    }

    public static bool IsPotionPicture(string n) => n.Length == 7 && n.StartsWith("Pocion", StringComparison.Ordinal) && char.IsDigit(n[6]);
    public static bool IsPotionName(string n) => n.StartsWith("pocion_nom", StringComparison.Ordinal);
    public static bool IsIngredientButton(string n) => n.StartsWith("Ingrediente", StringComparison.Ordinal);
    public static bool IsCauldronPicture(string n) => n.StartsWith("InputIngrediente", StringComparison.Ordinal);

    public static Vector2 Place(this SceneObject o) => new(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y);

    /// <summary>Presses the drawn potion's three ingredients, without the ready button.</summary>
    public static void PutRecipe(this Harness h)
    {
        foreach (int n in Recipe[h.Logic().pocionRamdon]) Assert.True(h.Click($"Ingrediente{n}"));
    }

    /// <summary>Brews the drawn potion: its three ingredients, then ready.</summary>
    public static void Brew(this Harness h)
    {
        h.PutRecipe();
        Assert.True(h.Click("Listo"));
    }
}
