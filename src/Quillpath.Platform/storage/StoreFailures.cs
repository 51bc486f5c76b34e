namespace Quillpath.Platform;

/// <summary>What a failed disk operation means for the store: wait, try again at the next save, or stop saving.</summary>
internal enum StoreFailureKind
{
    /// <summary>Another running copy of the game holds the lock; it lets go within moments.</summary>
    Busy,

    /// <summary>Something that may pass (a full disk, a network hiccup): keep the change and try at the next save.</summary>
    Passing,

    /// <summary>The disk is mounted read-only; no save can succeed this run.</summary>
    ReadOnly,

    /// <summary>The player may not read or write the file or folder; no save can succeed this run.</summary>
    NotPermitted,

    /// <summary>A folder (or a device) stands where the file belongs.</summary>
    NotAFile,
}

/// <summary>Sorts the runtime's file exceptions into <see cref="StoreFailureKind"/>s, on every desktop system.</summary>
internal static class StoreFailures
{
    // Unix error numbers the runtime reports as the HResult of a plain IOException, and the Windows HResults.
    private const int WouldBlock = 11;
    private const int WouldBlockMac = 35;
    private const int IsADirectory = 21;
    private const int ReadOnlyFileSystem = 30;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WriteProtected = unchecked((int)0x80070013);
    private const int AccessDenied = unchecked((int)0x80070005);

    public static StoreFailureKind Classify(Exception e) => e switch
    {
        FileRefusedException => StoreFailureKind.NotAFile,
        UnauthorizedAccessException => StoreFailureKind.NotPermitted,
        IOException io when IsBusy(io) => StoreFailureKind.Busy,
        IOException { HResult: ReadOnlyFileSystem or WriteProtected } => StoreFailureKind.ReadOnly,
        IOException { HResult: IsADirectory } => StoreFailureKind.NotAFile,
        IOException { HResult: AccessDenied } => StoreFailureKind.NotPermitted,
        _ => StoreFailureKind.Passing,
    };

    public static bool IsBusy(Exception e) => e is IOException { HResult: WouldBlock or WouldBlockMac or SharingViolation or LockViolation };

    /// <summary>True for failures no retry can cure within this run.</summary>
    public static bool IsLasting(StoreFailureKind kind) => kind is StoreFailureKind.ReadOnly or StoreFailureKind.NotPermitted or StoreFailureKind.NotAFile;

    /// <summary>Why saving stopped, in the player's words.</summary>
    public static string ForPlayer(StoreFailureKind kind) => kind switch
    {
        StoreFailureKind.ReadOnly => "Progress will not be saved: the disk is read-only.",
        StoreFailureKind.NotAFile => "Progress will not be saved: a folder is in the save file's place.",
        _ => "Progress will not be saved: no permission to use the save file.",
    };
}
