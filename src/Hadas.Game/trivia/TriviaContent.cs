namespace Hadas.Game.Trivia;

/// <summary>One answer: the word on its button, the key of its picture, the fairy it counts for.</summary>
public sealed record TriviaAnswer(string Label, string Picture, string Fairy);

/// <summary>One question and its answers, in their places on screen (place 1 first).</summary>
public sealed record TriviaQuestion(string Text, IReadOnlyList<TriviaAnswer> Answers);

/// <summary>What a result screen says about a fairy.</summary>
public sealed record TriviaResult(string Fairy, string Heading, string Line1, string Line2);

/// <summary>
/// The quiz's words and which answer counts for which fairy, in one place.
///
/// Balance: questions 1, 2, 4 and 6 offer one answer for every fairy, question 3 gives its single
/// point to one fairy, and the fourteen answers of questions 5, 7, 8 and 9 count twice for each
/// fairy. So each fairy can reach 7 while the others stay at 2 or less: every fairy can win.
/// The places are mixed so that always pressing the same place does not always pick the same fairy.
/// </summary>
public static class TriviaContent
{
    const string Velisa = "Velisa", Tobrin = "Tobrin", Sylvi = "Sylvi", Quimo = "Quimo", Doravel = "Doravel", Fenwa = "Fenwa", Brisel = "Brisel";

    public static readonly IReadOnlyList<TriviaQuestion> Questions =
    [
        new("¿Cuál es tu color favorito?",
        [
            new("Rosa", "rosa", Velisa),
            new("Azul", "azul", Tobrin),
            new("Verde", "verde", Sylvi),
            new("Amarillo", "amarillo", Quimo),
            new("Naranja", "naranja", Doravel),
            new("Morado", "morado", Fenwa),
            new("Turquesa", "turquesa", Brisel),
        ]),
        new("¿Qué lugar te gusta más?",
        [
            new("Bosque", "bosque", Sylvi),
            new("Castillo", "castillo", Fenwa),
            new("Jardín", "jardin", Velisa),
            new("Bajo el mar", "mar", Brisel),
            new("Cielo", "cielo", Tobrin),
            new("Volcán", "volcan", Doravel),
            new("Playa", "playa", Quimo),
        ]),
        new("¿Qué animal te gusta más?",
        [
            new("Zorro", "zorro", Doravel),
            new("Conejo", "conejo", Velisa),
            new("Pez", "pez", Brisel),
            new("Búho", "buho", Fenwa),
            new("Rana", "rana", Sylvi),
            new("Abeja", "abeja", Quimo),
            new("Pájaro", "pajaro", Tobrin),
        ]),
        new("¿Qué te gusta hacer un día de lluvia?",
        [
            new("Charcos", "charcos", Tobrin),
            new("Galletas", "galletas", Doravel),
            new("Caracoles", "caracol", Sylvi),
            new("Dibujar", "dibujar", Velisa),
            new("Burbujas", "burbujas", Brisel),
            new("Bloques", "bloques", Quimo),
            new("Cuentos", "cuento", Fenwa),
        ]),
        new("¿Qué estación del año te gusta más?",
        [
            new("Primavera", "primavera", Velisa),
            new("Verano", "verano", Quimo),
            new("Otoño", "otono", Doravel),
            new("Invierno", "invierno", Brisel),
        ]),
        new("¿Qué comida te gusta más?",
        [
            new("Uvas", "uvas", Fenwa),
            new("Plátano", "platano", Quimo),
            new("Helado", "helado", Brisel),
            new("Fresas", "fresa", Velisa),
            new("Pizza", "pizza", Doravel),
            new("Manzana", "manzana", Sylvi),
            new("Arándanos", "arandanos", Tobrin),
        ]),
        new("¿Qué momento del día te gusta más?",
        [
            new("Mañana", "manana", Sylvi),
            new("Mediodía", "mediodia", Quimo),
            new("Tarde", "tarde", Doravel),
            new("Noche", "noche", Fenwa),
        ]),
        new("¿Cómo te gustaría pasear?",
        [
            new("Nadando", "nadar", Brisel),
            new("Volando", "volar", Tobrin),
            new("Trepando", "trepar", Sylvi),
        ]),
        new("¿Qué te gusta hacer con tus amigos?",
        [
            new("Magia", "magia", Fenwa),
            new("Cantar", "cantar", Velisa),
            new("Pelota", "pelota", Tobrin),
        ]),
    ];

    /// <summary>The tally operation an answer calls: question 3 has its own tallies.</summary>
    public static string TallyOperation(int question, string fairy) =>
        question == 3 ? "SumarPregunta3" + fairy : "Sumar" + fairy;

    /// <summary>What an answer of this question calls after its tally: the next question, or the result after the last.</summary>
    public static string AfterTally(int question) =>
        question == 9 ? nameof(ContadorHadaTrivia.RespuestaFinalComparar) : "IraPregunta" + (question + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The seven result screens, in the game's fixed fairy order.</summary>
    public static readonly IReadOnlyList<TriviaResult> Results =
    [
        new(Velisa, "¡Eres Velisa!", "Te encantan las flores y los colores alegres.", "¡Siempre tienes una canción para tus amigos!"),
        new(Tobrin, "¡Eres Tobrin!", "Sueñas con volar entre las nubes.", "¡Tienes la valentía de un pájaro!"),
        new(Sylvi, "¡Eres Sylvi!", "Amas el bosque y todo lo que crece.", "¡Cuidas de las plantas y los animales!"),
        new(Quimo, "¡Eres Quimo!", "Brillas como el sol del verano.", "¡Tu risa alegra a todo el mundo!"),
        new(Doravel, "¡Eres Doravel!", "Tienes un corazón cálido como una fogata.", "¡Te encantan las aventuras!"),
        new(Fenwa, "¡Eres Fenwa!", "Te gustan la noche, la luna y los cuentos.", "¡Llevas un poquito de magia contigo!"),
        new(Brisel, "¡Eres Brisel!", "Te encantan el mar y las burbujas.", "¡Tienes la calma de una ola suave!"),
    ];
}
