namespace Hadas.Engine;

/// <summary>The scene's ear, on its camera. Disabled (or absent), nothing is heard.</summary>
public sealed class AudioListener : Component
{
    internal override void EngineCreated()
    {
        SceneObject.Scene.Listeners.Add(this);
        if (Audio.StartMuted) Enabled = false;
    }
    internal override void EngineRemoved() => SceneSystems.Leave(SceneObject.Scene, static s => s.Listeners, this);
    internal override void EngineSceneChanged(Scene old) => SceneSystems.Move(old, SceneObject.Scene, static s => s.Listeners, this);

    /// <summary>True when a shown, enabled listener exists.</summary>
    public static bool Hearing => HearingIn(SceneManager.Current) || HearingIn(SceneManager.Persistent);

    static bool HearingIn(Scene scene)
    {
        var listeners = scene.Listeners;
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i].IsActiveAndEnabled) return true;
        return false;
    }
}
