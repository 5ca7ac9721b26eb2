namespace Hadas.Engine;

/// <summary>The scene's ear, on its camera. Disabled (or absent), nothing is heard.</summary>
public sealed class AudioListener : Component
{
    static readonly List<AudioListener> listeners = new();

    protected override void OnCreated() => listeners.Add(this);
    protected override void OnRemoved() => listeners.Remove(this);

    internal static void Reset() => listeners.Clear();

    /// <summary>True when a shown, enabled listener exists.</summary>
    public static bool Hearing
    {
        get
        {
            for (int i = 0; i < listeners.Count; i++)
                if (listeners[i].IsActiveAndEnabled) return true;
            return false;
        }
    }
}
