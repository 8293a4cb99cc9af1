/*
 * Drives LogWriterSink over a stream that refuses every write and over a plain string writer.
 * After a refusal the sink stops writing, complains once if it was given somewhere to complain,
 * and closes the writer only if it owns it.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class LogWriterSinkTests
{
    [Fact]
    public void A_full_disk_ends_the_log_file_with_one_line_and_no_throw()
    {
        var disk = new FullDisk();
        var complaints = new StringWriter();
        // AutoFlush sends each line to the stream at once, so the refusal arises inside
        // sink.Write; without it the short lines would wait in the buffer.
        var sink = new LogWriterSink("Log file x.log", new StreamWriter(disk) { AutoFlush = true }, complaints, ownsWriter: true);

        sink.Write("first");
        sink.Write("second");

        Assert.False(sink.IsWriting);
        Assert.True(disk.Closed);
        // Two lines were written but one complaint is expected, so the second write must pass
        // silently.
        Assert.Equal("Log file x.log stopped: No space left on device", complaints.ToString().TrimEnd());
    }

    [Fact]
    public void A_refused_writer_the_sink_does_not_own_stays_open()
    {
        var disk = new FullDisk();
        // With no complaints writer the sink has nowhere to report, and the refusal must still not
        // throw.
        var sink = new LogWriterSink("stderr", new StreamWriter(disk) { AutoFlush = true }, complaints: null, ownsWriter: false);

        sink.Write("line");

        Assert.False(sink.IsWriting);
        Assert.False(disk.Closed);
    }

    [Fact]
    public void Lines_reach_a_writer_that_takes_them()
    {
        var text = new StringWriter();
        var sink = new LogWriterSink("Log file x.log", text, new StringWriter(), ownsWriter: true);

        sink.Write("one");
        sink.Write("two");

        Assert.True(sink.IsWriting);
        Assert.Equal(["one", "two"], text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    // A disk with no room left: every write is refused as the system refuses it.
    private sealed class FullDisk : MemoryStream
    {
        public bool Closed { get; private set; }

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        /// <summary>
        /// Both overloads refuse, so the result does not depend on which one the StreamWriter
        /// calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
