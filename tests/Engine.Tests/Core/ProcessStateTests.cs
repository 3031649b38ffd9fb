/*
 * Checks that ProcessState.Reset runs the registered callbacks in order on each call, and that a
 * pass also reaches callbacks registered while it is under way.
 */
namespace Engine.Tests.Core;

public sealed class ProcessStateTests
{
    [Fact]
    public void Reset_runs_every_registered_reset_in_the_order_registered_and_again_on_every_reset()
    {
        var runs = new List<string>();
        ProcessState.Register(() => runs.Add("first"));
        ProcessState.Register(() => runs.Add("second"));

        ProcessState.Reset();
        ProcessState.Reset();

        Assert.Equal(["first", "second", "first", "second"], runs);
    }

    [Fact]
    public void A_type_first_touched_by_a_reset_registers_and_is_put_back_in_the_same_pass()
    {
        // The reset below is the first use of TouchedLate: its static constructor registers during the pass.
        ProcessState.Register(() => TouchedLate.Value = 5);

        ProcessState.Reset();

        Assert.Equal(0, TouchedLate.Value);
    }

    private static class TouchedLate
    {
        public static int Value;

        /// <summary>
        /// Runs on the first access to Value, before 5 is stored, so its callback registers
        /// mid-pass and must still run afterwards to bring 5 back to 0.
        /// </summary>
        static TouchedLate() => ProcessState.Register(() => Value = 0);
    }
}
