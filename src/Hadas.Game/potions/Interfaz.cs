/*
 * Runs on templates and copies: the buttons and pictures wired in from the scene stay hidden, and
 * what the player sees are copies put under the canvas. The start copies the shuffled ingredient
 * buttons and the first potion, so it needs the number Ingredientes has already drawn. From then
 * on each update polls Ingredientes and the clock, for a changed potion, a filled or empty
 * cauldron and a lost game, while Ingredientes calls in directly for every ingredient added.
 * Pausing and ending share the same hiding step, and Time.Scale itself is the record of whether
 * the game is paused.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Potions;

/// <summary>
/// The cauldron screen: scatters the five ingredient buttons over five fixed places, shows the
/// requested potion, drops every ingredient's picture into the cauldron, keeps the ready button's
/// state, pauses and resumes, and shows the end view when the game is over.
/// </summary>
public sealed class Interfaz : Component
{
    public ParticleEffect particulas = null!;
    public UIButton Listo = null!;
    public UIButton Ingrediente1 = null!;
    public UIButton Ingrediente2 = null!;
    public UIButton Ingrediente3 = null!;
    public UIButton Ingrediente4 = null!;
    public UIButton Ingrediente5 = null!;
    public UIText pocion = null!;
    public UIImage Pocion1 = null!;
    public UIImage Pocion2 = null!;
    public UIImage Pocion3 = null!;
    public UIImage Pocion4 = null!;
    public UIImage Pocion5 = null!;
    public UIText pocion_nom1 = null!;
    public UIText pocion_nom2 = null!;
    public UIText pocion_nom3 = null!;
    public UIText pocion_nom4 = null!;
    public UIText pocion_nom5 = null!;
    public UIImage InputIngrediente1 = null!;
    public UIImage InputIngrediente2 = null!;
    public UIImage InputIngrediente3 = null!;
    public UIImage InputIngrediente4 = null!;
    public UIImage InputIngrediente5 = null!;
    public SpriteRenderer cuerpoVelisa = null!;
    public SpriteRenderer cuerpoMarlo = null!;
    public SpriteRenderer burbuja1 = null!;
    public SpriteRenderer burbuja2 = null!;
    public SpriteRenderer burbuja3 = null!;
    /// <summary>
    /// The copies of the current potion's picture and name, replaced at each new potion. The
    /// templates Pocion1 to Pocion5 must not be put here, since the update destroys what these
    /// fields hold.
    /// </summary>
    public UIImage pocionAux = null!;
    public UIText pocion_nomAux = null!;
    public UIImage backPausa = null!;
    public UIImage backPausa2 = null!;
    public UIImage backPausa3 = null!;
    public UIText nombre = null!;
    public UIText puntajeFinal = null!;
    public UIButton menu = null!;
    public UIButton reset = null!;
    public UIButton exit = null!;
    public UIButton pause = null!;
    public Ingredientes ingred = null!;
    public Canvas canvasUI = null!;
    public TimerAndCount tc = null!;
    public Vector2 pos1;
    public Vector2 pos2;
    public Vector2 pos3;
    public Vector2 pos4;
    public Vector2 pos5;
    public Vector2 posPocion;
    public Vector2 posText_nom;
    public Vector2 vecIngrediente1;
    /// <summary>
    /// The button templates in the order drawn: botones[i] goes to pos[i].
    /// </summary>
    public List<UIButton> botones = null!;
    public List<int> posBotones = null!;
    public List<Vector2> pos = null!;
    public int cantBotones;
    public UIButton botonAux = null!;
    /// <summary>
    /// The button copies on the shelf. Hiding and showing must go through these, because the
    /// templates are not what the player sees.
    /// </summary>
    public List<UIButton> botonPausa = null!;
    /// <summary>
    /// The newest ingredient copy only, null until the first one goes in; earlier copies are no
    /// longer reachable from here.
    /// </summary>
    public UIImage? putIngrediente;
    public AudioSource burbujasContinuas = null!;
    public AudioSource splash = null!;
    public AudioSource risa = null!;
    public AudioSource music = null!;
    public AudioSource punto = null!;

    protected override void OnStart()
    {
        // The steps between these heights, 120, 121, 120 and 122 from the top down, are those
        // between the boards in PotionArt.Shelf (121, 241, 362, 482, 604). Move one set and the
        // other must follow, or the buttons leave their boards.
        pos1 = new Vector2(79, -235);
        pos2 = new Vector2(79, -113);
        pos3 = new Vector2(79, 7);
        pos4 = new Vector2(79, 128);
        pos5 = new Vector2(79, 248);
        posPocion = new Vector2(-105, 23);
        posText_nom = new Vector2(-107, -78);
        // PotionArt.InCauldron draws its ingredient 110 units left of the picture's centre, so an
        // x of 0 here shows it at -110, over the mouth.
        vecIngrediente1 = new Vector2(0, 136);
        // A pause leaves the scale at 0, and pausarJuego would take that for a game already
        // paused.
        Time.Scale = 1;
        pos = new List<Vector2>();
        botones = new List<UIButton>();
        botonPausa = new List<UIButton>();
        agregarVectores();
        posBotones = new List<int>();
        insertarBotones();
        mostrarPocion(ingred.pocionRamdon);
        music.Play();
    }

    protected override void OnUpdate()
    {
        // Ingredientes raises this flag after drawing the next number, so the number read here is
        // the new one. The old copies go first, as mostrarPocion overwrites the only references to
        // them; the flag is then lowered, or the potion would be rebuilt every frame.
        if (ingred.cambiarPocion)
        {
            SceneObject.Destroy(pocionAux.SceneObject);
            SceneObject.Destroy(pocion_nomAux.SceneObject);
            mostrarPocion(ingred.pocionRamdon);
            ingred.cambiarPocion = false;
        }

        // Each of the two cauldron sounds is started only when it is not already playing: starting a
        // sound restarts it, so starting it every frame would keep it at its first frame for ever.
        if (ingred.isEmpty() != 0)
        {
            // The ready button works only with something in the cauldron: an empty attempt matches
            // no recipe, and Ingredientes.listo would end the game. Every attempt clears the list,
            // so the button turns off again afterwards.
            Listo.Interactable = true;
            if (burbujasContinuas.IsPlaying) burbujasContinuas.Stop();
            if (!punto.IsPlaying) punto.Play();
        }
        else
        {
            Listo.Interactable = false;
            if (punto.IsPlaying) punto.Stop();
            if (!burbujasContinuas.IsPlaying) burbujasContinuas.Play();
        }

        if (!tc.live) vistaFinal();
    }

    /// <summary>Drops a copy of the ingredient's picture into the cauldron, over the earlier ones.</summary>
    public void agregarIngredienteCaldero(int i)
    {
        var template = i switch
        {
            1 => InputIngrediente1,
            2 => InputIngrediente2,
            3 => InputIngrediente3,
            4 => InputIngrediente4,
            _ => InputIngrediente5,
        };
        putIngrediente = Colocar(template, vecIngrediente1);
    }

    /// <summary>The one pause button: pauses a running game and resumes a paused one.</summary>
    public void pausarJuego()
    {
        if (Time.Scale != 0)
        {
            Time.Scale = 0;
            tc.pausado = true;
            ocultarButtons();
            Mostrar(puntajeFinal, true);
            Mostrar(nombre, true);
            Mostrar(pocion, false);
            Mostrar(pocionAux, false);
            particulas.Stop();
        }
        else
        {
            mostrarButtons();
            particulas.Play();
            // In this class only the end view shows these three backs; the pause itself leaves
            // them alone.
            Mostrar(backPausa, false);
            Mostrar(backPausa2, false);
            Mostrar(backPausa3, false);
            Mostrar(pocionAux, true);
            Mostrar(puntajeFinal, false);
            Mostrar(nombre, false);
            Mostrar(pocion, true);
            if (putIngrediente is not null) Mostrar(putIngrediente, true);
            Time.Scale = 1;
            tc.pausado = false;
        }
    }

    void agregarVectores()
    {
        pos.Add(pos1);
        pos.Add(pos2);
        pos.Add(pos3);
        pos.Add(pos4);
        pos.Add(pos5);
    }

    void insertarBotones()
    {
        while (posBotones.Count < 5) randompos();
        for (int i = 0; i < 5; i++)
        {
            botonAux = Colocar(botones[i], pos[i]);
            botonPausa.Add(botonAux);
        }
    }

    /// <summary>
    /// Draws one number and drops it if it has come before, so the caller loops until five are
    /// kept. Draws of 3, 0, 3, 1, 4, 2 keep 3, 0, 1, 4, 2, which places ingredients 3, 5, 1, 4, 2
    /// from pos1 to pos5.
    /// </summary>
    void randompos()
    {
        cantBotones = Rng.Range(0, 5);
        if (numeroSeCreo(cantBotones)) return;
        posBotones.Add(cantBotones);
        agregarBoton(cantBotones);
    }

    bool numeroSeCreo(int t) => posBotones.Contains(t);

    void agregarBoton(int c) => botones.Add(c switch
    {
        1 => Ingrediente1,
        2 => Ingrediente2,
        3 => Ingrediente3,
        4 => Ingrediente4,
        _ => Ingrediente5,
    });

    /// <summary>
    /// Number 0 stands for the fifth potion, as in Ingredientes.listo, which takes recipe index 4
    /// for it. A 3 shows Pocion3 and is judged by index 2, the recipe 2, 3, 5. Both mappings must
    /// change together.
    /// </summary>
    void mostrarPocion(int p)
    {
        var (picture, name) = p switch
        {
            1 => (Pocion1, pocion_nom1),
            2 => (Pocion2, pocion_nom2),
            3 => (Pocion3, pocion_nom3),
            4 => (Pocion4, pocion_nom4),
            _ => (Pocion5, pocion_nom5),
        };
        var rotation = Transform.Rotation;
        var pictureCopy = SceneObject.Instantiate(picture.SceneObject, new Vector3(posPocion, 0), rotation);
        var nameCopy = SceneObject.Instantiate(name.SceneObject, new Vector3(posText_nom, 0), rotation);
        pocionAux = PonerEnCanvas(pictureCopy).GetComponent<UIImage>()!;
        pocion_nomAux = PonerEnCanvas(nameCopy).GetComponent<UIText>()!;
    }

    /// <summary>
    /// Swaps the play controls for the menu, reset and exit buttons. Repeating it changes nothing
    /// further, which lets the end view call it every frame.
    /// </summary>
    void ocultarButtons()
    {
        for (int i = 0; i < botonPausa.Count; i++) Mostrar(botonPausa[i], false);
        particulas.Stop();
        Mostrar(menu, true);
        Mostrar(reset, true);
        Mostrar(exit, true);
        Mostrar(pocionAux, false);
        Mostrar(pocion_nomAux, false);
    }

    void mostrarButtons()
    {
        for (int i = 0; i < botonPausa.Count; i++) Mostrar(botonPausa[i], true);
        Mostrar(menu, false);
        Mostrar(reset, false);
        Mostrar(exit, false);
        Mostrar(cuerpoVelisa, true);
        Mostrar(cuerpoMarlo, true);
        if (putIngrediente is not null) Mostrar(putIngrediente, true);
        Mostrar(Listo, true);
        Mostrar(pocionAux, true);
        Mostrar(pocion_nomAux, true);
    }

    // Applied every frame while the game is over; the time scale is left as it is.
    void vistaFinal()
    {
        ocultarButtons();
        Mostrar(backPausa, true);
        Mostrar(backPausa2, true);
        Mostrar(backPausa3, true);
        Mostrar(puntajeFinal, true);
        Mostrar(nombre, true);
        // pausarJuego does not look at tc.live, so its button is taken away once the game is over.
        Mostrar(pause, false);
        Mostrar(pocion, false);
        Mostrar(cuerpoVelisa, false);
        Mostrar(cuerpoMarlo, false);
        particulas.Stop();
    }

    /// <summary>
    /// Switches the whole scene object, not just the one component, so whatever hangs beneath it
    /// goes too.
    /// </summary>
    static void Mostrar(Component part, bool shown) => part.SceneObject.SetActive(shown);

    // A copy made at a canvas point with the screen's rotation, put under the canvas as its last
    // child with its values kept (so the point is its place on the canvas), then shown: the template
    // is hidden and a copy starts with the template's shown state.
    T Colocar<T>(T template, Vector2 point) where T : Component
    {
        var copy = SceneObject.Instantiate(template.SceneObject, new Vector3(point, 0), Transform.Rotation);
        return PonerEnCanvas(copy).GetComponent<T>()!;
    }

    SceneObject PonerEnCanvas(SceneObject copy)
    {
        copy.Transform.SetParent(canvasUI.Transform, keepWorld: false);
        copy.SetActive(true);
        return copy;
    }
}
