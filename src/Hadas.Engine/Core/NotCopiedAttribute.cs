namespace Hadas.Engine;

/// <summary>
/// A component's own working store, which its copy call makes anew: a copy of the component starts
/// by sharing it rather than by copying it, since the copy would only be thrown away.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute;
