using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>What the four killing enemies share: the kill on contact and the heroine's side of a stomp.</summary>
static class EnemyKill
{
    /// <summary>An unrotated copy of the explosion at the enemy's position plus its offset times its horizontal scale, at depth 0.</summary>
    public static SceneObject Explode(Component enemy, SceneObject explosion, Vector2 offset)
    {
        var p = enemy.Transform.Position;
        float sx = enemy.Transform.LocalScale.X;
        var copy = SceneObject.Instantiate(explosion, new Vector3(p.X + offset.X * sx, p.Y + offset.Y * sx, 0), Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The six steps of a kill on contact; the freeze comes 0.6 s later through the enemy's own "DelayedDestroy".</summary>
    public static void OnContact(Component enemy, SceneObject heroine, SceneObject explosion, Vector2 offset,
        SceneObject menu, SceneObject reset, SceneObject exit, SceneObject sacarpausa, SceneObject pausa)
    {
        if (Rescued(heroine)) return;
        var copy = Explode(enemy, explosion, offset);
        SceneObject.Destroy(heroine);
        enemy.Invoke("DelayedDestroy", 0.6f);
        SceneObject.Destroy(copy, 0.75f);
        menu.SetActive(true);
        reset.SetActive(true);
        exit.SetActive(true);
        sacarpausa.SetActive(false);
        pausa.SetActive(false);
    }

    /// <summary>True when the assist mode put the heroine back on safe ground instead of losing her.</summary>
    public static bool Rescued(SceneObject heroine) =>
        heroine.GetComponent<PlayerNew>()?.celebracion is { running: true } || heroine.GetComponent<SueloSeguro>()?.Rescue() == true;

    /// <summary>
    /// A hero removed by something that has no death sequence of its own (a shot, a turret): the
    /// hero's own death sequence runs, so the loss is seen; anything else is simply removed.
    /// </summary>
    public static void Lose(SceneObject hero)
    {
        if (hero.GetComponent<PlayerNew>() is { } velisa) velisa.Lose();
        else if (hero.GetComponent<PlayerSea>() is { } marlo) marlo.Lose();
        else hero.RemoveNow();
    }

    /// <summary>A stomp: the enemy's burst, its removal 0.5 s later under its own operation name, and the heroine's run starting over.</summary>
    public static void Stomp(Component enemy, Animator own, string burst, string removal, Animator playerAnim)
    {
        own.Play(burst);
        enemy.Invoke(removal, 0.5f);
        playerAnim.ResetTrigger("Run");
        playerAnim.SetTrigger("Run");
    }
}
