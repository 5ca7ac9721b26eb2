using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sea swimmer. He stays where he is while the level drifts toward him: a stroke sends him up,
/// the water's pull brings him down, and a coin counts, a rock, an enemy or a hazard ends the swim,
/// and the end region takes him back to the adventures menu.
/// </summary>
public sealed class PlayerSea : Component
{
    public const float ShotIdleDelay = 0.3f;
    public const float DestroyDelay = 1.2f;
    public const float ExplosionTime = 0.75f;

    public Rigidbody2D rb = null!;
    public int coins;
    public Animator marloSeaAnimator = null!;
    public float jumpForce;
    public ParticleEffect seaMissile = null!;
    public SpriteRenderer marlorender = null!;
    public Vector2 offset;
    public SceneObject ExplotionAnim = null!;
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;
    /// <summary>The finish at the gate; without one the gate loads the menu at once.</summary>
    public Celebracion? celebracion;

    protected override void OnStart()
    {
        jumpForce = 5;
        rb = GetComponent<Rigidbody2D>()!;
        marloSeaAnimator = GetComponent<Animator>()!;
        marlorender = GetComponent<SpriteRenderer>()!;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.T)) ShootSea();
    }

    /// <summary>A swim stroke: no ground to stand on, so every press is one, and it also stops any sideways drift.</summary>
    public void JumpButton() => rb.Velocity = new Vector2(0, jumpForce);

    public void ShootSea()
    {
        seaMissile.Play();
        Invoke(nameof(setSwimIdle), ShotIdleDelay);
    }

    void setSwimIdle() => marloSeaAnimator.SetTrigger("SwimIdle2");

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.CompareTag("Coin"))
        {
            coins++;
            SceneObject.Destroy(o);
        }
        else if (o.CompareTag("Rocks") || o.CompareTag("Rocks2") || o.CompareTag("Enemy") || o.CompareTag("Hazard"))
        {
            if (celebracion is { running: true }) return;
            if (GetComponent<RescateMar>()?.Rescue(o) == true) return;
            Die();
        }
        else if (o.CompareTag("End"))
        {
            // a swimmer already lost still leaves by the gate, as before, with nothing to celebrate
            if (celebracion is not null && !lost) celebracion.Begin();
            else SceneManager.Load(SceneNames.MenuPlataformero);
        }
    }

    /// <summary>A loss from outside his own contacts: the same death sequence, so it is seen.</summary>
    public void Lose()
    {
        if (GetComponent<RescateMar>()?.Rescue(null) == true) return;
        Die();
    }

    bool lost;

    void Die()
    {
        lost = true;
        marlorender.Enabled = false;
        float sx = Transform.LocalScale.X;
        var p = Transform.Position;
        var boom = SceneObject.Instantiate(ExplotionAnim, new Vector3(p.X + offset.X * sx, p.Y + offset.Y * sx, 0), Quaternion.Identity);
        boom.SetActive(true);
        Invoke(nameof(DelayedDestroy), DestroyDelay);
        SceneObject.Destroy(boom, ExplosionTime);
        menu.SetActive(true);
        reset.SetActive(true);
        exit.SetActive(true);
        sacarpausa.SetActive(false);
        pausa.SetActive(false);
    }

    void DelayedDestroy()
    {
        if (!SceneObject.IsRemoved) SceneObject.Destroy(SceneObject);
        Time.Scale = 0;
    }
}
