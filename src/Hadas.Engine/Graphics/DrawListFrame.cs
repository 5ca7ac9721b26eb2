/*
 * Implements the runtime's BuildDrawList step by handing it to DrawList.Build.
 */
namespace Hadas.Engine;

public static partial class Runtime
{
    static partial void BuildDrawList() => DrawList.Build();
}
