/*
 * Starts the desktop game: reads the arguments, finds the folders, sets up logging, builds the
 * host, checks the scene and the display, then hands control to the window until it closes. The
 * steps run from cheap to costly, and each failure that stops the start prints to stderr and
 * returns its own exit code before a window opens. Only the log folder may fail without ending the
 * start.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Desktop;

internal static class Program
{
    private const int ExitFailure = 1;
    /// <summary>
    /// For a command line that cannot be followed: bad arguments or an unknown scene.
    /// </summary>
    private const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(LaunchOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.Write(LaunchOptions.Usage);
            return 0;
        }

        Func<string, string?> getEnv = Environment.GetEnvironmentVariable;
        string dataDir;
        string? logDir = null;
        try
        {
            dataDir = DataPaths.ResolveDataDir(options.DataDir, getEnv);
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            Console.Error.WriteLine($"cannot use the data folder: {e.Message}");
            return ExitFailure;
        }
        try
        {
            // Has its own try because the game can run without a log file; logDir then stays null.
            logDir = DataPaths.ResolveLogDir(getEnv);
        }
        catch (Exception e) when (IsPathProblem(e))
        {
            Console.Error.WriteLine($"no log folder, logging to stderr only: {e.Message}");
        }

        var log = new Log { MinLevel = options.LogLevel };
        // Disposed when Main returns, so it outlives the window and still takes the error logged
        // below.
        using var sinks = new LogSinks();
        sinks.Attach(log, logDir);

        log.Debug($"start-up: {StartUp.Elapsed} log ready");
        GameHost host;
        try
        {
            host = GameSetup.CreateHost(new HostOptions
            {
                DataPath = dataDir,
                Seed = options.Seed,
                Log = log,
                ScreenWidth = GameWindow.Width,
                ScreenHeight = GameWindow.Height,
            });
        }
        catch (DataFileException e)
        {
            // A broken shipped file stops the start with one line naming it.
            Console.Error.WriteLine($"broken game data: {e.Message}");
            return ExitFailure;
        }
        host.AddService(DesktopLinks.For(log));
        log.Debug($"start-up: {StartUp.Elapsed} data read, host made");

        // Comes before the scene check, so that a scene registered here can be named as the first
        // one.
        if (options.Developer) PictureSheetScene.Register(host);
        var firstScene = options.Scene ?? GameSetup.FirstScene;
        if (!host.Scenes.Exists(firstScene))
        {
            Console.Error.WriteLine($"unknown scene \"{firstScene}\"; scenes: {string.Join(", ", host.Scenes.Registered.Order(StringComparer.Ordinal))}");
            return ExitUsage;
        }

        // Checked after the arguments, data and scene, so mistakes in those are reported even on a
        // machine without a display.
        if (!DisplayCheck.HasDisplay(getEnv))
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return ExitFailure;
        }

        log.Info($"data folder: {dataDir}");
        if (sinks.FilePath is not null) log.Info($"log file: {sinks.FilePath}");

        options.Install(host);
        try
        {
            return new GameWindow(host, options).Run(firstScene);
        }
        catch (Exception e)
        {
            // The last catch for the running game: the whole exception goes to the log and the
            // process ends with a failure code.
            log.Error($"the game stopped: {e}");
            return ExitFailure;
        }
    }

    /// <summary>
    /// The exceptions taken as a bad folder; other types pass through the filters as programming
    /// errors would.
    /// </summary>
    private static bool IsPathProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException;
}
