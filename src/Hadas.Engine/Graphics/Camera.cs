using System.Numerics;

namespace Hadas.Engine;

/// <summary>An orthographic camera looking at the world; the scene's main camera draws the sprites.</summary>
public sealed class Camera : Component
{
    /// <summary>Half of the visible height, in world units.</summary>
    public float OrthographicSize = 3.6f;

    public Color Background = Color.Hex("#2B1B4D");

    /// <summary>The first shown, enabled camera of the scene (the one on "Main Camera" first), else of the kept objects.</summary>
    public static Camera? Main => MainOf(SceneManager.Current) ?? MainOf(SceneManager.Persistent);

    static Camera? MainOf(Scene scene)
    {
        var cameras = scene.Cameras;
        Camera? any = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.SceneObject.Name == "Main Camera") return c;
            any ??= c;
        }
        return any;
    }

    internal override void EngineCreated() => SceneObject.Scene.Cameras.Add(this);
    internal override void EngineRemoved() => SceneSystems.Leave(SceneObject.Scene, static s => s.Cameras, this);
    internal override void EngineSceneChanged(Scene old) => SceneSystems.Move(old, SceneObject.Scene, static s => s.Cameras, this);

    /// <summary>Canvas units per world unit at this camera's zoom.</summary>
    public float UnitsToCanvas => Screen.DesignSize.Y * 0.5f / OrthographicSize;

    public Vector2 WorldToCanvas(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector2(world.X - p.X, world.Y - p.Y) * UnitsToCanvas;
    }

    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var p = Transform.Position;
        var w = canvas / UnitsToCanvas;
        return new Vector3(p.X + w.X, p.Y + w.Y, 0);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => CanvasToWorld(Screen.ToCanvas(screen));

    public Vector2 WorldToScreen(Vector3 world) => Screen.FromCanvas(WorldToCanvas(world));
}
