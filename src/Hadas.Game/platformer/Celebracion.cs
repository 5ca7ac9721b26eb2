using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The finish at a level's gate: the hero cheers, the coins taken out of the level's total show,
/// one to three stars come up one by one to a fanfare, the best stars are kept in the settings,
/// and after a few seconds (or at once, on a tap) the adventures menu loads as the gate's end
/// action does. It counts unscaled time, so a pause or a freeze cannot hold it up.
/// </summary>
public sealed class Celebracion : Component
{
    /// <summary>Seconds the finish shows before the menu loads by itself.</summary>
    public const float Length = 4.5f;
    /// <summary>Seconds before a tap may skip it, so the tap that reached the gate does not.</summary>
    public const float SkipAfter = 0.4f;
    public const float StarPause = 0.35f;

    public string settingKey = "";
    public MonedasNivel monedas = null!;
    public SceneObject layer = null!;
    public UIText cuenta = null!;
    public UIImage[] estrellas = [];
    public UIImage[] apagadas = [];
    public AudioSource fanfare = null!;
    public AudioSource ding = null!;
    /// <summary>What goes while the finish shows: the pause button and the play's controls.</summary>
    public SceneObject[] hide = [];

    public bool running;
    public int stars;
    double began;
    int shownStars;
    bool left;

    /// <summary>Stars for the coins taken out of the total: every finish is worth one, half the coins two, most of them three.</summary>
    public static int StarsFor(int coins, int total)
    {
        if (total <= 0) return 3;
        float share = (float)coins / total;
        return share >= 0.8f ? 3 : share >= 0.45f ? 2 : 1;
    }

    /// <summary>The hero reached the gate. False when the finish is already under way.</summary>
    public bool Begin()
    {
        if (running) return false;
        running = true;
        began = Time.UnscaledClock;
        int coins = monedas.Count;
        stars = StarsFor(coins, monedas.total);
        cuenta.Text = $"{coins} / {monedas.total}";
        if (stars > Settings.GetInt(settingKey, 0)) Settings.SetInt(settingKey, stars);
        foreach (var s in estrellas) s.SceneObject.SetActive(false);
        layer.SetActive(true);
        foreach (var o in hide) o.SetActive(false);
        fanfare.Play();
        Cheer();
        return true;
    }

    void Cheer()
    {
        switch (monedas.hero)
        {
            case PlayerNew v when !v.IsRemoved:
                v.moveLeft = v.moveRight = false;
                v.rb.Velocity = new Vector2(0, 5);
                v.velisaAnimator.SetTrigger("Jump");
                break;
            case PlayerSea m when !m.IsRemoved:
                m.rb.Velocity = new Vector2(0, 4);
                break;
        }
    }

    /// <summary>Bound to the whole screen while the finish shows: a tap goes on to the menu.</summary>
    public void Seguir()
    {
        if (running && Time.UnscaledClock - began >= SkipAfter) Leave();
    }

    protected override void OnUpdate()
    {
        if (!running || left) return;
        double t = Time.UnscaledClock - began;
        while (shownStars < stars && t >= 0.5 + shownStars * StarPause)
        {
            estrellas[shownStars].SceneObject.SetActive(true);
            ding.Pitch = 1 + shownStars * 0.25f;
            ding.Play();
            shownStars++;
        }
        if (t >= Length) Leave();
    }

    void Leave()
    {
        if (left) return;
        left = true;
        Time.Scale = 1;
        SceneManager.Load(SceneNames.MenuPlataformero);
    }
}
