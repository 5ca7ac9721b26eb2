using System.Numerics;
using System.Runtime.InteropServices;

namespace Hadas.Engine;

/// <summary>
/// What the frame shows, in the order it is drawn: the world's sprites sorted by order, its particle
/// effects, then every canvas depth first, with the press motion, group alpha and grey of disabled
/// controls already worked out, and last the keyboard's focus ring. Made once a frame, at its end.
/// The host draws it; the pointer, the reachability check and the keyboard focus read the same
/// list, so what takes a press is always what the child saw on top.
/// </summary>
public static class DrawList
{
    /// <summary>How far a pressed control sinks, in canvas units, and how much it shrinks.</summary>
    public const float PressSink = 6f;
    public const float PressScale = 0.95f;
    /// <summary>Real seconds a click's motion lasts after a quick tap.</summary>
    public const double PressTime = 0.08;
    /// <summary>The colour left in a control that cannot be pressed.</summary>
    public const float DisabledSaturation = 0.4f;
    const float Faint = 0.002f;

    internal sealed class State
    {
        public readonly List<DrawItem> items = new();
        public readonly List<DrawItem> worldParticles = new();
        public readonly List<int> spriteOrders = new();
        public readonly List<Canvas> canvases = new();
        public Scene? builtFor;
        public Camera? camera;
        public long builtAtFrame = -1;
    }

    static State S => EngineState.Current.drawList;

    // The font is the host's, set once its window is open; it outlives a boot.
    static IFontMetrics font = PlainFontMetrics.Instance;

    /// <summary>The list as last made.</summary>
    public static ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(S.items);

    /// <summary>The camera the world items were placed with; null when the scene has none.</summary>
    public static Camera? Camera => S.camera;

    /// <summary>Frames begun when the list was last made.</summary>
    public static long BuiltAtFrame => S.builtAtFrame;

    /// <summary>The measures of the font texts are set in. The host gives its own; headless, a plain stand-in.</summary>
    public static IFontMetrics Font
    {
        get => font;
        set => font = value ?? PlainFontMetrics.Instance;
    }

    /// <summary>Makes the list again unless it was made for another scene than the one shown now.</summary>
    public static void EnsureCurrent()
    {
        if (!ReferenceEquals(S.builtFor, SceneManager.Current)) Build();
    }

    /// <summary>
    /// The topmost item under a canvas point that takes the pointer, if its object is still shown
    /// now: what was drawn there but has been hidden since takes nothing, and lets nothing under it
    /// take the press either.
    /// </summary>
    public static SceneObject? HitTest(Vector2 canvasPoint) => HitTest(canvasPoint, out _);

    /// <summary>As <see cref="HitTest(Vector2)"/>; covered tells whether anything drawn there stops the pointer, gone or not.</summary>
    public static SceneObject? HitTest(Vector2 canvasPoint, out bool covered)
    {
        var span = Items;
        for (int i = span.Length - 1; i >= 0; i--)
        {
            ref readonly var it = ref span[i];
            if (!it.TakesPointer || !it.Contains(canvasPoint)) continue;
            covered = true;
            var o = it.Object;
            return o.IsRemoved || !o.ActiveInHierarchy || it.Element.IsRemoved || !it.Element.Enabled ? null : o;
        }
        covered = false;
        return null;
    }

    /// <summary>The first item of an object's element (its rectangle) in the list, or -1 when it is not drawn.</summary>
    public static int IndexOf(Component element)
    {
        var span = Items;
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i].Element, element)) return i;
        return -1;
    }

    public static void Build()
    {
        S.items.Clear();
        S.builtFor = SceneManager.Current;
        S.builtAtFrame = Time.FrameCount;
        S.camera = Engine.Camera.Main;
        Canvas.InDrawOrder(S.canvases);
        // nothing under a canvas that covers the whole screen is drawn, pressed or focused
        int first = Canvas.FirstSeen(S.canvases);
        if (first < 0) BuildWorld();
        for (int i = Math.Max(first, 0); i < S.canvases.Count; i++)
        {
            var c = S.canvases[i];
            if (c.IsActiveAndEnabled) BuildTree(c.SceneObject, 1f, false, default, false);
        }
        AddFocusRing();
    }

    /// <summary>
    /// Places the world's pictures part of the way from where the frame before placed them to
    /// where this one did (0: there, 1: here), for a window that draws between two engine frames.
    /// Nothing else moves: what is on the canvases keeps the last frame's place.
    /// </summary>
    public static void Blend(float along)
    {
        along = Math.Clamp(along, 0f, 1f);
        var span = CollectionsMarshal.AsSpan(S.items);
        for (int i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            if (it.Kind != DrawKind.Sprite || it.Element is not SpriteRenderer r) continue;
            it.Centre = along >= 1f ? r.stepAt : Vector2.Lerp(r.stepFrom, r.stepAt, along);
        }
    }

    // ---- the world ----

    static void BuildWorld()
    {
        S.spriteOrders.Clear();
        S.worldParticles.Clear();
        if (Camera is not { } cam) return;
        CollectWorld(SceneManager.Current, cam);
        CollectWorld(SceneManager.Persistent, cam);
        SortSprites();
        S.items.AddRange(S.worldParticles);
    }

    static void CollectWorld(Scene scene, Camera cam)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectWorld(roots[i], cam);
    }

    static void CollectWorld(SceneObject o, Camera cam)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            if (c is Canvas) return; // canvases draw after the world, on their own
            if (c is SpriteRenderer { Sprite: { } pic } r)
            {
                var pose = Pose.Of(r.Transform);
                // an animated pose sits on top of the object's own, mirrored with it
                var offset = new Vector2(pose.Mirrored ? -r.PoseOffset.X : r.PoseOffset.X, r.PoseOffset.Y);
                var size = new Vector2(pic.Width, pic.Height) / SpriteRenderer.PixelsPerUnit * cam.UnitsToCanvas * new Vector2(pose.ScaleX, pose.ScaleY) * r.PoseScale;
                var centre = cam.WorldToCanvas(new Vector3(pose.Centre + offset, 0));
                r.Placed(centre, S.builtAtFrame);
                S.items.Add(new DrawItem
                {
                    Kind = DrawKind.Sprite,
                    World = true,
                    Object = o,
                    Element = r,
                    Visible = r.Color.A > Faint,
                    Centre = centre,
                    Size = size,
                    Angle = pose.Angle + (pose.Mirrored ? -r.PoseRotation : r.PoseRotation),
                    Mirrored = r.FlipX ^ pose.Mirrored,
                    Color = r.Color,
                    Alpha = 1f,
                    Picture = pic,
                    FillAmount = 1f,
                });
                S.spriteOrders.Add(r.Order);
            }
            else if (c is ParticleEffect p)
            {
                S.worldParticles.Add(new DrawItem { Kind = DrawKind.Particles, World = true, Object = o, Element = p, Visible = true, Alpha = 1f, Color = p.Color });
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectWorld(children[i].SceneObject, cam);
    }

    // Insertion sort by order: stable, allocation-free, and quick on the nearly sorted lists a scene
    // gives. The sprites are the first items of the list, in the order they were met.
    static void SortSprites()
    {
        var span = CollectionsMarshal.AsSpan(S.items);
        for (int i = 1; i < span.Length; i++)
        {
            int order = S.spriteOrders[i];
            if (S.spriteOrders[i - 1] <= order) continue;
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && S.spriteOrders[j] > order)
            {
                span[j + 1] = span[j];
                S.spriteOrders[j + 1] = S.spriteOrders[j];
                j--;
            }
            span[j + 1] = x;
            S.spriteOrders[j + 1] = order;
        }
    }

    // ---- the canvases ----

    static void BuildTree(SceneObject o, float alpha, bool disabled, Motion motion, bool letThrough)
    {
        if (!o.ActiveSelf || o.IsRemoved) return;
        var comps = o.Components;
        UIButton? button = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            if (c is CanvasGroup g)
            {
                alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                if (!g.BlocksRaycasts) letThrough = true;
            }
            else if (c is UIButton b && button is null) button = b;
        }
        // What cannot be seen cannot be pressed either.
        if (alpha <= Faint) return;
        Color tint = Color.White;
        float childAlpha = alpha;
        bool childDisabled = disabled;
        if (button is not null)
        {
            tint = button.Tint;
            if (!button.Interactable)
            {
                childDisabled = true;
                childAlpha *= Math.Clamp(button.DisabledTint.A, 0f, 1f);
            }
            else if (button.State == ButtonState.Pressed || Time.UnscaledClock - button.LastClickTime < PressTime)
            {
                if (!motion.Active && o.GetComponent<UIRect>() is { } br) motion = new Motion(true, br.Centre);
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved || !c.Enabled) continue;
            switch (c)
            {
                case UIImage img:
                    AddImage(o, img, button is null ? img.Color : img.Color * tint, alpha, disabled || childDisabled, motion, letThrough);
                    break;
                case UIText text:
                    AddText(o, text, childAlpha, childDisabled, motion, letThrough);
                    break;
                case ParticleEffect p:
                    S.items.Add(new DrawItem { Kind = DrawKind.Particles, Object = o, Element = p, Visible = true, Alpha = childAlpha, Color = p.Color });
                    break;
                case UIRect rect when rect.RaycastTarget && !letThrough:
                    S.items.Add(new DrawItem { Kind = DrawKind.Area, Object = o, Element = rect, TakesPointer = true, HitCentre = rect.Centre, HitSize = rect.ScaledSize });
                    break;
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) BuildTree(children[i].SceneObject, childAlpha, childDisabled, motion, letThrough);
    }

    static void AddImage(SceneObject o, UIImage img, Color color, float alpha, bool grey, Motion motion, bool letThrough)
    {
        var pose = Pose.Of(img.Transform);
        var size = img.Size * new Vector2(pose.ScaleX, pose.ScaleY);
        var centre = pose.Centre;
        motion.Apply(ref centre, ref size);
        color = color.WithAlpha(color.A * alpha);
        if (grey) color = color.Saturation(DisabledSaturation);
        bool filled = img.Fill == FillMethod.None || img.FillAmount > 0f;
        S.items.Add(new DrawItem
        {
            Kind = DrawKind.Image,
            Object = o,
            Element = img,
            Visible = color.A > Faint && filled,
            Centre = centre,
            Size = size,
            Angle = pose.Angle,
            Mirrored = pose.Mirrored,
            Color = color,
            Grey = grey,
            Alpha = alpha,
            Picture = img.Picture,
            Fill = img.Fill,
            FillAmount = img.FillAmount,
            TakesPointer = img.RaycastTarget && !letThrough,
            HitCentre = img.Centre,
            HitSize = img.ScaledSize,
        });
    }

    static void AddText(SceneObject o, UIText t, float alpha, bool grey, Motion motion, bool letThrough)
    {
        var pose = Pose.Of(t.Transform);
        var box = t.Size * new Vector2(pose.ScaleX, pose.ScaleY);
        var centre = pose.Centre;
        motion.Apply(ref centre, ref box);
        var color = t.Color.WithAlpha(t.Color.A * alpha);
        if (grey) color = color.Saturation(DisabledSaturation);
        var outline = t.Outline.WithAlpha(t.Outline.A * alpha);
        if (grey) outline = outline.Saturation(DisabledSaturation);
        var layout = t.LayoutIn(font);
        float unitsScale = box.X / MathF.Max(0.001f, t.Size.X);
        S.items.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Object = o,
            Element = t,
            Visible = !string.IsNullOrEmpty(t.Text) && color.A > Faint,
            Centre = centre,
            Size = box,
            Angle = pose.Angle,
            Color = color,
            Grey = grey,
            Alpha = alpha,
            Layout = layout,
            TextScale = t.FontSize * unitsScale / font.BaseSize,
            Align = t.Align,
            Outline = outline.A > 0.01f ? outline : Color.Clear,
            OutlineWidth = MathF.Max(1.5f, t.FontSize * unitsScale * 0.07f),
            TakesPointer = t.RaycastTarget && !letThrough,
            HitCentre = t.Centre,
            HitSize = t.ScaledSize,
        });
    }

    static void AddFocusRing()
    {
        if (FocusNavigator.Active is not { } nav || !nav.IsActiveAndEnabled || !nav.RingAround(out var centre, out var size)) return;
        S.items.Add(new DrawItem
        {
            Kind = DrawKind.FocusRing,
            Object = nav.Focused!,
            Element = nav,
            Visible = true,
            Centre = centre,
            Size = size + new Vector2(FocusNavigator.RingMargin * 2),
            Color = FocusNavigator.RingColour,
            Alpha = 1f,
            OutlineWidth = FocusNavigator.RingWidth,
        });
    }

    /// <summary>A button's press motion: its subtree sinks and shrinks about the button's centre.</summary>
    readonly record struct Motion(bool Active, Vector2 Pivot)
    {
        public void Apply(ref Vector2 centre, ref Vector2 size)
        {
            if (!Active) return;
            centre = Pivot + (centre - Pivot) * PressScale + new Vector2(0, -PressSink);
            size *= PressScale;
        }
    }

    /// <summary>Where an object stands in its plane: centre, scale, angle and whether it is mirrored.</summary>
    readonly record struct Pose(Vector2 Centre, float ScaleX, float ScaleY, float Angle, bool Mirrored)
    {
        public static Pose Of(Transform t)
        {
            var m = t.WorldMatrix;
            // most of what a screen shows is not turned: no angle to work out
            if (m.M12 == 0 && m.M21 == 0 && m.M22 > 0) return new Pose(new Vector2(m.M41, m.M42), MathF.Abs(m.M11), m.M22, 0, m.M11 < 0);
            var xAxis = new Vector2(m.M11, m.M12);
            var yAxis = new Vector2(m.M21, m.M22);
            bool mirrored = xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0;
            float angle = MathF.Atan2(-yAxis.X, yAxis.Y) * 180f / MathF.PI;
            return new Pose(new Vector2(m.M41, m.M42), xAxis.Length(), yAxis.Length(), angle, mirrored);
        }
    }
}
