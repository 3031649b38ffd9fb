/*
 * Checks how CoalescedWrite merges requests: Request marks work, Flush starts at most one write
 * and says whether it did. HeldWrites supplies the write and keeps it running until the test ends
 * it, so the overlap of writes needs no timing.
 */
namespace Engine.Tests.Storage;

public class CoalescedWriteTests
{
    /// <summary>A write the test finishes by hand; each start records the state it took.</summary>
    private sealed class HeldWrites
    {
        public int State;
        public readonly List<int> Taken = new();
        private TaskCompletionSource _running = new();

        public CoalescedWrite Create() => new(() =>
        {
            // State is read when the write starts, not when it was requested, so Taken shows how
            // fresh each write was.
            Taken.Add(State);
            _running = new TaskCompletionSource();
            return new ValueTask(_running.Task);
        });

        /// <summary>
        /// Ends the write started last. A second call for the same write throws, because a
        /// completion source takes one result.
        /// </summary>
        public void FinishRunning() => _running.SetResult();
    }

    [Fact]
    public void Many_requests_before_a_flush_make_one_write_and_no_request_makes_none()
    {
        var writes = new HeldWrites();
        var write = writes.Create();

        Assert.False(write.Flush());
        for (var i = 1; i <= 5; i++)
        {
            writes.State = i;
            write.Request();
        }
        var started = write.Flush();
        writes.FinishRunning();

        Assert.True(started);
        Assert.Equal([5], writes.Taken);
        Assert.False(write.Flush());
    }

    [Fact]
    public void Requests_while_a_write_runs_wait_for_it_and_then_take_the_newest_state()
    {
        var writes = new HeldWrites();
        var write = writes.Create();
        writes.State = 1;
        write.Request();
        write.Flush();

        for (var state = 2; state <= 4; state++)
        {
            writes.State = state;
            write.Request();
            Assert.False(write.Flush());
        }
        Assert.True(write.IsWriting);
        writes.FinishRunning();
        // Set after the write ended and without a new Request: the 5 in Taken shows that the
        // earlier requests were still pending and that Flush, not the finish, started the second
        // write.
        writes.State = 5;
        write.Flush();

        Assert.Equal([1, 5], writes.Taken);
    }

    [Fact]
    public void A_cancelled_request_writes_nothing()
    {
        var writes = new HeldWrites();
        var write = writes.Create();
        write.Request();

        write.Cancel();

        Assert.False(write.Flush());
        Assert.Empty(writes.Taken);
    }
}
