using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Cli;

/// <summary>What is at a path, without following a symbolic link or opening it (a FIFO would block an open).</summary>
internal enum PathKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file.</summary>
    RegularFile,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A symbolic link.</summary>
    SymbolicLink,

    /// <summary>Anything else: a FIFO, a device, a socket.</summary>
    Special,
}

/// <summary>Finds the <see cref="PathKind"/> of a path.</summary>
internal static partial class PathKinds
{
    private const int CurrentDirectory = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const uint TypeWanted = 0x1; // STATX_TYPE
    private const int ModeOffset = 28; // stx_mode in struct statx
    private const int TypeMask = 0xF000;

    /// <summary>The kind of thing at <paramref name="path"/>.</summary>
    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[256];
            if (Statx(CurrentDirectory, path, NoFollow, TypeWanted, buffer) != 0)
            {
                return PathKind.Missing;
            }

            return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
            {
                0x8000 => PathKind.RegularFile,
                0x4000 => PathKind.Directory,
                0xA000 => PathKind.SymbolicLink,
                _ => PathKind.Special,
            };
        }

        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return PathKind.SymbolicLink;
        }

        return System.IO.Directory.Exists(path) ? PathKind.Directory : info.Exists ? PathKind.RegularFile : PathKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
}
