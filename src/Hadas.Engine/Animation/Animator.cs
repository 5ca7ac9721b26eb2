using System.Numerics;

namespace Hadas.Engine;

/// <summary>
/// Plays its controller's states on the object's sprite: the picture, and the pose (scale, turn,
/// offset) drawn on top of the object's own transform, so an animated pose never fights a physics
/// body for the object. Triggers stay pending until a transition takes them or they are reset.
/// Animators advance on scaled time after every component's frame call and before the late calls,
/// at most one transition a frame: any-state transitions first, then the current state's, each in
/// the order declared.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    HashSet<string> triggers = new(StringComparer.Ordinal);
    Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    string currentState = "";
    SpriteRenderer? sprite;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value?.DefaultState is { } first) Enter(first);
            else currentState = "";
        }
    }

    /// <summary>The state playing; the empty text before a controller is given.</summary>
    public string CurrentState => currentState;

    /// <summary>Seconds of scaled time since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyCollection<string> PendingTriggers => triggers;

    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => name is not null && triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        bools[name] = value;
    }

    public bool GetBool(string name) => name is not null && bools.TryGetValue(name, out bool v) && v;

    /// <summary>Enters a state at once, from its start, whatever transitions say.</summary>
    public void Play(string state)
    {
        if (controller is null)
        {
            Log.EngineError($"Animator on '{SceneObject.Name}' has no controller to play '{state}' from");
            return;
        }
        if (!controller.HasState(state))
        {
            Log.EngineError($"Animator on '{SceneObject.Name}' has no state named '{state}'; it stays in '{currentState}'");
            return;
        }
        Enter(state);
    }

    void Enter(string state)
    {
        currentState = state;
        StateTime = 0;
        Apply();
    }

    internal override void EngineCreated() => SceneObject.Scene.Animators.Add(this);

    internal override void EngineRemoved() => SceneSystems.Leave(SceneObject.Scene, static s => s.Animators, this);

    internal override void EngineSceneChanged(Scene old) => SceneSystems.Move(old, SceneObject.Scene, static s => s.Animators, this);

    protected internal override void OnCopied(Component template)
    {
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        sprite = null;
    }

    internal void Advance(float dt)
    {
        if (controller is null || currentState.Length == 0) return;
        if (dt > 0) StateTime += dt;
        var transitions = controller.Transitions;
        if (!TryTransitions(transitions, AnimatorController.AnyState)) TryTransitions(transitions, currentState);
        Apply();
    }

    bool TryTransitions(IReadOnlyList<AnimatorTransition> transitions, string from)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != from) continue;
            switch (t.Condition)
            {
                case AnimatorCondition.Trigger:
                    if (!triggers.Remove(t.Parameter)) continue;
                    break;
                case AnimatorCondition.Bool:
                    // from any state, a value that holds does not enter the state it already leads to again and again
                    if (GetBool(t.Parameter) != t.Value || (from == AnimatorController.AnyState && t.To == currentState)) continue;
                    break;
                case AnimatorCondition.ClipEnd:
                    var clip = controller!.ClipOf(currentState);
                    if (clip is null || clip.Loop || StateTime < clip.Length) continue;
                    break;
            }
            Enter(t.To);
            return true;
        }
        return false;
    }

    // The state's picture and pose go to the sprite on this object, else the first one below it.
    void Apply()
    {
        if (controller?.ClipOf(currentState) is not { } clip) return;
        if (sprite is null || sprite.IsRemoved || sprite.SceneObject != SceneObject && !sprite.Transform.IsChildOf(Transform))
            sprite = SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (sprite is null) return;
        if (clip.PictureAt(StateTime) is { } picture) sprite.Sprite = picture;
        if (clip.PoseAt(StateTime, out var pose))
        {
            sprite.PoseScale = pose.Scale;
            sprite.PoseRotation = pose.Rotation;
            sprite.PoseOffset = pose.Offset;
        }
        else
        {
            sprite.PoseScale = Vector2.One;
            sprite.PoseRotation = 0;
            sprite.PoseOffset = Vector2.Zero;
        }
    }
}
