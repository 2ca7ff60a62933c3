// Files of the data directory opened the careful way: never written through a link, never a wait on a pipe.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ragbrawl.Platform;

/// <summary>What stands at a path, the path itself looked at (a link is a link, not what it points to).</summary>
public enum FileKind { Missing, Regular, Directory, Link, Other }

/// <summary>
/// The few file operations the save, the log and the lock need beyond .NET's: the kind of a path (a pipe, a
/// device or a socket tells apart from a regular file), a read that cannot block, a new file that never takes
/// a link's place, and an own file opened without following a link. On Linux these go to the C library; on
/// other systems they fall back to what .NET offers (where a pipe reads as a regular file).
/// </summary>
public static class DataFiles
{
    const int ENOENT = 2, EACCES = 13, EEXIST = 17, ELOOP = 40;
    const int O_RDONLY = 0, O_RDWR = 2, O_CREAT = 0x40, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 1, STATX_NLINK = 4;
    const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFLNK = 0xA000;

    /// <summary>Linux's flag for "do not follow a link": one value on Arm and Power, another elsewhere.</summary>
    static int O_NOFOLLOW => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le
        ? 0x8000 : 0x20000;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    [DllImport("libc", SetLastError = true, EntryPoint = "flock")]
    static extern int Flock(int fd, int operation);
    [DllImport("libc", SetLastError = true, EntryPoint = "close")]
    static extern int Close(int fd);

    static bool Native => OperatingSystem.IsLinux();

    /// <summary>The kind of <paramref name="path"/> itself (a link is <see cref="FileKind.Link"/>, even a dangling one).</summary>
    public static FileKind KindOf(string path)
    {
        if (Native && Stat(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, out _) is { } kind) return kind;
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>A sentence naming what stands at a path that is not a regular file ("a folder", "a pipe, a device or a socket").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Link => "a link",
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        _ => "a pipe, a device or a socket",
    };

    static FileKind KindOfMode(int mode) => (mode & S_IFMT) switch
    {
        S_IFREG => FileKind.Regular,
        S_IFDIR => FileKind.Directory,
        S_IFLNK => FileKind.Link,
        _ => FileKind.Other,
    };

    /// <summary>The kind at a path (or of an open file, with an empty path and <c>AT_EMPTY_PATH</c>) and its number
    /// of names; null when the system cannot say.</summary>
    static FileKind? Stat(int dirfd, string path, int flags, out uint links)
    {
        links = 0;
        var buffer = new byte[256];
        try
        {
            if (Statx(dirfd, path, flags, STATX_TYPE | STATX_NLINK, buffer) != 0)
                return Marshal.GetLastPInvokeError() == ENOENT ? FileKind.Missing : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        links = BitConverter.ToUInt32(buffer, 16);
        return KindOfMode(BitConverter.ToUInt16(buffer, 28));
    }

    /// <summary>Opens a file for reading; throws <see cref="IOException"/> when it is not a regular file, without
    /// waiting for a pipe's writer. A link is followed (reading through one changes nothing).</summary>
    public static FileStream OpenRead(string path)
    {
        if (!Native) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int fd = Open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC, 0);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Stat(fd, "", AT_EMPTY_PATH, out _) is { } kind and not FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException($"{path} is {Describe(kind)}, not a regular file");
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    /// <summary>Tests only: the failure a write to that path meets instead of the disk (a full disk, say), or null.</summary>
    internal static volatile Func<string, IOException?>? WriteFault;

    /// <summary>Writes bytes to a file opened here (unbuffered, so a failure leaves nothing behind to fail again).</summary>
    public static void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        if (WriteFault?.Invoke(file.Name) is { } fault) throw fault;
        file.Write(bytes);
    }

    /// <summary>Makes a new file for writing; fails when anything, a link included, already stands there.</summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Opens a file to write at its end (made when missing; a link in its place is taken away first).</summary>
    public static FileStream OpenAppend(string path, out long length)
    {
        if (KindOf(path) == FileKind.Link) File.Delete(path);
        var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        length = file.Length;
        return file;
    }

    /// <summary>Makes a new file, first taking away anything of the game's own making left at that name (a stale
    /// file, or a link, which is removed without touching what it points to); a folder there stays and fails.</summary>
    public static FileStream Replace(string path)
    {
        try { return CreateNew(path); }
        catch (IOException) when (KindOf(path) is FileKind.Regular or FileKind.Link or FileKind.Other)
        {
            File.Delete(path);
            return CreateNew(path);
        }
    }

    /// <summary>Opens (or makes) a file the game keeps for itself, read and write, never through a link; null and why
    /// when a link, another kind of file, or a file with a second name (a hard link) stands there.</summary>
    public static SafeFileHandle? OpenOwn(string path, out string why)
    {
        why = "";
        if (!Native)
        {
            if (new FileInfo(path).LinkTarget != null) { why = $"{path} is a link"; return null; }
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        int fd = Open(path, O_RDWR | O_CREAT | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ELOOP) { why = $"{path} is a link"; return null; }
            throw Failure(path, errno);
        }
        if (Stat(fd, "", AT_EMPTY_PATH, out uint links) is { } kind && (kind != FileKind.Regular || links > 1))
        {
            Close(fd);
            why = kind != FileKind.Regular ? $"{path} is {Describe(kind)}" : $"{path} has another name (a hard link)";
            return null;
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Takes an exclusive lock on an open file without waiting; false when another holder has it.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (!Native) return true;   // the share mode of the open is the lock there
        const int LOCK_EX = 2, LOCK_NB = 4;
        return Flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0;
    }

    static Exception Failure(string path, int errno) => errno switch
    {
        ENOENT => new FileNotFoundException($"{path} does not exist", path),
        EACCES => new UnauthorizedAccessException($"{path}: permission denied"),
        EEXIST => new IOException($"{path} exists already"),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };
}
