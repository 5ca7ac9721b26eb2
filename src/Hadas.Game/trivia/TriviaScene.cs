using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Trivia;

/// <summary>The quiz screen.</summary>
public static class TriviaScene
{
    public static void Build()
    {
        var k = ScreenKit.Begin(Backdrop.Night);
        k.Title("¿Qué hada eres?");
        k.BackButton();
    }
}
