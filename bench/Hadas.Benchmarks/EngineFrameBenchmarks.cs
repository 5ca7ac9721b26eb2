using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hadas.Engine;

namespace Hadas.Benchmarks;

/// <summary>
/// The engine's own cost: the headless frame of a busy scene (1,000 shown objects, some turning
/// every frame, some user interface, and 2,400 live sequences stepping every frame), and a load of
/// that scene. The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class EngineFrameBenchmarks
{
    const string SceneName = "Busy";
    const float Step = 1f / 60f;

    public const int WorldObjects = 700;
    public const int Turners = 300;
    public const int UiObjects = 300;
    public const int SequenceHolders = 600;
    public const int SequencesEach = 4;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Boot(new BootOptions { LogToConsole = false });
        Audio.KeepHistory = false;
        SceneManager.ClearRegistry();
        SceneManager.Register(SceneName, BuildBusyScene);
        Runtime.LoadFirstScene(SceneName);
        for (int i = 0; i < 10; i++) Runtime.Frame(Step);
        Check();
    }

    /// <summary>A steady frame: input, pointer routing, every-frame calls, sequences.</summary>
    [Benchmark]
    public void SteadyFrame() => Runtime.Frame(Step);

    /// <summary>The part of the steady frame that lists what is drawn, for the host and the pointer.</summary>
    [Benchmark]
    public void DrawListOfTheFrame() => DrawList.Build();

    /// <summary>The frame that replaces the scene, and the next frame, in which its 1,000 objects start.</summary>
    [Benchmark]
    public void LoadSceneAndStart()
    {
        SceneManager.Load(SceneName);
        Runtime.Frame(Step);
        Runtime.Frame(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => Check();

    // The figures mean nothing unless the scene is what it claims to be.
    static void Check()
    {
        int shown = SceneManager.Current.AllObjects().Count(o => o.ActiveInHierarchy);
        if (shown != WorldObjects + UiObjects + 2) throw new InvalidOperationException($"{shown} shown objects");
        if (Runtime.LiveSequences != SequenceHolders * SequencesEach) throw new InvalidOperationException($"{Runtime.LiveSequences} sequences");
        if (Log.EngineErrors != 0) throw new InvalidOperationException(string.Join("\n", Log.Lines));
    }

    static void BuildBusyScene()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var picture = Picture.Draw("dot", 32, 32, b => b.Circle(16, 16, 14, Color.White));
        for (int i = 0; i < WorldObjects; i++)
        {
            var o = new SceneObject("Thing" + i);
            o.Transform.LocalPosition = new Vector3(i % 40 * 0.3f - 6, i / 40 * 0.3f - 3, 0);
            o.AddComponent<SpriteRenderer>().Sprite = picture;
            if (i < Turners) o.AddComponent<Turner>();
            if (i < SequenceHolders) o.AddComponent<Stepper>();
        }
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < UiObjects; i++)
        {
            var o = new SceneObject("Ui" + i, canvas);
            o.Transform.LocalPosition = new Vector3(i % 20 * 60 - 600, i / 20 * 45 - 340, 0);
            switch (i % 3)
            {
                case 0:
                    o.AddComponent<UIImage>().Picture = picture;
                    break;
                case 1:
                    o.AddComponent<UIText>().Text = "Hola";
                    break;
                default:
                    o.AddComponent<UIImage>().Picture = picture;
                    o.AddComponent<UIButton>();
                    break;
            }
        }
    }
}

/// <summary>Turns its object a little every frame.</summary>
public sealed class Turner : Component
{
    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(0, 0, e.Z + 90f * Time.DeltaTime);
    }
}

/// <summary>Keeps four sequences alive that step every frame.</summary>
public sealed class Stepper : Component
{
    public int Steps;

    protected override void OnStart()
    {
        for (int i = 0; i < EngineFrameBenchmarks.SequencesEach; i++) StartSequence(Forever());
    }

    IEnumerator Forever()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }
}
