using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;
using Hadas.Game.Shell;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>
/// What both adventures show of their coins: the counter at the top (a coin and a number, no
/// words) and the finish at the gate with its stars. Also the row of best stars on the menu.
/// </summary>
public static class LevelFinish
{
    /// <summary>The settings key of a level's best stars.</summary>
    public static string StarsKey(string level) => "bestStars." + level;

    /// <summary>The coin counter, top left of the middle, where nothing of the path is drawn.</summary>
    public static void Counter(ScreenKit k, MonedasNivel monedas, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(k);
        var layer = new SceneObject("Contador");
        layer.AddComponent<Canvas>().SortOrder = 11;
        var plate = k.Panel("Placa", at, new Vector2(210, 84), layer);
        plate.Color = Color.White.WithAlpha(0.7f);
        k.Image("IconoMoneda", LevelArt.Coin, at + new Vector2(-62, 0), new Vector2(64, 64), layer);
        var number = k.Text("Numero", "0", at + new Vector2(30, 0), new Vector2(120, 70), 44, Palette.TextOnLight, layer);
        var counter = layer.AddComponent<ContadorMonedas>();
        counter.monedas = monedas;
        counter.numero = number;
    }

    /// <summary>The finish's layer, hidden until the hero reaches the gate.</summary>
    public static Celebracion Celebration(ScreenKit k, MonedasNivel monedas, string level, FairyLook hero, params SceneObject[] hide)
    {
        ArgumentNullException.ThrowIfNull(k);
        var layer = new SceneObject("Fiesta");
        layer.AddComponent<Canvas>().SortOrder = 25;
        var veil = k.Image("Velo", LevelArt.Veil((int)k.Size.X, (int)k.Size.Y), Vector2.Zero, k.Size, layer, raycastTarget: true);
        var panel = k.Panel("Tarjeta", new Vector2(0, 0), new Vector2(760, 520), layer);
        k.Fairy("Heroe", hero, new Vector2(-250, 40), 190, parent: layer);
        k.Image("IconoMoneda", LevelArt.Coin, new Vector2(40, 140), new Vector2(90, 90), layer);
        var cuenta = k.Text("Cuenta", "0 / 0", new Vector2(200, 140), new Vector2(230, 80), 52, Palette.TextOnLight, layer);
        var on = new UIImage[3];
        var off = new UIImage[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-10 + i * 150, -60 + (i == 1 ? 20 : 0));
            off[i] = k.Image("Hueco", LevelArt.Star(false), at, new Vector2(130, 130), layer);
            on[i] = k.Image("Estrella", LevelArt.Star(true), at, new Vector2(130, 130), layer);
        }
        // a tap anywhere goes on: the whole screen is the button
        var go = k.Button("Seguir", Icons.Get("next"), "", new Vector2(0, -200), new Vector2(150, 110), ButtonStyle.Primary, layer);
        var fiesta = layer.AddComponent<Celebracion>();
        veil.SceneObject.AddComponent<UIButton>().Bind(fiesta, nameof(Celebracion.Seguir));
        panel.SceneObject.AddComponent<UIButton>().Bind(fiesta, nameof(Celebracion.Seguir));
        go.Bind(fiesta, nameof(Celebracion.Seguir));
        fiesta.settingKey = StarsKey(level);
        fiesta.monedas = monedas;
        fiesta.layer = layer;
        fiesta.cuenta = cuenta;
        fiesta.estrellas = on;
        fiesta.apagadas = off;
        fiesta.hide = hide;
        fiesta.fanfare = layer.AddComponent<AudioSource>();
        fiesta.fanfare.Clip = LevelSounds.Fanfare;
        fiesta.ding = new SceneObject("Ding", layer).AddComponent<AudioSource>();
        fiesta.ding.Clip = GameSounds.Choose;
        layer.SetActive(false);
        return fiesta;
    }

    /// <summary>Three small stars under a menu button: the level's best, gold, the rest pale.</summary>
    public static void BestStars(ScreenKit k, string level, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(k);
        int best = Math.Clamp(Settings.GetInt(StarsKey(level), 0), 0, 3);
        for (int i = 0; i < 3; i++)
            k.Image(i < best ? "Estrella" : "Hueco", LevelArt.Star(i < best), at + new Vector2((i - 1) * 62, 0), new Vector2(56, 56));
    }
}

/// <summary>Keeps the counter's number on the hero's coins.</summary>
public sealed class ContadorMonedas : Component
{
    public MonedasNivel monedas = null!;
    public UIText numero = null!;
    int shown = -1;

    protected override void OnUpdate()
    {
        if (monedas.hero is null || monedas.hero.IsRemoved) return;
        int n = monedas.Count;
        if (n == shown) return;
        shown = n;
        numero.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
