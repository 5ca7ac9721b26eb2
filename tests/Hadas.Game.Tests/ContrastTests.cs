using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests;

public class ContrastTests
{
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneNames.All) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_word_on_a_button_reads_at_least_4_5_to_1_against_the_buttons_face(string screen)
    {
        using var h = GameHarness.Start(screen);
        h.Frames(1);
        var poor = new List<string>();
        int seen = 0;
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.GetComponent<UIButton>() is null || o.GetComponent<UIImage>() is not { Picture: { } face }) continue;
            // the button faces draw their shadow first, then the face
            if (!face.Name.StartsWith("button-", StringComparison.Ordinal)) continue;
            var faceColour = face.Shapes[1].Fill!.Color;
            foreach (var child in o.Transform.Children)
            {
                // words that only hang from a button but stand elsewhere (the quiz's question over its answers) are not on it
                if (child.SceneObject.GetComponent<UIText>() is not { } label || !o.GetComponent<UIImage>()!.Contains(label.Centre)) continue;
                seen++;
                float ratio = PotionArt.Contrast(label.Color, faceColour);
                if (ratio < 4.5f) poor.Add($"{o.Name} '{label.Text}' {ratio:0.0}:1");
            }
        }
        Assert.True(poor.Count == 0, $"hard to read on '{screen}': {string.Join(", ", poor)}");
        if (screen == SceneNames.Menu) Assert.True(seen >= 6, $"only {seen} button words were looked at");
    }
}
