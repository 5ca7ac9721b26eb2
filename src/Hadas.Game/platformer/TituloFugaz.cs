using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The level's name, shown as it begins and then fading away so that it leaves the view to the play.</summary>
public sealed class TituloFugaz : Component
{
    public float shownFor = 2.5f;
    public float fadeFor = 1.5f;
    UIText text = null!;
    Color colour, outline;
    float age;

    protected override void OnStart()
    {
        text = GetComponent<UIText>()!;
        colour = text.Color;
        outline = text.Outline;
    }

    protected override void OnUpdate()
    {
        if (age > shownFor + fadeFor) return;
        age += Time.UnscaledDeltaTime;
        float a = Math.Clamp(1f - (age - shownFor) / fadeFor, 0f, 1f);
        text.Color = colour.WithAlpha(colour.A * a);
        text.Outline = outline.WithAlpha(outline.A * a);
    }
}
