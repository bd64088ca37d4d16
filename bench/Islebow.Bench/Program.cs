using BenchmarkDotNet.Running;
using Islebow.Bench;

if (args.Length >= 1 && args[0] == "--probe")
{
    Probe.Run(args.Length > 1 ? args[1] : "Home");
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Probe).Assembly).Run(args);
