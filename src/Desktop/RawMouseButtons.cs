using System.Runtime.InteropServices;

namespace Islebow.Desktop;

/// <summary>
/// Mouse presses straight from the X server, for clicks Raylib loses: a press and a release that reach one of its polls
/// together cancel out inside it (a touchpad tap, a quick click, synthetic input). A second connection listens to the
/// server's raw button events, which any number of clients may select; a raw press that Raylib has not reported by the
/// next poll is handed on as a whole click. Without X11 or its input extension (Wayland without XWayland, a headless
/// run) it stays off and Raylib's own edges are all there is.
/// </summary>
internal sealed class RawMouseButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);

    // Per engine button: raw presses seen this poll and last poll that Raylib has not matched yet.
    private readonly int[] _fresh = new int[3];
    private readonly int[] _waiting = new int[3];
    private readonly int[] _raylibAhead = new int[3];

    private RawMouseButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens when the X server can tell; else null, with the reason in <paramref name="why"/>.</summary>
    public static RawMouseButtons? TryOpen(out string why)
    {
        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { why = "no X display"; return null; }
            if (!X.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                X.XCloseDisplay(display);
                why = "no X input extension";
                return null;
            }
            int major = 2, minor = 0;
            if (Xi.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                X.XCloseDisplay(display);
                why = "X input extension older than 2.0";
                return null;
            }
            var mask = new byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var pinned = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var em = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = mask.Length, mask = pinned.AddrOfPinnedObject() };
                Xi.XISelectEvents(display, X.XDefaultRootWindow(display), ref em, 1);
            }
            finally { pinned.Free(); }
            X.XFlush(display);
            why = "";
            return new RawMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "X libraries not found";
            return null;
        }
    }

    /// <summary>
    /// After each poll: <paramref name="raylibPressed"/> says which buttons Raylib reported pressed in it; returns, through
    /// <paramref name="lost"/>, the buttons whose click Raylib missed and that should count now.
    /// </summary>
    public void Collect(ReadOnlySpan<bool> raylibPressed, Span<bool> lost)
    {
        lost.Clear();
        while (X.XPending(_display) > 0)
        {
            X.XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event, 0) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode) continue;
            if (!X.XGetEventData(_display, _event)) continue;
            var evtype = Marshal.ReadInt32(_event, 36);
            var data = Marshal.ReadIntPtr(_event, 48);
            if (evtype == XiRawButtonPress && data != IntPtr.Zero && EngineButton(Marshal.ReadInt32(data, 56)) is var b and >= 0)
                _fresh[b]++;
            X.XFreeEventData(_display, _event);
        }

        for (var b = 0; b < _fresh.Length; b++)
        {
            var waiting = _waiting[b];
            var fresh = _fresh[b];
            if (raylibPressed[b])
            {
                if (waiting > 0) waiting--;
                else if (fresh > 0) fresh--;
                else _raylibAhead[b] = 1; // Raylib heard it first; its raw twin comes with a later poll
            }
            else if (_raylibAhead[b] > 0 && fresh > 0)
            {
                fresh--;
                _raylibAhead[b] = 0;
            }
            else _raylibAhead[b] = 0;
            // A press Raylib has still not reported a whole poll later was lost inside it.
            lost[b] = waiting > 0;
            _waiting[b] = fresh;
            _fresh[b] = 0;
        }
    }

    // X numbers buttons 1 left, 2 middle, 3 right; the engine 0 left, 1 right, 2 middle.
    private static int EngineButton(int detail) => detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose()
    {
        X.XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    private static class X
    {
        private const string Lib = "libX11.so.6";
        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, IntPtr ev);
        [DllImport(Lib)] public static extern bool XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, IntPtr cookie);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
    }

    private static class Xi
    {
        private const string Lib = "libXi.so.6";
        [DllImport(Lib)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Lib)] public static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
    }
}
