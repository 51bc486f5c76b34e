namespace Quillpath.Platform;

/// <summary>
/// The lock that keeps two running copies of the game from writing the profile at the same time: a lock file
/// opened without sharing. The runtime maps that to an exclusive lock on every desktop system, and the
/// operating system drops it when the holder exits, even by a crash, so a dead game never blocks a live one.
/// </summary>
internal static class StoreFileLock
{
    /// <summary>Tries <paramref name="attempts"/> times, <paramref name="retryDelay"/> apart; null when never free.</summary>
    public static FileStream? TryAcquire(string lockPath, int attempts, TimeSpan retryDelay)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (UnauthorizedAccessException)
            {
                // Waiting does not change permissions.
                return null;
            }
            catch (IOException) when (attempt < attempts)
            {
                Thread.Sleep(retryDelay);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }
}
