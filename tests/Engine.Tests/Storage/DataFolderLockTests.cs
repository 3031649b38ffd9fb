/*
 * Checks that DataFolderLock lets one holder at a time have a data folder, and gives a reason when
 * it refuses. The lock is held until the returned object is disposed.
 */
using TestSupport;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_second_copy_is_refused_while_the_first_holds_the_folder_and_may_start_once_it_has_ended()
    {
        // The folder does not exist yet, so TryTake has to create it. The end of this block
        // releases the lock for the third attempt.
        using (var first = DataFolderLock.TryTake(_folder, out _))
        {
            Assert.NotNull(first);

            Assert.Null(DataFolderLock.TryTake(_folder, out var refusal));
            Assert.Contains("already running on this data folder", refusal);
        }

        using var next = DataFolderLock.TryTake(_folder, out var none);
        Assert.NotNull(next);
        Assert.Equal("", none);
    }

    [Fact]
    public void A_lock_file_that_is_no_regular_file_refuses_the_start_without_waiting()
    {
        Directory.CreateDirectory(_folder);
        // Opening a fifo can block until its other end is opened, so the refusal must come without
        // such a wait.
        Fifo.Create(Path.Combine(_folder, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryTake(_folder, out var refusal));
        Assert.Contains("is not a regular file", refusal);
    }
}
