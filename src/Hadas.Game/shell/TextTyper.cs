using System.Collections;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Types its text letter by letter, with one of two typing sounds at a slightly random pitch for
/// each letter. Each letter takes one frame plus the pause, so a paused game halts the typing.
/// </summary>
public sealed class TextTyper : Component
{
    public float letterPause = 0.2f;
    public AudioClip? typeSound1;
    public AudioClip? typeSound2;
    string message = "";
    UIText textComp = null!;

    readonly AudioClip[] pair = new AudioClip[2];
    // The text after each letter, made as the screen starts, so that typing makes no strings.
    string[] typed = [];
    WaitForSeconds? pause;

    protected override void OnStart()
    {
        textComp = SceneObject.GetComponent<UIText>()!;
        message = textComp.Text;
        textComp.Text = " ";
        typed = new string[message.Length];
        for (int i = 0; i < message.Length; i++) typed[i] = " " + message[..(i + 1)];
        StartSequence(nameof(TypeText));
    }

    protected override void OnUpdate()
    {
        // Only the very first frame of the program reads a clock of exactly 0.
        if (Time.Clock == 0) SceneObject.Destroy(SceneObject, 15);
    }

    IEnumerator TypeText()
    {
        for (int i = 0; i < message.Length; i++)
        {
            // whatever else wrote the text meanwhile is kept, the letter added to it
            string before = i == 0 ? " " : typed[i - 1];
            textComp.Text = ReferenceEquals(textComp.Text, before) ? typed[i] : textComp.Text + message[i];
            if (typeSound1 is not null && typeSound2 is not null)
            {
                pair[0] = typeSound1;
                pair[1] = typeSound2;
                SoundManager.instance!.RandomizeSfx(pair);
            }
            yield return null;
            if (pause is null || pause.Seconds != letterPause) pause = new WaitForSeconds(letterPause);
            yield return pause;
        }
    }
}
