using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// A flag along the way. The first time the hero passes it, it keeps the place (and the coins so
/// far) in the level's <see cref="Progreso"/>, rises and waves, chimes and sparkles.
/// </summary>
public sealed class Bandera : Component
{
    public int index;
    public MonedasNivel monedas = null!;
    public Animator animator = null!;
    public AudioSource chime = null!;
    public ParticleEffect sparkle = null!;
    public bool passed;

    // a flag that the level started at, or after, waves from the start
    protected override void OnStart()
    {
        if (passed) animator.Play("ondea");
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (passed || !other.SceneObject.CompareTag("Player")) return;
        passed = true;
        Progreso.Of().Pass(index, monedas.Count, monedas.Taken());
        animator.Play("ondea");
        chime.Play();
        sparkle.Play();
    }
}
