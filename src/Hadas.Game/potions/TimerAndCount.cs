using System.Globalization;
using Hadas.Engine;

namespace Hadas.Game.Potions;

/// <summary>
/// The potion clock: counts each potion's time down in scaled time, counts the finished potions,
/// speeds the whole game up as the count grows, and writes both into their labels every frame.
/// <c>live</c> is the one signal that play goes on.
/// </summary>
public sealed class TimerAndCount : Component
{
    public UIText Tempo = null!;
    public float tiempo;
    public UIText contadorPosiciones = null!;
    public int contador;
    public bool live;

    // Set by the screen's pause button. A scene action pressed behind the pause view sets the scale
    // to 1 for its one-second wait, so the scale alone no longer says that the game stands paused.
    internal bool pausado;

    // The clock's frame must come before the screen's, so that the end view shows exactly one frame
    // after the time runs out; the logic, which sets the first time, starts before both.
    public TimerAndCount() => StartOrder = -1;

    public float obtenerTiempo() => tiempo;
    public void aumentarContador() => contador++;
    public void contadorReset() => contador = 0;
    public int contadorFinal() => contador;
    public bool isLive() => live;
    public void die() => live = false;
    public void ocultarTiempo() => Tempo.SceneObject.SetActive(false);
    public void mostrarTiempo() => Tempo.SceneObject.SetActive(true);
    public void ocultarContador() => contadorPosiciones.SceneObject.SetActive(false);
    public void mostrarContador() => contadorPosiciones.SceneObject.SetActive(true);

    protected override void OnStart()
    {
        Time.Scale = 1;
        contador = 0;
        live = true;
        contadorPosiciones.Color = Color.White;
    }

    protected override void OnUpdate()
    {
        // The count sets the speed only while the game is being played: a paused game (scale 0) keeps
        // its pause, resuming sets 1 and this puts the speed back; once the game is over or paused the
        // scale belongs to whoever set it last, so an end button's one-second wait, and the scene
        // after it, run at the scale 1 that the button's action set.
        if (Time.Scale != 0 && live && !pausado)
        {
            float? scale = contador switch
            {
                >= 3 and <= 4 => 1.5f,
                >= 5 and <= 7 => 2f,
                >= 8 and <= 11 => 3f,
                >= 12 and <= 15 => 5f,
                >= 16 and <= 29 => 7f,
                _ => null,
            };
            if (scale is { } s) Time.Scale = s;
        }

        if (tiempo > 0 && live) tiempo -= Time.DeltaTime;
        else live = false;

        Tempo.Color = tiempo < 10 ? Color.Red : Color.White;
        SetText(Tempo, TiempoPrefix, tiempo, tiempos);
        SetText(contadorPosiciones, ContadorPrefix, contador, contados);
    }

    const string TiempoPrefix = "Tiempo: ";
    const string ContadorPrefix = "Pociones Terminadas: ";

    // The labels as they read for the numbers a game reaches, made once, so that the clock ticking
    // and a potion finished make no strings.
    static readonly string[] tiempos = Numbered(TiempoPrefix, 100);
    static readonly string[] contados = Numbered(ContadorPrefix, 100);

    static string[] Numbered(string prefix, int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    // The labels are rewritten every frame; formatting into the stack and keeping the old text when
    // nothing changed keeps the frame free of new strings.
    static void SetText<T>(UIText label, string prefix, T value, string[] made) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[96];
        prefix.AsSpan().CopyTo(buffer);
        if (!value.TryFormat(buffer[prefix.Length..], out int written, "f0", CultureInfo.InvariantCulture))
        {
            label.Text = prefix + value.ToString("f0", CultureInfo.InvariantCulture);
            return;
        }
        // The last frame's step can take the time a little below 0, which "f0" writes as "-0"; the
        // clock shows that as 0. A time further below 0 is shown as it stands, sign and all.
        if (buffer.Slice(prefix.Length, written) is "-0")
        {
            buffer[prefix.Length] = '0';
            written = 1;
        }
        var text = buffer[..(prefix.Length + written)];
        if (label.Text.AsSpan().SequenceEqual(text)) return;
        if (int.TryParse(text[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < made.Length && made[n].AsSpan().SequenceEqual(text))
            label.Text = made[n];
        else
            label.Text = new string(text);
    }
}
