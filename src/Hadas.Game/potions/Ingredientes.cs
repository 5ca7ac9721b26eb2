using Hadas.Engine;

namespace Hadas.Game.Potions;

/// <summary>
/// The potion logic: the five recipes, the ingredients given for the current potion and the potion
/// drawn. It judges each attempt, tells the clock about finished potions and about the end, and asks
/// the screen to show every ingredient as it goes in.
/// </summary>
public sealed class Ingredientes : Component
{
    public TimerAndCount tc = null!;
    public bool cambiarPocion;
    public int pocionRamdon;
    public AudioSource splash = null!;
    public Interfaz inter = null!;
    public List<int> clicks = null!;
    public List<List<int>> posiciones = null!;
    public List<int> posicion = null!;

    // The recipes, in potion order; a recipe holds three distinct ingredients in ascending order.
    // The potion pictures draw the same table beneath each bottle.
    internal static readonly IReadOnlyList<IReadOnlyList<int>> Recetas =
    [
        [1, 4, 5],
        [1, 3, 4],
        [2, 3, 5],
        [2, 3, 4],
        [1, 2, 5],
    ];

    // The screen shows the potion drawn here when it starts, so this start must come first.
    public Ingredientes() => StartOrder = -2;

    protected override void OnStart()
    {
        clicks = new List<int>();
        posiciones = new List<List<int>>();
        posicion = new List<int>();
        completarPosiciones();
        pocionRamdon = Rng.Range(0, 5);
        timeInicial();
    }

    public void clickIngrediente1() => Agregar(1);
    public void clickIngrediente2() => Agregar(2);
    public void clickIngrediente3() => Agregar(3);
    public void clickIngrediente4() => Agregar(4);
    public void clickIngrediente5() => Agregar(5);

    void Agregar(int n)
    {
        clicks.Add(n);
        splash.Play();
        inter.agregarIngredienteCaldero(n);
    }

    /// <summary>The number of ingredients in the cauldron: 0 means empty.</summary>
    public int isEmpty() => clicks.Count;

    public int pocionAResolver() => pocionRamdon;

    public void listo()
    {
        ordenar();
        var receta = posiciones[pocionRamdon == 0 ? 4 : pocionRamdon - 1];
        if (esta(receta))
        {
            tc.contador += 1;
            timeInicial();
            pocionRamdon = Rng.Range(0, 5);
            cambiarPocion = true;
        }
        else
        {
            tc.live = false;
        }
        clicks.Clear();
    }

    void completarPosiciones()
    {
        foreach (var receta in Recetas)
        {
            posicion.AddRange(receta);
            posiciones.Add(new List<int>(posicion));
            posicion.Clear();
        }
    }

    void timeInicial()
    {
        tc.tiempo = 10;
        int n = posiciones[pocionRamdon].Count;
        if (n >= 2) tc.tiempo *= n;
    }

    // The order of the presses never matters: the attempt is sorted before it is compared.
    void ordenar()
    {
        for (int pass = 0; pass < clicks.Count; pass++)
            for (int i = 0; i + 1 < clicks.Count; i++)
                if (clicks[i + 1] < clicks[i]) (clicks[i], clicks[i + 1]) = (clicks[i + 1], clicks[i]);
    }

    bool esta(List<int> p)
    {
        if (clicks.Count != p.Count) return false;
        for (int i = 0; i < p.Count; i++)
            if (clicks[i] != p[i]) return false;
        return true;
    }
}
