/*
 * Runs the quiz as a chain of button presses: each handler passes a fixed question number to a
 * helper that switches scene objects on or off. OnStart has to come first, since it finds the
 * objects by name and fills the fields used by the later steps. After that a next control leads to
 * ToAnswers, and an answer adds to a tally and then calls ToQuestion for the following question,
 * or RespuestaFinalComparar after question 9. The tallies are the state these presses share.
 * Pregunta, Num, Next and Respuesta return references to the fields, so loops can fill and read
 * them by number.
 */
using System.Collections;
using System.Globalization;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Trivia;

/// <summary>
/// The quiz: nine questions shown one at a time, each first as its question (text, number, next
/// control) and then as its answers. The answers' buttons count for one fairy each; at the end the
/// fairy with the highest count has her result shown. Where the player stands is only what is shown.
/// </summary>
public sealed class ContadorHadaTrivia : Component
{
    /// <summary>
    /// Main tallies, one point per answer pressed outside question 3. RespuestaFinalComparar adds
    /// the question-3 point to one of them, so nine answers give nine points in total.
    /// </summary>
    public int contVelisa, contTobrin, contSylvi, contQuimo, contDoravel, contFenwa, contBrisel;

    // Only question 3 adds to these; they are folded into the main tallies as a single point.
    public int contVelisa3, contTobrin3, contSylvi3, contQuimo3, contDoravel3, contFenwa3, contBrisel3;

    /// <summary>Counts, not fairies: the highest main tally and the highest question-3 tally.</summary>
    public int HadaFinal, HadaFinal3;

    /// <summary>
    /// Result panels, which TriviaScene names "Sos" plus the fairy's name. The null! only quiets
    /// the compiler: a failed lookup leaves null here, and Hide or Show then throws with the
    /// field's name.
    /// </summary>
    public SceneObject SosTobrin = null!, SosDoravel = null!, SosSylvi = null!, SosFenwa = null!, SosBrisel = null!, SosVelisa = null!, SosQuimo = null!;

    /// <summary>
    /// The scene objects behind these are named preg1text to preg9text, so field name and lookup
    /// name differ. Error messages use the field name.
    /// </summary>
    public SceneObject pregunta1 = null!, pregunta2 = null!, pregunta3 = null!, pregunta4 = null!, pregunta5 = null!, pregunta6 = null!, pregunta7 = null!, pregunta8 = null!, pregunta9 = null!;
    public SceneObject num1 = null!, num2 = null!, num3 = null!, num4 = null!, num5 = null!, num6 = null!, num7 = null!, num8 = null!, num9 = null!;
    /// <summary>
    /// The object for next1 is called "Next1" with a capital, unlike the other eight; OnStart
    /// handles that case.
    /// </summary>
    public SceneObject next1 = null!, next2 = null!, next3 = null!, next4 = null!, next5 = null!, next6 = null!, next7 = null!, next8 = null!, next9 = null!;

    /// <summary>
    /// The first digit is the question and the second the place on screen, so Respusta23 is
    /// question 2, place 3. The object's own name is just the number, "23".
    /// </summary>
    public SceneObject Respusta11 = null!, Respusta12 = null!, Respusta13 = null!, Respusta14 = null!, Respusta15 = null!, Respusta16 = null!, Respusta17 = null!;
    public SceneObject Respusta21 = null!, Respusta22 = null!, Respusta23 = null!, Respusta24 = null!, Respusta25 = null!, Respusta26 = null!, Respusta27 = null!;
    public SceneObject Respusta31 = null!, Respusta32 = null!, Respusta33 = null!, Respusta34 = null!, Respusta35 = null!, Respusta36 = null!, Respusta37 = null!;
    public SceneObject Respusta41 = null!, Respusta42 = null!, Respusta43 = null!, Respusta44 = null!, Respusta45 = null!, Respusta46 = null!, Respusta47 = null!;
    /// <summary>
    /// Question 5 has four answers. The number of fields per question has to agree with
    /// AnswerCount, with the cases in Respuesta and with the answers listed in TriviaContent.
    /// </summary>
    public SceneObject Respusta51 = null!, Respusta52 = null!, Respusta53 = null!, Respusta54 = null!;
    public SceneObject Respusta61 = null!, Respusta62 = null!, Respusta63 = null!, Respusta64 = null!, Respusta65 = null!, Respusta66 = null!, Respusta67 = null!;
    public SceneObject Respusta71 = null!, Respusta72 = null!, Respusta73 = null!, Respusta74 = null!;
    public SceneObject Respusta81 = null!, Respusta82 = null!, Respusta83 = null!;
    public SceneObject Respusta91 = null!, Respusta92 = null!, Respusta93 = null!;

    /// <summary>Answers each question offers, question 1 first.</summary>
    internal static readonly int[] AnswerCount = [7, 7, 7, 7, 4, 7, 4, 3, 3];

    /// <summary>
    /// TriviaScene adds this component before it builds the questions and answers, so the lookups
    /// rely on this running once the whole scene is built. Every lookup is also done before the
    /// object is hidden, because Find sees shown objects only.
    /// </summary>
    protected override void OnStart()
    {
        SosTobrin = SceneObject.Find("SosTobrin")!;
        SosDoravel = SceneObject.Find("SosDoravel")!;
        SosSylvi = SceneObject.Find("SosSylvi")!;
        SosFenwa = SceneObject.Find("SosFenwa")!;
        SosBrisel = SceneObject.Find("SosBrisel")!;
        SosVelisa = SceneObject.Find("SosVelisa")!;
        SosQuimo = SceneObject.Find("SosQuimo")!;
        // Hiding doubles as the check on the lookup: the first missing panel throws here, at
        // start, and not at the end of a quiz.
        Hide(SosTobrin, "SosTobrin");
        Hide(SosDoravel, "SosDoravel");
        Hide(SosSylvi, "SosSylvi");
        Hide(SosFenwa, "SosFenwa");
        Hide(SosBrisel, "SosBrisel");
        Hide(SosVelisa, "SosVelisa");
        Hide(SosQuimo, "SosQuimo");

        // Pregunta(n) returns a reference, so assigning to the call stores the object in pregunta1
        // to pregunta9. Num, Next and Respuesta are filled the same way.
        for (int n = 1; n <= 9; n++) Pregunta(n) = SceneObject.Find($"preg{n}text")!;
        for (int n = 1; n <= 9; n++) Num(n) = SceneObject.Find($"num{n}")!;
        for (int n = 1; n <= 9; n++) Next(n) = SceneObject.Find(n == 1 ? "Next1" : $"next{n}")!;
        // Question and place make one code, n * 10 + a: question 5, place 4 gives 54, which is
        // both the object's name and the field's number. This works while no question has more
        // than nine answers.
        for (int n = 1; n <= 9; n++)
            for (int a = 1; a <= AnswerCount[n - 1]; a++)
                Respuesta(n * 10 + a) = SceneObject.Find((n * 10 + a).ToString(CultureInfo.InvariantCulture))!;

        // Starts at 2 so that question 1 stays on screen as the opening view. The answers below
        // are hidden from question 1 on.
        for (int n = 2; n <= 9; n++) SetQuestion(n, false);
        for (int n = 1; n <= 9; n++) SetAnswers(n, false);
    }

    /// <summary>
    /// The next controls are bound to these by text, "IraRespuesta" plus the question number, so
    /// renaming one breaks its button without a compile error.
    /// </summary>
    public void IraRespuesta1() => ToAnswers(1);
    public void IraRespuesta2() => ToAnswers(2);
    public void IraRespuesta3() => ToAnswers(3);
    public void IraRespuesta4() => ToAnswers(4);
    public void IraRespuesta5() => ToAnswers(5);
    public void IraRespuesta6() => ToAnswers(6);
    public void IraRespuesta7() => ToAnswers(7);
    public void IraRespuesta8() => ToAnswers(8);
    public void IraRespuesta9() => ToAnswers(9);

    // The quiz opens on question 1 already, so there is nothing to go to.
    public void IraPregunta1() { }
    /// <summary>
    /// Reached from the answers of the question before: TriviaContent.AfterTally(1) gives
    /// "IraPregunta2". The names are put together as text there and have to stay in step.
    /// </summary>
    public void IraPregunta2() => ToQuestion(2);
    public void IraPregunta3() => ToQuestion(3);
    public void IraPregunta4() => ToQuestion(4);
    public void IraPregunta5() => ToQuestion(5);
    public void IraPregunta6() => ToQuestion(6);
    public void IraPregunta7() => ToQuestion(7);
    public void IraPregunta8() => ToQuestion(8);
    public void IraPregunta9() => ToQuestion(9);

    /// <summary>
    /// TriviaContent.TallyOperation builds these names as "Sumar" plus the fairy's name. An
    /// answer's button is bound to this before the step that moves on, so the point of the last
    /// answer is meant to be in when the result is worked out.
    /// </summary>
    public void SumarVelisa() => contVelisa++;
    public void SumarTobrin() => contTobrin++;
    public void SumarSylvi() => contSylvi++;
    public void SumarQuimo() => contQuimo++;
    public void SumarDoravel() => contDoravel++;
    public void SumarFenwa() => contFenwa++;
    public void SumarBrisel() => contBrisel++;

    /// <summary>
    /// Question 3 answers are bound to these instead, through the prefix "SumarPregunta3". Their
    /// points reach the main tallies only in RespuestaFinalComparar.
    /// </summary>
    public void SumarPregunta3Velisa() => contVelisa3++;
    public void SumarPregunta3Tobrin() => contTobrin3++;
    public void SumarPregunta3Sylvi() => contSylvi3++;
    public void SumarPregunta3Quimo() => contQuimo3++;
    public void SumarPregunta3Doravel() => contDoravel3++;
    public void SumarPregunta3Fenwa() => contFenwa3++;
    public void SumarPregunta3Brisel() => contBrisel3++;

    /// <summary>
    /// Folds question 3 in as one point for the fairy with the highest question-3 tally, then shows
    /// the result of the fairy with the highest main tally. Ties go to the earlier fairy in the order
    /// Velisa … Brisel, in both walks.
    /// </summary>
    public void RespuestaFinalComparar()
    {
        // Elsewhere ToQuestion hides the answers just used, but no question follows the ninth, so
        // it is done here. The three fields are written out, so a change in the number of answers
        // to question 9 has to be made here too.
        Hide(Respusta91, nameof(Respusta91));
        Hide(Respusta92, nameof(Respusta92));
        Hide(Respusta93, nameof(Respusta93));

        // Math.Max takes two values, so the seven are compared in nested pairs.
        HadaFinal3 = Math.Max(Math.Max(Math.Max(contVelisa3, contTobrin3), Math.Max(contSylvi3, contQuimo3)), Math.Max(Math.Max(contDoravel3, contFenwa3), contBrisel3));
        // With contSylvi3 at 1 and the others at 0, the highest is 1, the first two tests fail and
        // contSylvi gains the point. The last branch needs no test: if the first six differ from
        // the maximum, Brisel holds it. Each call adds a point, so this must run once per quiz.
        if (contVelisa3 == HadaFinal3) contVelisa++;
        else if (contTobrin3 == HadaFinal3) contTobrin++;
        else if (contSylvi3 == HadaFinal3) contSylvi++;
        else if (contQuimo3 == HadaFinal3) contQuimo++;
        else if (contDoravel3 == HadaFinal3) contDoravel++;
        else if (contFenwa3 == HadaFinal3) contFenwa++;
        else contBrisel++;

        // Has to follow the fold above, because the extra point can decide the winner: Tobrin and
        // Sylvi at 3 each, with question 3 going to Sylvi, become 3 and 4.
        HadaFinal = Math.Max(Math.Max(Math.Max(contVelisa, contTobrin), Math.Max(contSylvi, contQuimo)), Math.Max(Math.Max(contDoravel, contFenwa), contBrisel));
        Log.Line("HadaFinal: " + HadaFinal.ToString(CultureInfo.InvariantCulture));

        // The else chain shows exactly one panel even when several fairies share the highest
        // count.
        if (contVelisa == HadaFinal) Show(SosVelisa, nameof(SosVelisa));
        else if (contTobrin == HadaFinal) Show(SosTobrin, nameof(SosTobrin));
        else if (contSylvi == HadaFinal) Show(SosSylvi, nameof(SosSylvi));
        else if (contQuimo == HadaFinal) Show(SosQuimo, nameof(SosQuimo));
        else if (contDoravel == HadaFinal) Show(SosDoravel, nameof(SosDoravel));
        else if (contFenwa == HadaFinal) Show(SosFenwa, nameof(SosFenwa));
        else Show(SosBrisel, nameof(SosBrisel));
    }

    /// <summary>Clears the tallies at once and goes back to the menu a second later; the result stays shown meanwhile.</summary>
    public void ResetGame() => StartSequence(nameof(ResetGameCour));

    /// <summary>
    /// Started by name from ResetGame. The code before the yield clears the counts, and the code
    /// after it runs when the wait is over.
    /// </summary>
    IEnumerator ResetGameCour()
    {
        contVelisa = contTobrin = contSylvi = contQuimo = contDoravel = contFenwa = contBrisel = 0;
        contVelisa3 = contTobrin3 = contSylvi3 = contQuimo3 = contDoravel3 = contFenwa3 = contBrisel3 = 0;
        HadaFinal = 0;
        yield return new WaitForSeconds(1);
        SceneManager.Load(SceneNames.Menu);
    }

    /// <summary>
    /// Swaps the views of one question: text, number and next control go, its answers come. n runs
    /// from 1 to 9.
    /// </summary>
    void ToAnswers(int n)
    {
        SetQuestion(n, false);
        SetAnswers(n, true);
    }

    /// <summary>
    /// Shows question n and hides the answers of the one before, so n has to be 2 to 9.
    /// ToQuestion(4), for example, hides answers 31 to 37.
    /// </summary>
    void ToQuestion(int n)
    {
        SetQuestion(n, true);
        SetAnswers(n - 1, false);
        LogTallies();
    }

    /// <summary>
    /// Writes the main tallies only, so an answer to question 3 changes none of these lines.
    /// </summary>
    void LogTallies()
    {
        var c = CultureInfo.InvariantCulture;
        Log.Line("velisa: " + contVelisa.ToString(c));
        Log.Line("tobrin: " + contTobrin.ToString(c));
        Log.Line("sylvi: " + contSylvi.ToString(c));
        Log.Line("quimo: " + contQuimo.ToString(c));
        Log.Line("doravel: " + contDoravel.ToString(c));
        Log.Line("fenwa: " + contFenwa.ToString(c));
        Log.Line("brisel: " + contBrisel.ToString(c));
    }

    // Text, number and next control, in that order.
    void SetQuestion(int n, bool shown)
    {
        Set(Pregunta(n), shown, "pregunta", n);
        Set(Num(n), shown, "num", n);
        Set(Next(n), shown, "next", n);
    }

    // In ascending order of place.
    void SetAnswers(int n, bool shown)
    {
        // AnswerCount starts at index 0 while questions start at 1, hence n - 1. For question 8
        // the loop covers 81, 82 and 83.
        for (int a = 1; a <= AnswerCount[n - 1]; a++) Set(Respuesta(n * 10 + a), shown, "Respusta", n * 10 + a);
    }

    /// <summary>
    /// Takes the field name in two pieces and joins them only on failure, giving for example
    /// "Respusta54" in the message.
    /// </summary>
    static void Set(SceneObject? o, bool shown, string field, int number)
    {
        if (o is null) throw Missing(field + number.ToString(CultureInfo.InvariantCulture));
        o.SetActive(shown);
    }

    /// <summary>
    /// Same null check as Set, for callers that name a field directly and have no number to pass.
    /// </summary>
    static void Hide(SceneObject? o, string field)
    {
        if (o is null) throw Missing(field);
        o.SetActive(false);
    }

    /// <summary>
    /// Used for the winning panel, whose field OnStart has already checked by hiding it.
    /// </summary>
    static void Show(SceneObject? o, string field)
    {
        if (o is null) throw Missing(field);
        o.SetActive(true);
    }

    // The lookup at start leaves a field empty when the scene had no shown object of that name.
    static InvalidOperationException Missing(string field) => new($"{field} has no scene object (none of that name was shown at start)");

    /// <summary>
    /// Returns the field itself, not a copy of its value, so OnStart can write through it and
    /// SetQuestion can read through it. A number outside 1 to 9 throws, as no field could be
    /// returned.
    /// </summary>
    ref SceneObject Pregunta(int n)
    {
        switch (n)
        {
            case 1: return ref pregunta1;
            case 2: return ref pregunta2;
            case 3: return ref pregunta3;
            case 4: return ref pregunta4;
            case 5: return ref pregunta5;
            case 6: return ref pregunta6;
            case 7: return ref pregunta7;
            case 8: return ref pregunta8;
            case 9: return ref pregunta9;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "questions are 1 to 9");
        }
    }

    /// <summary>
    /// Maps a question to its progress picture, by reference like Pregunta and with the same range.
    /// </summary>
    ref SceneObject Num(int n)
    {
        switch (n)
        {
            case 1: return ref num1;
            case 2: return ref num2;
            case 3: return ref num3;
            case 4: return ref num4;
            case 5: return ref num5;
            case 6: return ref num6;
            case 7: return ref num7;
            case 8: return ref num8;
            case 9: return ref num9;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "questions are 1 to 9");
        }
    }

    /// <summary>
    /// The numbering is uniform here; the odd name "Next1" matters only for the lookup in OnStart.
    /// </summary>
    ref SceneObject Next(int n)
    {
        switch (n)
        {
            case 1: return ref next1;
            case 2: return ref next2;
            case 3: return ref next3;
            case 4: return ref next4;
            case 5: return ref next5;
            case 6: return ref next6;
            case 7: return ref next7;
            case 8: return ref next8;
            case 9: return ref next9;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "questions are 1 to 9");
        }
    }

    /// <summary>
    /// The codes have gaps, since questions differ in length: 54 is followed by 61. Loops bounded
    /// by AnswerCount stay clear of the gaps, and a code such as 55 throws. Raising a count
    /// therefore needs a new field and a new case here.
    /// </summary>
    ref SceneObject Respuesta(int code)
    {
        switch (code)
        {
            case 11: return ref Respusta11;
            case 12: return ref Respusta12;
            case 13: return ref Respusta13;
            case 14: return ref Respusta14;
            case 15: return ref Respusta15;
            case 16: return ref Respusta16;
            case 17: return ref Respusta17;
            case 21: return ref Respusta21;
            case 22: return ref Respusta22;
            case 23: return ref Respusta23;
            case 24: return ref Respusta24;
            case 25: return ref Respusta25;
            case 26: return ref Respusta26;
            case 27: return ref Respusta27;
            case 31: return ref Respusta31;
            case 32: return ref Respusta32;
            case 33: return ref Respusta33;
            case 34: return ref Respusta34;
            case 35: return ref Respusta35;
            case 36: return ref Respusta36;
            case 37: return ref Respusta37;
            case 41: return ref Respusta41;
            case 42: return ref Respusta42;
            case 43: return ref Respusta43;
            case 44: return ref Respusta44;
            case 45: return ref Respusta45;
            case 46: return ref Respusta46;
            case 47: return ref Respusta47;
            case 51: return ref Respusta51;
            case 52: return ref Respusta52;
            case 53: return ref Respusta53;
            case 54: return ref Respusta54;
            case 61: return ref Respusta61;
            case 62: return ref Respusta62;
            case 63: return ref Respusta63;
            case 64: return ref Respusta64;
            case 65: return ref Respusta65;
            case 66: return ref Respusta66;
            case 67: return ref Respusta67;
            case 71: return ref Respusta71;
            case 72: return ref Respusta72;
            case 73: return ref Respusta73;
            case 74: return ref Respusta74;
            case 81: return ref Respusta81;
            case 82: return ref Respusta82;
            case 83: return ref Respusta83;
            case 91: return ref Respusta91;
            case 92: return ref Respusta92;
            case 93: return ref Respusta93;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "no such answer");
        }
    }
}
