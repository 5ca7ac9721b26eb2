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

    protected override void OnStart()
    {
        textComp = SceneObject.GetComponent<UIText>()!;
        message = textComp.Text;
        textComp.Text = " ";
        StartSequence(nameof(TypeText));
    }

    protected override void OnUpdate()
    {
        // Only the very first frame of the program reads a clock of exactly 0.
        if (Time.Clock == 0) SceneObject.Destroy(SceneObject, 15);
    }

    IEnumerator TypeText()
    {
        foreach (char letter in message)
        {
            textComp.Text += letter;
            if (typeSound1 is not null && typeSound2 is not null)
            {
                pair[0] = typeSound1;
                pair[1] = typeSound2;
                SoundManager.instance!.RandomizeSfx(pair);
            }
            yield return null;
            yield return new WaitForSeconds(letterPause);
        }
    }
}
