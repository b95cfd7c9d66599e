using System;
using System.Runtime.InteropServices;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// Looks for a display the window can open on before the window library tries (it ends the
    /// process without a word when there is none): on Linux an X display that answers and offers
    /// OpenGL. Elsewhere the window library reports its own faults.
    /// </summary>
    public static class DisplayCheck
    {
        /// <summary>Null when the window can open; else one line saying why not.</summary>
        public static string Problem()
        {
            if (!OperatingSystem.IsLinux()) return null;
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) return "no display to open the window on (DISPLAY is not set); run it on a desktop, or use --headless";
            IntPtr display;
            try
            {
                display = XOpenDisplay(null);
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                return "the X11 library (libX11.so.6) is missing, so no window can open; install it, or use --headless";
            }
            if (display == IntPtr.Zero) return $"can not open the display '{name}'; is the X server running? (or use --headless)";
            try
            {
                return HasOpenGl(display) ? null : $"the display '{name}' offers no OpenGL, which the game draws with; install the OpenGL drivers (Mesa), or use --headless";
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        private static bool HasOpenGl(IntPtr display)
        {
            try
            {
                return glXQueryExtension(display, out _, out _) != 0;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                return false;
            }
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libGL.so.1")]
        private static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    }
}
