namespace Hadas.Game.Art;

/// <summary>The kinds of background a screen can stand on.</summary>
public enum Backdrop
{
    Night,
    Day,
    Forest,
    Sea,
}
