namespace Hadas.Engine.Tests;

public class TextLayoutTests
{
    /// <summary>Every letter 10 base pixels wide.</summary>
    sealed class Mono : IAdvances
    {
        public float Advance(char c) => 10;
    }

    [Theory]
    [InlineData("Hola", 100, new[] { "Hola" })]
    [InlineData("¡Muy bien!", 100, new[] { "¡Muy bien!" })]           // exactly the width: one line
    [InlineData("¡Muy bien!", 99, new[] { "¡Muy", "bien!" })]
    [InlineData("uno dos tres cuatro", 80, new[] { "uno dos", "tres", "cuatro" })]
    [InlineData("extraordinario sí", 50, new[] { "extraordinario", "sí" })] // a word wider than the box stands alone
    [InlineData("a  b", 20, new[] { "a", "b" })]                      // the spaces at a break are dropped
    [InlineData("uno\ndos tres", 1000, new[] { "uno", "dos tres" })]
    [InlineData("uno\n\ndos", 1000, new[] { "uno", "", "dos" })]
    [InlineData("fin ", 1000, new[] { "fin" })]
    [InlineData("", 100, new[] { "" })]
    public void Wraps_at_word_breaks_inside_the_width(string text, float width, string[] expected)
    {
        var lines = new List<(int start, int length, float width)>();
        TextLayout.Wrap(text, new Mono(), width, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
        Assert.All(lines, l => Assert.Equal(l.length * 10f, l.width));
    }
}
