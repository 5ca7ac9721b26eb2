using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 1 && args[0] == "--frames" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
        Runtime.Boot(new BootOptions());
        GameScenes.Register();
        Runtime.LoadFirstScene(GameScenes.FirstScene);
        for (int i = 0; i < frames && !Application.QuitRequested; i++) Runtime.Frame(1f / 60f);
        return 0;
    }
}
