/*
 * Checks the static event manager, which delivers a raised event to the handlers registered under
 * its name that take as many parameters as values were raised. Most tests register methods of two
 * Listener objects, raise the event and compare the shared call list, which records who ran and in
 * what order. Others cover payload types, errors thrown by handlers, removal during delivery and
 * allocation. The handlers live in static state, so the constructor clears them before each test.
 */
using Game.Shell;

namespace Game.Tests.Events;

public class EventManagerTests
{
    /// <summary>
    /// A single name serves handlers of every parameter count, so the tests show that the count,
    /// not just the name, selects who is called.
    /// </summary>
    private const string Name = "ChangeLevel";
    private readonly List<string> _calls = new();
    private readonly Listener _first;
    private readonly Listener _second;

    public EventManagerTests()
    {
        // xUnit creates a new instance for each test case, but the registrations are static and
        // would otherwise carry over from the previous case.
        EventManager.ClearEventMgr();
        _first = new Listener("first", _calls);
        _second = new Listener("second", _calls);
    }

    /// <summary>
    /// Steps, separated by spaces: "add:H", "remove:H" (H: first.0, first.1, first.2, first.3,
    /// first.4, second.1, second.2; the digit is the handler's parameter count), "clear",
    /// "raise:N" (N payload values). Expected: the handlers called, in order.
    /// </summary>
    [Theory]
    [InlineData("raise:0", "")]
    [InlineData("add:first.2 add:first.1 add:second.1 raise:1", "first.1 second.1")]
    [InlineData("add:first.1 raise:2 raise:0", "")]
    [InlineData("add:first.1 add:first.1 raise:1", "first.1 first.1")]
    [InlineData("add:first.1 add:first.1 remove:first.1 raise:1", "")]
    [InlineData("add:first.1 remove:second.1 raise:1", "first.1")]
    [InlineData("remove:first.1 add:first.0 remove:first.1 raise:0", "first.0")]
    [InlineData("add:first.0 add:first.1 clear raise:0 raise:1 add:second.1 raise:1", "second.1")]
    [InlineData("add:first.2 add:second.2 raise:2", "first.2 second.2")]
    [InlineData("add:second.2 add:first.2 raise:2", "second.2 first.2")]
    [InlineData("add:first.3 add:first.4 raise:3 raise:4", "first.3 first.4")]
    public void Delivers_to_matching_handlers_in_registration_order(string steps, string expected)
    {
        // For "add:first.2 add:first.1 add:second.1 raise:1", three handlers are registered under
        // one name; first.2 wants two values and is passed over, so the list reads "first.1
        // second.1".
        foreach (var step in steps.Split(' '))
        {
            // A step without a colon, such as "clear", becomes the verb with an empty argument.
            var (verb, argument) = step.Contains(':') ? (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]) : (step, "");
            switch (verb)
            {
                case "add":
                    Handler(argument).Add();
                    break;
                case "remove":
                    // One removal drops every registration of the handler: after two adds and one
                    // remove, raising calls nothing. Removing a handler that is not registered
                    // leaves the others in place.
                    Handler(argument).Remove();
                    break;
                case "clear":
                    EventManager.ClearEventMgr();
                    break;
                case "raise":
                    Raise(int.Parse(argument));
                    break;
            }
        }

        Assert.Equal(expected, string.Join(" ", _calls));
    }

    [Fact]
    public void Handlers_receive_the_payload_in_order()
    {
        var received = new List<object>();
        // Both handlers append to one list, so the final check covers the order of values within a
        // payload as well as the order of the two raises.
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, (before, change) => received.AddRange([before, change]));
        EventManager.Add<int, bool>(EventEnum.RefreshBuyGunBtn, (level, on) => received.AddRange([level, on]));

        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 20000m, -150.5m);
        EventManager.Trigger(EventEnum.RefreshBuyGunBtn, 7, true);

        Assert.Equal([20000m, -150.5m, 7, true], received);
    }

    [Fact]
    public void Listening_adds_a_handler_by_its_parameter_count_and_stops_with_a_fresh_delegate_of_it()
    {
        // The cast gives the method a concrete delegate type, from which the parameter count can
        // be taken. True registers and false removes.
        EventManager.Listen(true, Name, (Action<int>)_first.Handler1);
        EventManager.Listen(true, Name, (Action<decimal, decimal>)_second.Handler2);
        Raise(1);
        Raise(2);

        // This cast creates a new delegate object. Removal still works because .NET delegates are
        // equal when they have the same type, target and method.
        EventManager.Listen(false, Name, (Action<int>)_first.Handler1);
        Raise(1);
        Raise(2);

        // The first round calls both handlers; after the removal only the two-value handler
        // remains, so second.2 appears twice.
        Assert.Equal(["first.1", "second.2", "second.2"], _calls);
    }

    [Fact]
    public void A_handler_taking_objects_receives_raised_values()
    {
        object? received = null;
        EventManager.Add<object>(EventEnum.ChangeCars, value => received = value);

        // The raised int does not match the handler's declared type exactly, but it can be boxed
        // to object and must be delivered.
        EventManager.Trigger(EventEnum.ChangeCars, 12);

        Assert.Equal(12, received);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery_and_its_error_reaches_the_raiser()
    {
        EventManager.Add<int>(Name, _ => throw new InvalidOperationException("broken page"));
        // Registered after the failing handler, so an empty call list proves that delivery stopped
        // at the error.
        _second.Handler1Add();

        var error = Assert.Throws<InvalidOperationException>(() => EventManager.Trigger(Name, 1));

        Assert.Equal("broken page", error.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_payload_of_the_wrong_type_reaches_the_raiser_as_an_error()
    {
        EventManager.Add<string>(Name, _ => _calls.Add("called"));

        // One value matches the handler's parameter count, so the handler is selected, but an int
        // cannot be passed as a string. The error must come before the handler's body runs.
        Assert.ThrowsAny<ArgumentException>(() => EventManager.Trigger(Name, 5));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_during_the_raise_does_not_skip_the_next_one()
    {
        // Declared as null first because the lambda refers to its own variable in order to remove
        // itself.
        Action? removeSelf = null;
        removeSelf = () =>
        {
            _calls.Add("self");
            // The list of handlers changes while it is being delivered. If delivery walked the
            // live list by index, first.0 would move into the freed place and be skipped.
            EventManager.Remove(Name, removeSelf!);
        };
        EventManager.Add(Name, removeSelf);
        EventManager.Add(Name, _first.Handler0);

        EventManager.Trigger(Name);
        EventManager.Trigger(Name);

        // The first raise calls both handlers and the second only first.0.
        Assert.Equal(["self", "first.0", "first.0"], _calls);
    }

    [Fact]
    public void Raising_the_common_shapes_allocates_nothing()
    {
        var count = 0;
        EventManager.Add(EventEnum.StartSpeedUp, () => count++);
        EventManager.Add<int>(EventEnum.ChangeCars, _ => count++);
        EventManager.Add<decimal, decimal>(EventEnum.RefreshOwnMoneyText, (_, _) => count++);
        // One round before measuring lets one-time costs, such as compiling the methods and
        // filling caches, happen outside the measured span.
        RaiseCommonShapes();

        // The counter covers the current thread only, so allocations by tests on other threads do
        // not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) RaiseCommonShapes();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 1001 rounds, counting the warm-up, of three raises each; the count proves that the
        // handlers really ran.
        Assert.Equal(3003, count);
    }

    /// <summary>
    /// Covers no value, one int and two decimals. The types match the registered handlers exactly,
    /// so no boxing is needed to pass them.
    /// </summary>
    private static void RaiseCommonShapes()
    {
        EventManager.Trigger(EventEnum.StartSpeedUp);
        EventManager.Trigger(EventEnum.ChangeCars, 3);
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 100m, 5m);
    }

    /// <summary>
    /// The payload types follow the Listener handlers: two values are decimals, the other counts
    /// are ints. With other types, a handler chosen by count could not accept the values.
    /// </summary>
    private static void Raise(int values)
    {
        switch (values)
        {
            case 0:
                EventManager.Trigger(Name);
                break;
            case 1:
                EventManager.Trigger(Name, 1);
                break;
            case 2:
                EventManager.Trigger(Name, 1m, 2m);
                break;
            case 3:
                EventManager.Trigger(Name, 1, 2, 3);
                break;
            default:
                EventManager.Trigger(Name, 1, 2, 3, 4);
                break;
        }
    }

    /// <summary>
    /// Turns a name such as "second.2" into a pair of actions: the prefix picks the listener and
    /// the last character the handler. Nothing is registered until one of the actions is run, and
    /// adding and removing each build their own delegate, so removal is tested by delegate equality
    /// and not by reference.
    /// </summary>
    private (Action Add, Action Remove) Handler(string name)
    {
        var listener = name.StartsWith("first", StringComparison.Ordinal) ? _first : _second;
        return name[^1] switch
        {
            '0' => (() => EventManager.Add(Name, listener.Handler0), () => EventManager.Remove(Name, listener.Handler0)),
            '1' => (listener.Handler1Add, () => EventManager.Remove<int>(Name, listener.Handler1)),
            '2' => (() => EventManager.Add<decimal, decimal>(Name, listener.Handler2), () => EventManager.Remove<decimal, decimal>(Name, listener.Handler2)),
            '3' => (() => EventManager.Add<int, int, int>(Name, listener.Handler3), () => EventManager.Remove<int, int, int>(Name, listener.Handler3)),
            _ => (() => EventManager.Add<int, int, int, int>(Name, listener.Handler4), () => EventManager.Remove<int, int, int, int>(Name, listener.Handler4)),
        };
    }

    /// <summary>
    /// Both listeners write to the same list passed in by the test, which is what makes the order
    /// of calls between them visible.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void Handler0() => calls.Add(name + ".0");

        public void Handler1(int value) => calls.Add(name + ".1");

        public void Handler2(decimal a, decimal b) => calls.Add(name + ".2");

        public void Handler3(int a, int b, int c) => calls.Add(name + ".3");

        public void Handler4(int a, int b, int c, int d) => calls.Add(name + ".4");

        /// <summary>
        /// Registers this listener's own one-value handler, shared by the step table and the
        /// failing-handler test.
        /// </summary>
        public void Handler1Add() => EventManager.Add<int>(Name, Handler1);
    }
}
