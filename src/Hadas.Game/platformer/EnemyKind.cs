using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Game.Platformer.Art;

/// <summary>
/// One kind of forest enemy as one row: its name, picture size and colour, its drawing, its two
/// animation states and their pace, and the builder that makes its object with its component.
/// A new kind is a new row here, its drawing and its builder; nothing else switches on the kind.
/// </summary>
public sealed record EnemyKind(
    string Name,
    float Width,
    float Height,
    Color Colour,
    Action<PictureBuilder, EnemyArt.EnemyPaint, int> Draw,
    string MoveState,
    string BurstState,
    float FramesPerSecond,
    Func<SceneObject, ForestLevel.Foe, ForestScene.Plantillas, PauseButtonSet, SceneObject> Build)
{
    public static readonly EnemyKind Fly = new("Fly", 1.0f, 0.9f, Color.Hex("#7A4FB5"), EnemyArt.Flyer, "flyeranim", "flyerBOOM", 10, ForestEnemies.Flyer);
    public static readonly EnemyKind Walk = new("Walk", 1.1f, 0.9f, Color.Hex("#A0522D"), EnemyArt.Walker, "chaserGwalk", "chaserGBOOM", 5, ForestEnemies.Walker);
    public static readonly EnemyKind Hop = new("Hop", 0.9f, 0.9f, Color.Hex("#B5489A"), EnemyArt.Hopper, "EnJumperhop", "EnJumperBOOM", 3, ForestEnemies.Hopper);
    public static readonly EnemyKind Stand = new("Stand", 0.9f, 1.2f, Color.Hex("#6B5BA8"), EnemyArt.Sentry, "EnStandidle", "EnStandBOOM", 1.5f, ForestEnemies.Sentry);
    public static readonly EnemyKind Homing = new("Homing", 0.8f, 0.8f, Palette.Danger, EnemyArt.Homing, "Homingmove", "HomingBOOM", 5, (p, f, _, _) => ForestEnemies.Homing(p, f));
    public static readonly EnemyKind Turret = new("Turret", 1.0f, 1.2f, Color.Hex("#7D4E8C"), EnemyArt.Turret, "Turretmove", "TurretBOOM", 5, (p, f, t, _) => ForestEnemies.Turret(p, f, t));

    // The pictures are cached by kind: a row is one kind, whatever its delegates.
    public bool Equals(EnemyKind? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Name;
}
