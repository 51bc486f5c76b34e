using System.Runtime.InteropServices;

namespace Quillpath.Platform;

/// <summary>
/// Reads files the game did not write itself (level files, the profile) without trusting them: what stands at the
/// path is found out first, so a folder, a device such as <c>/dev/zero</c> or a named pipe is refused without being
/// opened, and no more than a stated number of bytes is ever read.
/// </summary>
public static class FileProbe
{
    // File type bits of the mode that the runtime's own native helper reports, the same on every Unix system.
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    private static bool nativeStatMissing;

    /// <summary>What stands at <paramref name="path"/>; links are followed.</summary>
    public static PathKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (System.IO.Directory.Exists(path))
        {
            return PathKind.Folder;
        }

        if (!System.IO.File.Exists(path))
        {
            return PathKind.Missing;
        }

        if (OperatingSystem.IsWindows() || nativeStatMissing)
        {
            // Windows has no device or pipe paths among ordinary file names.
            return PathKind.File;
        }

        try
        {
            var status = new byte[256];
            if (Stat(path, status) != 0)
            {
                // Removed between the checks above and here, or not reachable: reading it will say why.
                return PathKind.File;
            }

            var mode = BitConverter.ToInt32(status, 4) & TypeMask;
            return mode switch
            {
                RegularFile => PathKind.File,
                Directory => PathKind.Folder,
                _ => PathKind.Special,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the helper the size cap in ReadAllBytes still stops an endless device.
            nativeStatMissing = true;
            return PathKind.File;
        }
    }

    /// <summary>
    /// The whole content of the regular file at <paramref name="path"/>, refused when it is anything else or larger
    /// than <paramref name="maxBytes"/>. A file that grows past the limit while it is read is refused too.
    /// </summary>
    /// <exception cref="FileRefusedException">The path holds no regular file, or too large a one.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case PathKind.Missing:
                throw new FileNotFoundException("no such file", path);
            case PathKind.Folder:
                throw new FileRefusedException(path, PathKind.Folder, "it is a folder, not a file");
            case PathKind.Special:
                throw new FileRefusedException(path, PathKind.Special, "it is a device or a pipe, not a file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            throw TooLarge(path, stream.Length, maxBytes);
        }

        var buffer = new byte[stream.CanSeek ? (int)stream.Length : Math.Min(maxBytes, 64 * 1024)];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled >= maxBytes)
                {
                    // One byte more says whether the file ends at the limit or goes on past it.
                    if (stream.ReadByte() < 0)
                    {
                        return buffer;
                    }

                    throw TooLarge(path, -1, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes, Math.Max(4096, (long)buffer.Length * 2)));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                return filled == buffer.Length ? buffer : buffer[..filled];
            }

            filled += read;
        }
    }

    /// <summary>"1 MB", "4 MB", "512 KB": a limit as a person reads it.</summary>
    public static string DescribeSize(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB"
        : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes / 1024} KB"
        : $"{bytes} bytes";

    private static FileRefusedException TooLarge(string path, long size, long maxBytes) =>
        new(path, PathKind.File, size >= 0
            ? $"it is {size:N0} bytes, more than the {DescribeSize(maxBytes)} such a file may hold"
            : $"it holds more than the {DescribeSize(maxBytes)} such a file may hold");

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
