using System.Collections;
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Fades its text towards transparent over forty seconds. A new fade starts every frame and the
/// ones already running go on, so up to one fade per frame of the last forty seconds is alive at
/// once (about 2,400); each is a small pooled object whose frame is one blend and one colour write.
/// The pools are filled as the screen starts, so its frames allocate nothing while the fades pile up.
/// </summary>
public sealed class TextFadeOut : Component
{
    public float fadeOutTime = 40f;

    protected override void OnStart()
    {
        // a fade lives fadeOutTime of scaled time, and a new one and an ending one overlap by a frame
        int alive = (int)MathF.Ceiling(MathF.Max(fadeOutTime, 40) / Time.Step) + 2;
        Fade.Reserve(alive);
        ReserveSequences(alive);
    }

    protected override void OnUpdate() => FadeOut();

    public void FadeOut()
    {
        fadeOutTime = 40;
        StartSequence(FadeOutRoutine());
    }

    IEnumerator FadeOutRoutine() => Fade.Take(this);

    /// <summary>One fade: its text, the colour it started from and the time it has run.</summary>
    sealed class Fade : IEnumerator
    {
        static readonly Stack<Fade> pool = new();

        TextFadeOut owner = null!;
        UIText text = null!;
        float r, g, b, a;
        float t;
        bool begun;

        public static Fade Take(TextFadeOut owner)
        {
            var f = pool.Count > 0 ? pool.Pop() : new Fade();
            f.owner = owner;
            f.begun = false;
            return f;
        }

        public static void Reserve(int count)
        {
            while (pool.Count < count) pool.Push(new Fade());
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                text = owner.SceneObject.GetComponent<UIText>()!;
                var c = text.Color;
                (r, g, b, a) = (c.R, c.G, c.B, c.A);
                t = 0.01f;
            }
            else
            {
                t += Time.DeltaTime;
            }
            float length = owner.fadeOutTime;
            if (t >= length)
            {
                Release();
                return false;
            }
            float k = 1 - MathF.Min(1, t / length);
            text.Color = new Color(r * k, g * k, b * k, a * k);
            return true;
        }

        void Release()
        {
            owner = null!;
            text = null!;
            pool.Push(this);
        }

        public void Reset() => begun = false;
    }
}
