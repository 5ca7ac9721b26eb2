using System.Diagnostics;
using System.Reflection;
using Hadas.Release;

// Builds the releases into dist/: for each platform named (all three when none is), the program as
// one self-contained file, then the package a family installs from.
//   dotnet run --project release -- [linux-x64] [win-x64] [osx-arm64]

string[] known = ["linux-x64", "win-x64", "osx-arm64"];
var wanted = args.Length == 0 ? known : args;
if (wanted.FirstOrDefault(a => !known.Contains(a)) is { } unknown)
{
    Console.Error.WriteLine($"release: '{unknown}' is not a platform the game is released for ({string.Join(", ", known)})");
    return 2;
}

var assembly = typeof(Package).Assembly;
string checkout = assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "Checkout").Value!;
string version = assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
var package = new Package(checkout, version);
package.WriteIcons();
foreach (var rid in wanted)
{
    Console.WriteLine($"release: publishing {rid}");
    string[] publish = ["publish", Path.Combine(checkout, "src", "Hadas.Desktop"), "-c", "Release", "-r", rid, "-nologo"];
    if (rid.StartsWith("win", StringComparison.Ordinal)) publish = [.. publish, $"-p:HadasIcon={package.IcoFile}"];
    var psi = new ProcessStartInfo("dotnet", publish) { UseShellExecute = false };
    using (var dotnet = Process.Start(psi)!)
    {
        dotnet.WaitForExit();
        if (dotnet.ExitCode != 0)
        {
            Console.Error.WriteLine($"release: publishing {rid} failed");
            return 1;
        }
    }
    string made = package.Pack(rid);
    Console.WriteLine($"release: {Path.GetRelativePath(checkout, made)} ({new FileInfo(made).Length / (1024.0 * 1024.0):0.0} MB)");
}
return 0;
