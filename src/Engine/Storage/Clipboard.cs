namespace Engine.Storage;

/// <summary>
/// The system clipboard, for text. The host sets the <see cref="Backend"/>; until then (and in
/// tests) a clipboard of the process's own holds the text. Its calls may block on the system
/// (another program serves the clipboard), so callers make them off the main thread.
/// </summary>
public static class Clipboard
{
    private static IClipboard _backend = new ProcessClipboard();

    public static IClipboard Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Back to a clipboard of the process's own (a host starting).</summary>
    public static void Reset() => _backend = new ProcessClipboard();

    /// <summary>A clipboard that lives as long as the process: what tests and the headless host use.</summary>
    private sealed class ProcessClipboard : IClipboard
    {
        private volatile string? _text;

        public Task SetTextAsync(string text)
        {
            _text = text;
            return Task.CompletedTask;
        }

        public Task<string?> GetTextAsync() => Task.FromResult(_text);
    }
}
