/*
 * Hands Raylib a native callback that turns each printf-style message into a managed string and
 * writes it to the game's log. Route stores the log and looks up the C library's vsnprintf before
 * it registers OnMessage, so both static fields are set when the first message arrives. OnMessage
 * then maps the level, expands the text through Format and adds a prefix.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>Routes Raylib's own messages into the game's log.</summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 2048;

    private static Log? _log;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int> _vsnprintf;

    /// <summary>Call before InitWindow so the start-up messages arrive too.</summary>
    public static void Route(Log log)
    {
        _log = log;
        _vsnprintf = FindFormatter();
        // Raylib's info lines (GL details, every texture) are detail for a debug log.
        Raylib.SetTraceLogLevel(log.MinLevel == Islebow.Engine.LogLevel.Debug ? TraceLogLevel.All : TraceLogLevel.Warning);
        // A function pointer to a static method is not a garbage-collected object, so nothing has
        // to be kept alive for the callback.
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            var log = _log;
            if (log is null || format is null) return;
            log.Write(ToLevel((TraceLogLevel)level), "raylib: " + Format(format, args));
        }
        catch
        {
        }
    }

    private static Islebow.Engine.LogLevel ToLevel(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => Islebow.Engine.LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => Islebow.Engine.LogLevel.Error,
        _ => Islebow.Engine.LogLevel.Debug,
    };

    private static string Format(sbyte* format, sbyte* args)
    {
        // Without a formatter the raw format text is logged, with placeholders such as %s left
        // unfilled.
        if (_vsnprintf is null) return Marshal.PtrToStringUTF8((nint)format) ?? "";
        var buffer = stackalloc byte[BufferSize];
        // va_list is passed on as the pointer it arrived as; it is used once only.
        var written = _vsnprintf(buffer, BufferSize, format, (nint)args);
        if (written < 0) return Marshal.PtrToStringUTF8((nint)format) ?? "";
        // vsnprintf returns the length the full text needs, not what fitted: 3000 means 2047 bytes
        // and a terminating zero were stored, so the read is capped at 2047.
        var length = Math.Min(written, BufferSize - 1);
        return Encoding.UTF8.GetString(buffer, length);
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int> FindFormatter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? new[] { "msvcrt.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/usr/lib/libSystem.B.dylib" }
            : new[] { "libc.so.6", "libc.so" };
        string[] names = OperatingSystem.IsWindows() ? new[] { "vsnprintf", "_vsnprintf" } : new[] { "vsnprintf" };
        foreach (var library in libraries)
        {
            // The handle is not freed, because the returned pointer is valid only while the
            // library stays loaded.
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            foreach (var name in names)
                if (NativeLibrary.TryGetExport(handle, name, out var fn))
                    return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, nint, int>)fn;
        }
        return null;
    }
}
