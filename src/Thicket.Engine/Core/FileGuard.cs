using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Thicket.Engine
{
    /// <summary>What a path names on disk.</summary>
    public enum FileKind { Missing, Regular, Directory, Other }

    /// <summary>
    /// Reads files that come from outside the game (settings, input scripts, level files) with
    /// care: only regular files, never a device, a pipe or a folder (opening /dev/stdin or a FIFO
    /// would wait for ever, /dev/zero never ends), and never more than a size cap.
    /// </summary>
    public static class FileGuard
    {
        /// <summary>What <paramref name="path"/> is, following links.</summary>
        public static FileKind KindOf(string path, out long size)
        {
            size = 0;
            if (string.IsNullOrEmpty(path)) return FileKind.Missing;
            if (TryStat(path, out var kind, out size)) return kind;
            // Without statx: folders and files as .NET sees them; device and process files by their place.
            if (System.IO.Directory.Exists(path)) return FileKind.Directory;
            if (!File.Exists(path)) return FileKind.Missing;
            string full = Path.GetFullPath(path);
            if (full.StartsWith("/dev/", StringComparison.Ordinal) || full.StartsWith("/proc/", StringComparison.Ordinal) || full.StartsWith("/sys/", StringComparison.Ordinal))
                return FileKind.Other;
            size = new FileInfo(path).Length;
            return FileKind.Regular;
        }

        /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/>; any other case
        /// is an <see cref="IOException"/> whose message says what is wrong, for a one-line error.</summary>
        public static byte[] ReadAllBytes(string path, long maxBytes)
        {
            var kind = KindOf(path, out long size);
            switch (kind)
            {
                case FileKind.Missing: throw new FileNotFoundException("file not found", path);
                case FileKind.Directory: throw new IOException("it is a folder, not a file");
                case FileKind.Other: throw new IOException("it is not a regular file (a device, a pipe or a socket)");
            }
            if (size > maxBytes) throw new IOException($"it is {Size(size)}, more than the {Size(maxBytes)} allowed");
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // The file may grow between the check and the read: read one byte past the cap at most.
            var buffer = new byte[Math.Min(size, maxBytes) + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) throw new IOException($"it is more than the {Size(maxBytes)} allowed");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, Math.Max(4096L, buffer.Length * 2L)));
                }
                int n = fs.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) throw new IOException($"it is more than the {Size(maxBytes)} allowed");
            Array.Resize(ref buffer, total);
            return buffer;
        }

        /// <summary>A size as people read it: "512 bytes", "3.2 KB", "200 MB".</summary>
        public static string Size(long bytes) =>
            bytes < 1024 ? $"{bytes} bytes"
            : bytes < 1024 * 1024 ? (bytes / 1024.0).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " KB"
            : (bytes / 1048576.0).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " MB";

        // statx gives the file's type with the same layout on every Linux machine.
        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        private static extern int StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        private const int AtFdCwd = -100;
        private const uint StatxType = 0x1, StatxSize = 0x200;
        private static bool canStat = OperatingSystem.IsLinux();

        private static bool TryStat(string path, out FileKind kind, out long size)
        {
            kind = FileKind.Missing;
            size = 0;
            if (!canStat) return false;
            var buffer = new byte[256];
            try
            {
                if (StatX(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    // ENOENT, ENOTDIR: nothing there. Anything else: let .NET say.
                    if (errno == 2 || errno == 20) return true;
                    return false;
                }
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                canStat = false;
                return false;
            }
            int mode = BitConverter.ToUInt16(buffer, 28) & 0xF000;
            size = BitConverter.ToInt64(buffer, 40);
            kind = mode == 0x8000 ? FileKind.Regular : mode == 0x4000 ? FileKind.Directory : FileKind.Other;
            return true;
        }
    }
}
