using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// The log's file sink: lines are queued by any thread and written by a background thread, so
/// the frame loop never waits on the disk. At opening the file is cut to its last
/// <c>keepBytes</c> (the last few runs); a run adds at most <c>runBytes</c>. A file that cannot
/// be opened or written (read-only, a folder of that name, a full disk, a FIFO) marks the sink
/// <see cref="Failed"/> and the log goes on without it.
/// </summary>
internal sealed class LogFile
{
    private readonly BlockingCollection<string> _queue = new();
    private readonly string _path;
    private readonly int _keepBytes;
    private readonly int _runBytes;
    private readonly Thread _writer;
    private volatile bool _failed;

    public LogFile(string path, int keepBytes, int runBytes)
    {
        _path = path;
        _keepBytes = keepBytes;
        _runBytes = runBytes;
        _writer = new Thread(Drain) { IsBackground = true, Name = "log writer" };
        _writer.Start();
    }

    /// <summary>Set once the file could not be opened or written; nothing more is queued then.</summary>
    public bool Failed => _failed;

    public void Add(string line)
    {
        if (!_failed) _queue.TryAdd(line);
    }

    /// <summary>Writes what is queued (waiting up to two seconds) and closes the file.</summary>
    public void Close()
    {
        _queue.CompleteAdding();
        _writer.Join(2000);
    }

    private void Drain()
    {
        try
        {
            using var text = new StreamWriter(Open());
            text.WriteLine($"[I] ---- run started {Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} ----");
            var written = 0L;
            foreach (var line in _queue.GetConsumingEnumerable())
            {
                if (written > _runBytes) continue;
                written += Encoding.UTF8.GetByteCount(line) + 1;
                text.WriteLine(written > _runBytes ? "[W] log file limit for this run reached; later lines go to the console only" : line);
                if (_queue.Count == 0) text.Flush();
            }
        }
        catch (Exception e)
        {
            // Any failure here would end the process: a background thread has no one to catch it.
            _failed = true;
            Console.Error.WriteLine($"[E] log file {_path} unavailable ({e.GetType().Name}: {e.Message}); the log goes to standard error");
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Read and write: a FIFO opens at once this way (a write-only open would wait for a reader) and is then refused.
        var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException("not a regular file");
        }
        KeepTail(stream);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Cuts the file to its last <see cref="_keepBytes"/>, from the start of a line.</summary>
    private void KeepTail(FileStream stream)
    {
        if (stream.Length <= _keepBytes) return;
        var tail = new byte[_keepBytes];
        stream.Seek(-_keepBytes, SeekOrigin.End);
        stream.ReadExactly(tail);
        var start = Array.IndexOf(tail, (byte)'\n') + 1;
        stream.SetLength(0);
        stream.Write(tail, start, tail.Length - start);
    }
}
