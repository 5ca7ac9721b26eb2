using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hadas.Benchmarks;

/// <summary>
/// The forest level headless: a whole frame with every enemy at work (the chasers chasing from
/// wherever they stand, the walkers walking, the hoppers hopping, the turret firing), each
/// iteration on a freshly loaded level so that nothing has caught the heroine yet.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 600)]
public class ForestFrameBenchmarks
{
    const float Step = 1f / 60f;

    [GlobalSetup]
    public void Setup()
    {
        GameBench.Boot(SceneNames.PlatformerNivel1);
    }

    [IterationSetup]
    public void FreshLevel()
    {
        SceneManager.Load(SceneNames.PlatformerNivel1);
        Runtime.Frame(Step);
        Runtime.Frame(Step);
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.GetComponent<EnemyChaserFly>() is { } fly) fly.MinDist = 1000;
            if (o.GetComponent<EnemyRotateTowardsPlayer>() is { } homing) homing.MinDist = 1000;
        }
        Runtime.Frame(Step);
        Check();
    }

    [Benchmark]
    public void LevelFrame() => Runtime.Frame(Step);

    [IterationCleanup]
    public void Cleanup() => Check();

    static void Check()
    {
        if (SceneManager.Current.Name != SceneNames.PlatformerNivel1) throw new InvalidOperationException($"on '{SceneManager.Current.Name}'");
        if (SceneObject.Find("Velisa") is null) throw new InvalidOperationException("the heroine was lost while measuring");
        if (Log.EngineErrors != 0) throw new InvalidOperationException(string.Join("\n", Log.Lines));
    }
}

/// <summary>
/// One physics step of the forest's world (its ground, dangers, coins, enemies, shots and the
/// heroine), next to a bare Aether world holding copies of the very same bodies and shapes, the baseline.
/// The copy runs with the engine's settings too: swept collision on while the engine's world holds a
/// fast body (a shot is about), and only for the bodies the engine sweeps.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class ForestPhysicsBenchmarks
{
    PhysicsWorld engine = null!;
    World bare = null!;
    bool bareContinuous;

    [GlobalSetup]
    public void Setup()
    {
        GameBench.Boot(SceneNames.PlatformerNivel1);
        for (int i = 0; i < 30; i++) Runtime.Frame(1f / 60f);
        engine = SceneManager.Current.Physics;
        engine.Refresh();
        bare = Copy(SceneManager.Current);
        bareContinuous = bare.BodyList.Any(b => b.IsBullet);
        if (Log.EngineErrors != 0) throw new InvalidOperationException(string.Join("\n", Log.Lines));
    }

    [Benchmark(Baseline = true)]
    public void BareStep()
    {
        AetherSettings.ContinuousPhysics = bareContinuous;
        bare.Step(Physics2D.FixedStep);
    }

    [Benchmark]
    public void EngineStep() => engine.Advance(Physics2D.FixedStep);

    // Every body of the scene's world with clones of its shapes, its kind, place, speed, mass, sweeping,
    // sleep and whether it takes part.
    static World Copy(Scene scene)
    {
        var any = scene.AllObjects().SelectMany(o => o.Components).OfType<Collider2D>().First(c => c.Fixtures.Count > 0);
        var source = any.Fixtures[0].Body.World;
        var world = new World(source.Gravity);
        foreach (var from in source.BodyList)
        {
            var to = world.CreateBody(from.Position, from.Rotation, from.BodyType);
            to.FixedRotation = from.FixedRotation;
            to.IgnoreGravity = from.IgnoreGravity;
            to.IsBullet = from.IsBullet;
            to.IgnoreCCD = from.IgnoreCCD;
            to.SleepingAllowed = from.SleepingAllowed;
            to.LinearVelocity = from.LinearVelocity;
            to.AngularVelocity = from.AngularVelocity;
            foreach (var f in from.FixtureList)
            {
                var nf = to.CreateFixture(f.Shape.Clone());
                nf.IsSensor = f.IsSensor;
                nf.Friction = f.Friction;
                nf.Restitution = f.Restitution;
            }
            if (from.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            {
                to.Mass = from.Mass;
                if (!from.FixedRotation) to.Inertia = from.Inertia;
            }
            to.Enabled = from.Enabled;
            to.Awake = from.Awake;
        }
        if (world.BodyList.Count != source.BodyList.Count) throw new InvalidOperationException("the copy lost bodies");
        return world;
    }
}
