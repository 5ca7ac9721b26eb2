namespace Hadas.Engine;

/// <summary>Groups an element and its children: their opacity, and whether they block the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>When false, the pointer passes through the group to what lies under it.</summary>
    public bool BlocksRaycasts = true;

    public float Alpha = 1f;
}
