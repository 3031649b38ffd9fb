/*
 * Checks the text of log lines and how repeated errors are kept short in the log file. FormatLine
 * is tested alone with given times, while the other tests call Debugger and read the result from
 * the host's LogLines or from a temporary file. LogLines keeps each call, whereas the file folds
 * repeats into a count.
 */
using Game.Config;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public sealed class DebuggerTests : IDisposable
{
    private readonly TableHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frame 1016 leaves 17 after taking off 999, frame 999 leaves 0, and 998 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 3, 42, 1016, "9:5:3.42-17: m_CurTimeOut")] // no leading zeros, frame modulo 999
    [InlineData(23, 59, 59, 999, 998, "23:59:59.999-998: m_CurTimeOut")]
    [InlineData(0, 0, 0, 0, 999, "0:0:0.0-0: m_CurTimeOut")]
    public void A_line_starts_with_the_time_of_day_and_the_frame(int h, int m, int s, int ms, int frame, string expected)
    {
        var now = new DateTime(2026, 3, 1, h, m, s, ms);

        Assert.Equal(expected, Debugger.FormatLine(now, frame, "m_CurTimeOut"));
    }

    [Fact]
    public void Each_call_goes_to_the_log_with_its_severity_and_fills_its_arguments()
    {
        // A fixed clock makes the prefix predictable, and since no frame is stepped the frame
        // number stays 0.
        Clock.Set(new DateTime(2026, 3, 1, 9, 5, 3, 42));

        Debugger.Log("plain");
        Debugger.Log("table is exist.TableName={0}", "conf");
        Debugger.Log("{0} and {1}", 1, "two");
        Debugger.LogWarning("careful");
        Debugger.LogError(new InvalidOperationException("broken"));
        Debugger.Log(null);

        Assert.Equal(
        [
            (LogLevel.Info, "9:5:3.42-0: plain"),
            (LogLevel.Info, "9:5:3.42-0: table is exist.TableName=conf"),
            (LogLevel.Info, "9:5:3.42-0: 1 and two"),
            (LogLevel.Warning, "9:5:3.42-0: careful"),
            (LogLevel.Error, "9:5:3.42-0: System.InvalidOperationException: broken"),
            (LogLevel.Info, "9:5:3.42-0: Null"),
        ], _host.LogLines.Select(l => (l.Level, l.Message)));
    }

    [Fact]
    public void The_same_error_in_frame_after_frame_is_written_to_the_log_file_once_with_its_count()
    {
        var file = Path.Combine(Path.GetTempPath(), "mm-debugger-" + Guid.NewGuid().ToString("N") + ".txt");
        Log.OpenFile(file);
        try
        {
            for (var frame = 0; frame < 60; frame++)
            {
                Debugger.LogError("readPlayerData Error=broken");
                _host.Host.Step(1f / 60f);
            }
            // Closing comes before reading, so that the repeat count is in the file and the file
            // is free.
            Log.CloseFile();

            var lines = File.ReadAllLines(file);
            Assert.Equal(3, lines.Length);
            Assert.EndsWith(": readPlayerData Error=broken", lines[1]);
            // Sixty calls make one written line and 59 repeats.
            Assert.Equal("[E] (the line above was repeated 59 more times)", lines[2]);
            Assert.Equal(60, _host.LogLines.Count);
        }
        finally
        {
            // A second close does no harm, and it frees the file for deletion when the test failed
            // before the first.
            Log.CloseFile();
            File.Delete(file);
        }
    }
}
