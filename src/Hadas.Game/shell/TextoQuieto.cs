using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Lets a typing text stand still: the typed words are drawn on lines laid out for the whole
/// message from the first letter, so each letter appears where it will stay instead of the
/// block moving up and words jumping to the next line as the text grows. The typing element
/// itself goes on as the typing effect makes it and is kept out of sight.
/// </summary>
public sealed class TextoQuieto : Component
{
    /// <summary>The message broken into its lines, in order, and the text element of each line.</summary>
    public string[] lineas = [];
    public UIText[] textos = [];

    UIText escrito = null!;
    int mostrados = -1;
    // each line's first letters, as many as k, made as the screen starts so that typing makes no strings
    string[][] comienzos = [];

    protected override void OnStart()
    {
        escrito = SceneObject.GetComponent<UIText>()!;
        comienzos = new string[lineas.Length][];
        for (int i = 0; i < lineas.Length; i++)
        {
            comienzos[i] = new string[lineas[i].Length + 1];
            for (int k = 0; k <= lineas[i].Length; k++) comienzos[i][k] = k == lineas[i].Length ? lineas[i] : lineas[i][..k];
        }
    }

    protected override void OnUpdate()
    {
        // the typed text is a space followed by the letters typed so far
        int n = Math.Max(0, escrito.Text.Length - 1);
        if (n == mostrados) return;
        mostrados = n;
        for (int i = 0; i < lineas.Length; i++)
        {
            int k = Math.Clamp(n, 0, lineas[i].Length);
            textos[i].Text = i < comienzos.Length && k < comienzos[i].Length ? comienzos[i][k] : lineas[i][..k];
            // the break between two lines stands for the space the message has there
            n -= lineas[i].Length + 1;
        }
    }

    /// <summary>
    /// Breaks a message into lines of at most the given number of letters, at spaces, the way it
    /// will read when it is all typed.
    /// </summary>
    public static string[] Partir(string message, int perLine)
    {
        ArgumentNullException.ThrowIfNull(message);
        var lines = new List<string>();
        var words = message.Split(' ');
        string line = "";
        foreach (var w in words)
        {
            if (line.Length > 0 && line.Length + 1 + w.Length > perLine)
            {
                lines.Add(line);
                line = w;
            }
            else line = line.Length == 0 ? w : line + " " + w;
        }
        lines.Add(line);
        return lines.ToArray();
    }
}
