namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Where the developer log's lines go: the log file or stderr. A write the disk refuses (full,
/// gone, read-only) ends that sink, not the game: it is closed and, where another place to say so
/// is given, that place hears why once. A writer the sink does not own (stderr) is left open for
/// the rest of the game.
/// </summary>
internal sealed class LogWriterSink
{
    private readonly object _gate = new();
    private readonly string _name;
    private readonly TextWriter? _complaints;
    private readonly bool _ownsWriter;
    private TextWriter? _writer;

    /// <param name="name">The sink in the one line about its end ("Log file /x/y.log").</param>
    /// <param name="complaints">Hears that the sink ended; null where there is nowhere else to say it.</param>
    /// <param name="ownsWriter">The sink closes the writer when it ends.</param>
    public LogWriterSink(string name, TextWriter writer, TextWriter? complaints, bool ownsWriter)
    {
        _name = name;
        _writer = writer;
        _complaints = complaints;
        _ownsWriter = ownsWriter;
    }

    /// <summary>True while lines still reach the writer.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate)
                return _writer is not null;
        }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer is null)
                return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (IOException e)
            {
                Stop(e);
            }
        }
    }

    private void Stop(IOException e)
    {
        var writer = _writer!;
        _writer = null;
        try
        {
            if (_ownsWriter)
                writer.Dispose();
        }
        catch (IOException)
        {
            // The same refusal again, from the flush on closing.
        }
        try
        {
            _complaints?.WriteLine($"{_name} stopped: {e.Message}");
        }
        catch (IOException)
        {
        }
    }
}
