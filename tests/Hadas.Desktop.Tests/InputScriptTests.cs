/*
 * Pins down the text form of an input script through two entry points. ParseLine gets one line
 * with its number and must return a ScriptStep equal to the expected one, or null where the line
 * holds no step. Parse gets a whole script and must return its steps, or throw an
 * InputScriptException that carries the number of the bad line and says what is wrong with it.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// Steps are compared whole, so a field that a row leaves out must keep its default. A bare
    /// integer is a frame, while a trailing s means seconds and sets BySeconds. In "0 drag -120.5
    /// 40 Ingrediente 3" the first two numbers after the action are the point and the last 3
    /// belongs to the name. Case does not matter in PRESS or padleft.
    /// </summary>
    public static TheoryData<string, ScriptStep?> Good => new()
    {
        { "", null },
        { "   # only a comment", null },
        { "120 click Pociones", new ScriptStep(1, ScriptAction.Click, AtFrame: 120, Name: "Pociones") },
        { "  7   click   Boton de  Menu   # the name keeps its inner spaces", new ScriptStep(1, ScriptAction.Click, AtFrame: 7, Name: "Boton de  Menu") },
        { "2.5s click Quiz", new ScriptStep(1, ScriptAction.Click, AtSeconds: 2.5, BySeconds: true, Name: "Quiz") },
        { "3s quit", new ScriptStep(1, ScriptAction.Quit, AtSeconds: 3, BySeconds: true) },
        { "0 drag -120.5 40 Ingrediente 3", new ScriptStep(1, ScriptAction.Drag, Name: "Ingrediente 3", Point: new Vector2(-120.5f, 40)) },
        { "10 press b", new ScriptStep(1, ScriptAction.Press, AtFrame: 10, Key: Key.B) },
        { "10 press 1", new ScriptStep(1, ScriptAction.Press, AtFrame: 10, Key: Key.Digit1) },
        { "10 PRESS Space", new ScriptStep(1, ScriptAction.Press, AtFrame: 10, Key: Key.Space) },
        { "11 hold Right 30", new ScriptStep(1, ScriptAction.Hold, AtFrame: 11, Key: Key.Right, Frames: 30) },
        { "10 press Shift", new ScriptStep(1, ScriptAction.Press, AtFrame: 10, Key: Key.Shift) },
        { "10 press PadA", new ScriptStep(1, ScriptAction.Press, AtFrame: 10, Pad: PadButton.A) },
        { "11 hold padleft 30", new ScriptStep(1, ScriptAction.Hold, AtFrame: 11, Pad: PadButton.Left, Frames: 30) },
        { "99 screenshot out/the menu.png", new ScriptStep(1, ScriptAction.Screenshot, AtFrame: 99, Name: "out/the menu.png") },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Reads_a_good_line(string line, ScriptStep? expected) => Assert.Equal(expected, InputScript.ParseLine(line, 1));

    /// <summary>
    /// Each row gives only a fragment of the message, so the wording around it is free to change. A
    /// fraction needs the s: "1.5 click A" is refused where "2.5s click Quiz" is read.
    /// </summary>
    [Theory]
    [InlineData("click Pociones", "'click' is not a time")]
    [InlineData("12", "no action")]
    [InlineData("-5 click A", "not a time")]
    [InlineData("1.5 click A", "not a time")]
    [InlineData("xs click A", "not a time")]
    [InlineData("10 jump", "unknown action 'jump'")]
    [InlineData("10 click", "needs the name")]
    [InlineData("10 click   # a name that is only a comment", "needs the name")]
    [InlineData("10 drag 5 Ingrediente", "design point")]
    [InlineData("10 drag 5 6", "name of an object")]
    [InlineData("10 press", "is not a key")]
    [InlineData("10 press 12", "'12' is not a key")]
    [InlineData("10 press None", "is not a key")]
    [InlineData("10 press Ctrl", "is not a key")]
    [InlineData("10 press Pad", "is not a key")]
    [InlineData("10 press PadNone", "is not a key")]
    [InlineData("10 press Pad3", "is not a key")]
    [InlineData("10 press B C", "one key")]
    [InlineData("10 hold B", "number of frames")]
    [InlineData("10 hold B 0", "number of frames")]
    [InlineData("10 hold B 5 6", "not '6'")]
    [InlineData("10 screenshot", "file name")]
    [InlineData("10 quit now", "nothing after it")]
    public void Rejects_a_bad_line_naming_it(string line, string why)
    {
        // The comment and the good step ahead of it make the bad line the third, so a comment must
        // be counted although it yields no step.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("# a script\n10 click Pociones\n" + line + "\n"));
        Assert.Equal(3, ex.LineNumber);
        Assert.StartsWith("line 3: ", ex.Message, StringComparison.Ordinal);
        Assert.Contains(why, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_the_steps_by_their_lines_and_keeps_their_order()
    {
        // The click at frame 30 stands before the press at frame 10 and must stay there: steps are
        // not sorted by time. The name must come out as "B", without the \r.
        var steps = InputScript.Parse("# first\n\n30 click B\r\n10 press F\n");
        Assert.Equal([3, 4], steps.Select(s => s.Line));
        Assert.Equal([ScriptAction.Click, ScriptAction.Press], steps.Select(s => s.Action));
        Assert.Equal("B", steps[0].Name);
    }
}
