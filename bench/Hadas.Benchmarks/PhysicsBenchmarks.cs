using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hadas.Benchmarks;

/// <summary>
/// One physics step of 200 bodies: the engine's world (keeping bodies and objects in step and
/// delivering contacts) next to a bare Aether world with the same bodies, the baseline. Two scenes:
/// balls that drift for ever with no gravity, all awake, so every step writes 200 objects back; and
/// a pile that has come to rest on a floor. The bare world with swept collision on, as Aether
/// ships, shows what that costs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class PhysicsBenchmarks
{
    public const int Bodies = 200;
    const float Radius = 0.15f;

    [Params("Drifting", "Pile")]
    public string Scene { get; set; } = "Drifting";

    PhysicsWorld engine = null!;
    World bare = null!;
    World bareContinuous = null!;

    bool Drifting => Scene == "Drifting";

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Boot(new BootOptions { LogToConsole = false });
        Audio.KeepHistory = false;
        SceneManager.ClearRegistry();
        SceneManager.Register("Physics", BuildEngineScene);
        Runtime.LoadFirstScene("Physics");
        engine = SceneManager.Current.Physics;
        Runtime.Frame(Physics2D.FixedStep); // the first frame starts the components (the bouncers get their kick) and steps nothing
        bare = BuildBareWorld();
        bareContinuous = BuildBareWorld();
        // the pile comes to rest first
        int settle = Drifting ? 60 : 900;
        for (int i = 0; i < settle; i++)
        {
            EngineStep();
            BareStep();
            BareContinuousStep();
        }
        if (engine.BodyCount != Bodies + Walls) throw new InvalidOperationException($"{engine.BodyCount} bodies in the engine's world");
        if (Log.EngineErrors != 0) throw new InvalidOperationException(string.Join("\n", Log.Lines));
    }

    int Walls => Drifting ? 0 : 1;

    [Benchmark(Baseline = true)]
    public void BareStep()
    {
        AetherSettings.ContinuousPhysics = false;
        bare.Step(Physics2D.FixedStep);
    }

    [Benchmark]
    public void EngineStep() => engine.Advance(Physics2D.FixedStep);

    [Benchmark]
    public void BareContinuousStep()
    {
        AetherSettings.ContinuousPhysics = true;
        bareContinuous.Step(Physics2D.FixedStep);
    }

    // the pile starts close together above its floor; the drifters apart, all the same way, so they never meet
    Vector2 Start(int i) => Drifting ? new(i % 20 * 1f, i / 20 * 1f) : new(-4 + i % 20 * 0.4f, 0.5f + i / 20 * 0.4f);

    static readonly Vector2 Drift = new(3, 1);

    (Vector2 centre, Vector2 size)[] WallBoxes => Drifting
        ? Array.Empty<(Vector2, Vector2)>()
        : new[] { (new Vector2(0, -0.5f), new Vector2(12, 1)) };

    void BuildEngineScene()
    {
        if (Drifting) Physics2D.Gravity = Vector2.Zero;
        foreach (var (centre, size) in WallBoxes)
        {
            var wall = new SceneObject("Wall");
            wall.Transform.LocalPosition = new Vector3(centre, 0);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Friction = 0.4f;
        }
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("Ball" + i);
            o.Transform.LocalPosition = new Vector3(Start(i), 0);
            var rb = o.AddComponent<Rigidbody2D>();
            rb.FixedRotation = true;
            rb.Mass = 1;
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = Radius;
            c.Friction = 0.4f;
            if (Drifting) o.AddComponent<Kick>().Velocity = Drift;
        }
    }

    World BuildBareWorld()
    {
        var world = new World(Drifting ? new AVector2(0, 0) : new AVector2(0, -9.81f));
        foreach (var (centre, size) in WallBoxes)
        {
            var wall = world.CreateBody(new AVector2(centre.X, centre.Y), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            var f = wall.CreateRectangle(size.X, size.Y, 1, AVector2.Zero);
            f.Friction = 0.4f;
        }
        float density = 1 / (MathF.PI * Radius * Radius);
        for (int i = 0; i < Bodies; i++)
        {
            var p = Start(i);
            var b = world.CreateBody(new AVector2(p.X, p.Y), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            b.FixedRotation = true;
            var f = b.CreateCircle(Radius, density);
            f.Friction = 0.4f;
            if (Drifting) b.LinearVelocity = new AVector2(Drift.X, Drift.Y);
        }
        return world;
    }
}

/// <summary>Gives its body a velocity when it starts.</summary>
public sealed class Kick : Component
{
    public Vector2 Velocity;

    protected override void OnStart() => GetComponent<Rigidbody2D>()!.Velocity = Velocity;
}
