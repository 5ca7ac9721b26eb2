using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

// The benchmarks are built into a project of their own, which the runner finds from the current
// folder: it is run from the benchmarks' folder, whatever folder it was started from, and its
// results still go where it was started.
string started = Directory.GetCurrentDirectory();
string project = typeof(Program).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "ProjectFolder").Value!;
Directory.SetCurrentDirectory(project);
var config = DefaultConfig.Instance.WithArtifactsPath(Path.Combine(started, "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
