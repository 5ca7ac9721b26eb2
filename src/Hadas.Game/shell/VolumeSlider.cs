using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>
/// A sound level from 0 to 100: dragged or tapped along its track, or stepped by ten with its two
/// buttons (the keys' ring reaches those). Every change is stored and heard at once: the music
/// plays on at its new level, and the effects' level plays a sample sound at it.
/// </summary>
public sealed class VolumeSlider : Component
{
    public const int Step = 10;
    const float SampleEvery = 0.15f;

    public SoundChannel canal;
    public UIImage Pista = null!;
    public UIImage Relleno = null!;
    public UIText Valor = null!;
    public AudioSource Muestra = null!;

    bool dragging;
    double lastSample = double.NegativeInfinity;

    // While dragged, the level is heard at once but written to the settings only when let go:
    // a drag is dozens of levels a second, and each write is a whole file made safe on disk.
    int? dragged;

    public int Value => dragged ?? Stored;

    int Stored => canal == SoundChannel.Music ? GrownUpSettings.MusicVolume : GrownUpSettings.EffectsVolume;

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        var changes = Input.PointerChanges;
        for (int i = 0; i < changes.Length; i++)
        {
            if (changes[i].Kind == PointerChangeKind.Press)
                dragging = PointerRouter.HitTest(Engine.Screen.ToCanvas(changes[i].Position)) == Pista.SceneObject;
        }
        if (!dragging) return;
        Set(AtPointer(Input.PointerCanvasPosition.X), store: false);
        if (Input.PointerHeld) return;
        dragging = false;
        if (dragged is { } level) Store(level);
        dragged = null;
    }

    int AtPointer(float canvasX)
    {
        float left = Pista.Centre.X - Pista.Size.X / 2;
        return (int)MathF.Round(Math.Clamp((canvasX - left) / Pista.Size.X, 0, 1) * 100);
    }

    public void Menos() => Set(Value - Step);

    public void Mas() => Set(Value + Step);

    public void Set(int level) => Set(level, store: true);

    void Store(int level)
    {
        if (canal == SoundChannel.Music) GrownUpSettings.MusicVolume = level;
        else GrownUpSettings.EffectsVolume = level;
    }

    void Set(int level, bool store)
    {
        level = Math.Clamp(level, 0, 100);
        if (level == Value) return;
        if (store) Store(level);
        else dragged = level;
        if (canal == SoundChannel.Music) Audio.MusicVolume = level / 100f;
        else Audio.EffectsVolume = level / 100f;
        Show();
        if (canal == SoundChannel.Effects && Time.UnscaledClock - lastSample >= SampleEvery)
        {
            lastSample = Time.UnscaledClock;
            Muestra.Play();
        }
    }

    void Show()
    {
        int v = Value;
        Relleno.FillAmount = v / 100f;
        Valor.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A level's row: its picture, the minus button, the track with its number, the plus button.</summary>
    public static VolumeSlider Build(ScreenKit k, string name, SoundChannel channel, Picture icon, Vector2 centre, float width)
    {
        ArgumentNullException.ThrowIfNull(k);
        var row = new SceneObject(name, k.Canvas);
        row.Transform.LocalPosition = new Vector3(centre, 0);
        float trackW = width - 96 * 3 - 24 * 3;
        k.Image("Dibujo", icon, new Vector2(-width / 2 + 48, 0), new Vector2(88, 88), row);
        var minus = k.Button(name + "Menos", CornerIcons.Get("minus"), "", new Vector2(-width / 2 + 96 + 24 + 48, 0), new Vector2(96, 96), parent: row);
        float trackX = -width / 2 + 2 * (96 + 24) + trackW / 2;
        var track = k.Image("Pista", CornerIcons.Track((int)trackW, 56, filled: false), new Vector2(trackX, 0), new Vector2(trackW, 56), row, raycastTarget: true);
        var fill = k.Image("Relleno", CornerIcons.Track((int)trackW, 56, filled: true), Vector2.Zero, new Vector2(trackW, 56), track.SceneObject);
        fill.Fill = FillMethod.Horizontal;
        var value = k.Text("Valor", "100", Vector2.Zero, new Vector2(trackW, 50), 32, Palette.TextOnLight, track.SceneObject);
        value.Outline = Color.White.WithAlpha(0.8f);
        var plus = k.Button(name + "Mas", CornerIcons.Get("plus"), "", new Vector2(width / 2 - 48, 0), new Vector2(96, 96), parent: row);

        var sample = new SceneObject("Muestra", row).AddComponent<AudioSource>();
        sample.Clip = Sound.GameSounds.Choose;
        var s = row.AddComponent<VolumeSlider>();
        s.canal = channel;
        s.Pista = track;
        s.Relleno = fill;
        s.Valor = value;
        s.Muestra = sample;
        minus.Bind(s, nameof(Menos));
        plus.Bind(s, nameof(Mas));
        return s;
    }
}
