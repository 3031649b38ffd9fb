/*
 * Checks that AtomicFile.Replace puts the full bytes at the target when its temporary names are
 * already taken. xUnit builds a new instance per test, so each works in its own folder.
 */
using TestSupport;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "PlayerData.data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Empty_leftovers_of_writes_killed_before_they_wrote_never_stop_a_write()
    {
        // A process killed between creating its temporary file and writing it leaves it empty, under every name in turn.
        File.WriteAllBytes(FilePath + ".tmp", []);
        for (var i = 1; i < 10; i++) File.WriteAllBytes(FilePath + ".tmp" + i, []);

        // Ten names are taken here, ".tmp" and ".tmp1" to ".tmp9", so a writer that passed over
        // existing files would find none free.
        AtomicFile.Replace(FilePath, stream => stream.Write([1, 2, 3]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"), "the first name was not the one used");
    }

    [Fact]
    public async Task A_fifo_under_the_first_temporary_name_is_passed_over_without_waiting()
    {
        Fifo.Create(FilePath + ".tmp");

        // Task.Run keeps a Replace that blocks on opening the fifo off the test's own thread.
        await Fifo.Bounded(Task.Run(() => AtomicFile.Replace(FilePath, stream => stream.Write([7]))), FilePath + ".tmp");

        Assert.Equal([7], File.ReadAllBytes(FilePath));
    }
}
