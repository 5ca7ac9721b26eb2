using System.Globalization;
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Trivia;

/// <summary>
/// The quiz screen. Every object the quiz looks up is built shown, because the lookup at start
/// finds shown objects only; the quiz itself then hides all but question 1.
/// </summary>
public static class TriviaScene
{
    // Above every view: the screen's title. Question view, top to bottom: the progress stars with
    // "n/9", the question, the seven fairies, the arrow in the lower right. The arrow stands where no
    // answer of the question before stands: a child who taps an answer again must not press it.
    static readonly Vector2 TitleAt = new(0, 294);
    static readonly Vector2 NumAt = new(0, 206);
    static readonly Vector2 QuestionAt = new(0, 66);
    static readonly Vector2 QuestionSize = new(1080, 176);
    public const float QuestionFont = 64;
    static readonly Vector2 FacesAt = new(0, -80);
    static readonly Vector2 NextAt = new(444, -226);
    public static readonly Vector2 NextSize = new(320, 170);

    // Answer view: the question again, small, at the top, and the answers below it.
    static readonly Vector2 ReminderAt = new(0, 214);
    public const float ReminderFont = 44;

    /// <summary>Name of the text that repeats the question above its answers (a child of the question's first answer).</summary>
    public const string ReminderName = "PreguntaArriba";

    public const string ResetName = "Reiniciar";

    public const string AgainName = "OtraVez";

    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        var title = k.Title("¿Qué hada eres?", TitleAt.Y, 48);
        title.Size = new Vector2(900, 64);
        k.BackButton();
        // the quiz answers to the keys as the menus do
        k.Canvas.AddComponent<FocusNavigator>();

        var quiz = new SceneObject(nameof(ContadorHadaTrivia)).AddComponent<ContadorHadaTrivia>();
        var choose = Sound("SonidoElegir", GameSounds.Choose);
        var click = Sound("SonidoSiguiente", GameSounds.Click);
        var success = Sound("SonidoFinal", GameSounds.Success);

        var questions = TriviaContent.Questions;
        for (int n = 1; n <= questions.Count; n++)
        {
            string number = n.ToString(CultureInfo.InvariantCulture);
            var num = k.Image("num" + number, TriviaArt.Progress(n), NumAt, new Vector2(9 * TriviaArt.StarStep, 64));
            // on the left of the stars, clear of the moon in the sky's right corner
            OnDark(k.Text("Cuenta", number + "/9", new Vector2(-9 * TriviaArt.StarStep / 2f - 70, 0), new Vector2(130, 64), 48, parent: num.SceneObject));
            var text = k.Text($"preg{number}text", questions[n - 1].Text, QuestionAt, QuestionSize, QuestionFont);
            OnDark(text);
            Faces(k, text.SceneObject, FacesAt - QuestionAt);
            var next = k.Button(n == 1 ? "Next1" : "next" + number, Icons.Get("next"), "¡Vamos!", NextAt, NextSize, ButtonStyle.Primary)
                .Bind(quiz, "IraRespuesta" + number)
                .Bind(click, nameof(AudioSource.Play));
            Grow(num.SceneObject, text.SceneObject, next.SceneObject);
        }

        for (int n = 1; n <= questions.Count; n++)
        {
            var q = questions[n - 1];
            var places = Places(q.Answers.Count);
            for (int a = 1; a <= q.Answers.Count; a++)
            {
                var answer = q.Answers[a - 1];
                var (at, size) = places[a - 1];
                var button = AnswerButton(k, (n * 10 + a).ToString(CultureInfo.InvariantCulture), answer, at, size)
                    .Bind(quiz, TriviaContent.TallyOperation(n, answer.Fairy))
                    .Bind(quiz, TriviaContent.AfterTally(n))
                    .Bind(n == questions.Count ? success : choose, nameof(AudioSource.Play));
                // Shown and hidden with the answers, so the child always knows what is being asked.
                Grow(button.SceneObject);
                if (a == 1) OnDark(k.Text(ReminderName, q.Text, ReminderAt - at, new Vector2(940, 64), ReminderFont, parent: button.SceneObject));
            }
        }

        foreach (var result in TriviaContent.Results) ResultPanel(k, quiz, result);
    }

    /// <summary>
    /// Where the answers of a question stand: four over three for seven (the corner under the fourth
    /// left to the next question's arrow), one row otherwise, above the arrow.
    /// </summary>
    public static IReadOnlyList<(Vector2 At, Vector2 Size)> Places(int count)
    {
        var list = new List<(Vector2, Vector2)>(count);
        if (count == 7)
        {
            var size = new Vector2(250, 210);
            for (int i = 0; i < 4; i++) list.Add((new Vector2((i - 1.5f) * 290, 70), size));
            for (int i = 0; i < 3; i++) list.Add((new Vector2((i - 1.5f) * 290, -175), size));
        }
        else if (count == 4)
        {
            var size = new Vector2(260, 280);
            for (int i = 0; i < 4; i++) list.Add((new Vector2((i - 1.5f) * 300, 20), size));
        }
        else if (count == 3)
        {
            // Higher than the other rows: question 9 has three answers, and the result's reset control
            // must not lie under any of them, or a double tap on the last answer would leave the result.
            var size = new Vector2(300, 280);
            for (int i = 0; i < 3; i++) list.Add((new Vector2((i - 1f) * 360, 20), size));
        }
        else throw new ArgumentOutOfRangeException(nameof(count), count, "a question offers 3, 4 or 7 answers");
        return list;
    }

    static UIButton AnswerButton(ScreenKit k, string name, TriviaAnswer answer, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, k.Canvas);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var face = o.AddComponent<UIImage>();
        face.Picture = ButtonArt.Face((int)size.X, (int)size.Y);
        face.Size = size;
        var button = o.AddComponent<UIButton>();
        float picture = MathF.Min(size.X * 0.7f, size.Y - 96);
        k.Image("Dibujo", AnswerArt.Get(answer.Picture), new Vector2(0, size.Y / 2 - 14 - picture / 2), new Vector2(picture, picture), o);
        k.Text("Etiqueta", answer.Label, new Vector2(0, -size.Y / 2 + 38), new Vector2(size.X - 20, 56), 32, Palette.TextOnLight, o);
        return button;
    }

    static void ResultPanel(ScreenKit k, ContadorHadaTrivia quiz, TriviaResult result)
    {
        var look = Palette.Fairy(result.Fairy);
        var panel = k.Panel("Sos" + result.Fairy, new Vector2(0, -38), new Vector2(960, 580), face: look.Colour.Lighter(0.82f), rim: look.Colour.Darker(0.15f)).SceneObject;
        Grow(panel);
        k.Image("Brillo", TriviaArt.Glow(look), new Vector2(-255, 0), new Vector2(400, 400), panel);
        k.Fairy("Hada", look, new Vector2(-255, -8), 300, parent: panel);
        k.Text("Nombre", result.Heading, new Vector2(190, 180), new Vector2(520, 90), 64, Palette.TextOnLight, panel);
        k.Text("Frase1", result.Line1, new Vector2(190, 65), new Vector2(520, 100), 36, Palette.TextOnLight, panel);
        k.Text("Frase2", result.Line2, new Vector2(190, -45), new Vector2(520, 100), 36, Palette.TextOnLight, panel);
        // Inside the panel, so they can only be pressed once a result is shown: the way home, and a
        // fresh quiz through the scene flow.
        var reset = k.Button(ResetName, Icons.Get("home"), "Menú", new Vector2(68, -190), new Vector2(220, 160), parent: panel)
            .Bind(quiz, nameof(ContadorHadaTrivia.ResetGame));
        var sound = reset.SceneObject.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Click;
        reset.Bind(sound, nameof(AudioSource.Play));
        k.Button(AgainName, Icons.Get("reset"), "¡Otra vez!", new Vector2(312, -190), new Vector2(220, 160), ButtonStyle.Primary, panel)
            .Bind(k.Loader!, nameof(SceneLoader.Trivia));
    }

    // The seven fairies in a row under the question: the quiz is about which one the child is like.
    // They stand as they do on every screen, not as round portraits, which would look like buttons.
    static void Faces(ScreenKit k, SceneObject parent, Vector2 at)
    {
        var row = new SceneObject("Hadas", parent);
        row.Transform.LocalPosition = new Vector3(at, 0);
        var fairies = Palette.Fairies;
        for (int i = 0; i < fairies.Count; i++)
            k.Fairy(fairies[i].Name, fairies[i], new Vector2((i - 3) * 100, 0), 70, phase: i * 0.9f, parent: row);
    }

    static void Grow(params SceneObject[] objects)
    {
        foreach (var o in objects) o.AddComponent<Crecer>();
    }

    static AudioSource Sound(string name, AudioClip clip)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    static void OnDark(UIText t)
    {
        t.Color = Palette.TextOnDark;
        t.Outline = Palette.TextOnLight.WithAlpha(0.8f);
    }
}
