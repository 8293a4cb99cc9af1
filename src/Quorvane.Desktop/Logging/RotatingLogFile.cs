using System.Globalization;
using System.Text;

namespace Quorvane.Desktop.Logging;

/// <summary>
/// A log file that never grows past its bound: past <see cref="MaxFileBytes"/> the file moves to
/// ".1" (the older ".1" to ".2", and so on) and a fresh one starts, so the folder holds at most
/// <see cref="KeptFiles"/> files. Lines may come from any thread. A file that cannot be written
/// (a full disk, a folder made read-only) ends the writing for the run without a word: the game
/// goes on and the log is never worth more than the game.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    public const long MaxFileBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private FileStream? _file;
    private bool _broken;

    public RotatingLogFile(string path, long maxBytes = MaxFileBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public string Path => _path;

    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_broken)
                return;
            try
            {
                var file = _file ??= Open();
                if (file.Length > 0 && file.Length + bytes.Length > _maxBytes)
                    file = Rotate();
                file.Write(bytes);
                file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _broken = true;
                _file?.Dispose();
                _file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _broken = true;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
        var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return file;
    }

    private FileStream Rotate()
    {
        _file!.Dispose();
        _file = null;
        for (var i = KeptFiles - 1; i >= 1; i--)
        {
            var older = Numbered(i);
            if (i == KeptFiles - 1)
                File.Delete(older);
            var newer = i == 1 ? _path : Numbered(i - 1);
            if (File.Exists(newer))
                File.Move(newer, older, overwrite: true);
        }
        return _file = Open();
    }

    private string Numbered(int n) => string.Create(CultureInfo.InvariantCulture, $"{_path}.{n}");
}
