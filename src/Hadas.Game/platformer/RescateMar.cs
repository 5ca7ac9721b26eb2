using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The assist mode of the grown-ups' corner for Marlo: a hit puffs the piece that hit him away and
/// leaves him swimming, blinking for a moment in which nothing else hurts him. Off (the default),
/// the swim ends as before.
/// </summary>
public sealed class RescateMar : Component
{
    public const float Grace = 1.5f;

    public PlayerSea marlo = null!;
    public float graceUntil = -1;

    public bool Rescue(SceneObject? piece)
    {
        if (!SueloSeguro.AssistOn) return false;
        if (Time.Clock < graceUntil) return true;
        graceUntil = Time.Clock + Grace;
        var at = Transform.Position;
        var puff = SceneObject.Instantiate(marlo.ExplotionAnim, new Vector3(at.X, at.Y, 0), Quaternion.Identity);
        puff.SetActive(true);
        SceneObject.Destroy(puff, PlayerSea.ExplosionTime);
        // a wall's stone is left standing: he passes it while blinking
        if (piece is not null && !piece.CompareTag("Rocks2")) SceneObject.Destroy(piece);
        return true;
    }

    bool blinked;

    protected override void OnUpdate()
    {
        bool blinking = Time.Clock < graceUntil;
        if (!blinking && !blinked) return;
        blinked = blinking;
        bool shown = !blinking || ((int)(Time.Clock * 8) & 1) == 0;
        if (marlo.marlorender.Enabled != shown) marlo.marlorender.Enabled = shown;
    }
}
