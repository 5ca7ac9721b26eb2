using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests;

public class ContrastTests
{
    // At least this many button words on each screen are looked at: a screen whose buttons came to
    // be drawn some other way would otherwise pass with nothing checked.
    static readonly Dictionary<string, int> ButtonWords = new(StringComparer.Ordinal)
    {
        [SceneNames.Menu] = 12, [SceneNames.MenuPlataformero] = 3, [SceneNames.Quehada] = 2, [SceneNames.Trivia] = 72,
        [SceneNames.Creditos] = 0, [SceneNames.PocionInstruc] = 1, [SceneNames.PocionesInstrucciones2] = 1,
        [SceneNames.JuegoPociones] = 6, [SceneNames.VestirInstruc] = 1, [SceneNames.VestirJuego] = 0,
        [SceneNames.IntroBosque] = 1, [SceneNames.InstrucBosque] = 1, [SceneNames.InstrucBosque2] = 1, [SceneNames.PlatformerNivel1] = 6,
        [SceneNames.IntroMar] = 1, [SceneNames.InstrucMar] = 1, [SceneNames.InstrucMar2] = 1, [SceneNames.PlatformerLevel2] = 6,
    };

    [Theory]
    [MemberData(nameof(GameHarness.Screens), MemberType = typeof(GameHarness))]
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
        Assert.True(ButtonWords.TryGetValue(screen, out int least), $"'{screen}' has no count of its button words here");
        Assert.True(seen >= least, $"only {seen} button words were looked at on '{screen}'");
    }
}
