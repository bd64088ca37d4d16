/*
 * Picks a mode by the first argument alone: each probe runs and returns before BenchmarkDotNet
 * sees the arguments, with 3 rounds, 150 enemies or the Home scene when no value follows, and
 * other arguments go to the switcher.
 */
using BenchmarkDotNet.Running;
using Islebow.Bench;

if (args.Length >= 1 && args[0] == "--probe-save")
{
    SaveProbe.Run();
    return;
}
if (args.Length >= 1 && args[0] == "--spikes")
{
    FightSpikes.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
    return;
}
if (args.Length >= 1 && args[0] == "--spikes-phases")
{
    FightPhases.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 150);
    return;
}
if (args.Length >= 1 && args[0] == "--probe")
{
    Probe.Run(args.Length > 1 ? args[1] : "Home");
    return;
}
// no arguments: every benchmark
BenchmarkSwitcher.FromAssembly(typeof(Probe).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args);
