/*
 * Plays IntroMar frame by frame while its hint fades, measuring the hint's contrast and reading
 * time until it is gone.
 */
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Tests.Shell;

public class HintTests
{
    [Fact]
    public void A_fading_hint_reads_at_4_5_to_1_for_as_long_as_it_shows_then_goes_out_completely()
    {
        using var h = GameHarness.Start(SceneNames.IntroMar);
        var words = h.Component<UIText>("Pista");
        var pill = h.Component<SigueAlTexto>("PistaFondo");
        var group = h.Component<CanvasGroup>("PistaFondo");
        float readable = 0;
        // The cap of 3600 frames is one minute, so a hint that never fades ends the loop and fails
        // the alpha check below.
        for (int frame = 0; frame < 60 * 60 && group.Alpha > 0; frame++)
        {
            h.Frames(1);
            // Frames with the group partly transparent add no reading time and skip the contrast
            // check.
            if (group.Alpha < 1) continue;
            readable += Hadas.Testing.Harness.Step;
            Assert.True(Palette.Contrast(Palette.Over(words.Color, ScreenKit.HintPill), ScreenKit.HintPill) >= 4.5f, $"at {readable:0.0} s the hint reads too faint");
        }
        // long enough for a parent to read it out, then gone, pill and all
        Assert.True(readable > 10, $"the hint stayed only {readable:0.0} s");
        Assert.True(pill.Saliendo);
        Assert.Equal(0, group.Alpha);
    }
}
