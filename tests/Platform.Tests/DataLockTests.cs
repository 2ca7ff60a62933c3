/*
 * Takes the data directory lock twice on one directory, then once in a folder that does not exist,
 * and checks both the result and the reason given for a refusal.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class DataLockTests
{
    [Fact]
    public void A_second_game_on_the_same_directory_is_refused_until_the_first_ends()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragbrawl-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Not a using, because the test releases this lock half way through.
            var first = DataDirectoryLock.TryTake(dir, out _);
            Assert.NotNull(first);
            Assert.Null(DataDirectoryLock.TryTake(dir, out var why));
            Assert.Contains("another copy", why);

            // The file stays behind, as after a crash; it does not block the next start.
            first!.Dispose();
            Assert.True(File.Exists(Path.Combine(dir, DataDirectoryLock.FileName)));
            // Disposed at the end of the try block, so the lock is released before finally deletes
            // the directory.
            using var again = DataDirectoryLock.TryTake(dir, out _);
            Assert.NotNull(again);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_lock_in_a_folder_that_cannot_hold_it_says_why()
    {
        // The parent is missing too, and TryTake makes neither folder, so the lock file has
        // nowhere to go.
        string missing = Path.Combine(Path.GetTempPath(), "ragbrawl-lock-missing-" + Guid.NewGuid().ToString("N"), "deeper");
        Assert.Null(DataDirectoryLock.TryTake(missing, out var why));
        Assert.Contains("cannot make the lock file", why);
    }
}
