using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The skill of the level: a shower of sparkles round the heroine, on its button or the digit
/// key 1, that can be cast again once the skill bar has filled.
/// </summary>
public sealed class Chispas : Component
{
    public SkillBarController bar = null!;
    public ParticleEffect chispas = null!;

    /// <summary>Bound before the bar's own operation on the skill button, so it sees the bar as it was.</summary>
    public void Lanzar()
    {
        if (!bar.isCooldown && !chispas.IsRemoved) chispas.Play();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Digit1)) Lanzar();
    }
}
