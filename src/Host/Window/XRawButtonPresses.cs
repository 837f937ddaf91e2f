using System.Runtime.InteropServices;
using MischiefFloor.Engine.Input;
using EngineMouseButton = MischiefFloor.Engine.Input.MouseButton;

namespace MischiefFloor.Host;

/// <summary>
/// Mouse button presses as the X server saw them, read on a connection of our own. Raylib keeps only whether a
/// button is down when it looks, so a click pressed and let go between two frames never shows there; the raw
/// input events of the X input extension arrive one per press however short it was. Without X or the extension
/// nothing is reported and the window's own button state is all there is.
/// </summary>
public sealed unsafe partial class XRawButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int EventMaskBytes = 4;
    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventBytes = 24 * sizeof(long);

    // X numbers the buttons 1 left, 2 middle, 3 right; higher numbers are the wheel's notches.
    private const int LeftButton = 1;
    private const int MiddleButton = 2;
    private const int RightButton = 3;

    private IntPtr display;
    private readonly int opcode;
    private readonly byte* eventBuffer;

    private XRawButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(EventBytes);
    }

    /// <summary>Null when there is no X display or it lacks raw input events.</summary>
    public static XRawButtonPresses? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Raw events of the master pointer, selected on the root window, came with version 2.1.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is ( < 2, _) or (2, < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            var mask = stackalloc byte[EventMaskBytes];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = EventMaskBytes, Mask = mask };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &selection, 1);
            _ = XFlush(display);
            return new XRawButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads every press since the last call into <paramref name="raw"/>; presses made while <paramref name="ours"/> is
    /// false (the pointer elsewhere) are read and dropped.
    /// </summary>
    public void Drain(bool ours, RawInput raw)
    {
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            var cookie = (EventCookie*)eventBuffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            if (cookie->EvType == RawButtonPress && ours && ToButton(((RawEvent*)cookie->Data)->Detail) is { } button)
                raw.PressButton(button);
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
        NativeMemory.Free(eventBuffer);
    }

    private static EngineMouseButton? ToButton(int detail) => detail switch
    {
        LeftButton => EngineMouseButton.Left,
        MiddleButton => EngineMouseButton.Middle,
        RightButton => EngineMouseButton.Right,
        _ => null,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
