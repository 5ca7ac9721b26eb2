using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Hadas.Desktop;

/// <summary>
/// What names one build of the program on one kind of processor, for the files of pixels it keeps
/// between runs: the rasteriser's output follows its instruction sets, and another build may draw
/// its pictures otherwise. The build is the program's library and the list of packages it runs with
/// (which names the rasteriser's version); it is put together by hand, as formatting and reflection
/// would each cost a start some milliseconds.
/// </summary>
internal static class BuildStamp
{
    static string? made;

    /// <summary>This build on this processor, as text.</summary>
    public static string Text => made ??= Make();

    static string Make()
    {
        ulong packages = 0;
        if (AppContext.GetData("APP_CONTEXT_DEPS_FILES") is string deps && deps.Split(';')[0] is { Length: > 0 } list && File.Exists(list))
        {
            try
            {
                packages = StartCache.Sum(File.ReadAllBytes(list));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                packages = 1;
            }
        }
        Span<byte> build = stackalloc byte[16];
        _ = typeof(BuildStamp).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(build);
        return Hex(BitConverter.ToInt64(build)) + Hex(BitConverter.ToInt64(build[8..])) + "/" + Hex((long)packages) + "/" + Hex(InstructionSets());
    }

    // apart, as the one method that asks the processor (it is compiled as the program runs)
    static int InstructionSets() =>
        (Sse41.IsSupported ? 1 : 0) | (Sse42.IsSupported ? 2 : 0) | (Avx.IsSupported ? 4 : 0) | (Avx2.IsSupported ? 8 : 0)
        | (Fma.IsSupported ? 16 : 0) | (Avx512F.IsSupported ? 32 : 0) | (Avx512BW.IsSupported ? 64 : 0) | ((int)RuntimeInformation.ProcessArchitecture << 8);

    /// <summary>Sixteen hexadecimal digits.</summary>
    public static string Hex(long v)
    {
        Span<char> digits = stackalloc char[16];
        for (int i = 15; i >= 0; i--, v >>>= 4) digits[i] = "0123456789abcdef"[(int)(v & 15)];
        return new string(digits);
    }
}
