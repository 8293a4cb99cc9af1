namespace Quorvane.Engine.Content;

/// <summary>Finds and reads an asset file; trouble comes back as a reason, never an exception.</summary>
internal static class ResourceFile
{
    /// <summary>The file for <paramref name="path"/> with <paramref name="extension"/>, or null when there is none.</summary>
    public static string? Find(string root, string path, string extension)
    {
        try
        {
            var file = Path.Combine(root, path + extension);
            return File.Exists(file) ? file : null;
        }
        catch (ArgumentException)
        {
            return null; // characters no file name can hold
        }
    }

    /// <summary>At most <paramref name="limit"/> bytes from the start of <paramref name="file"/>; null with the reason when it cannot be read.</summary>
    public static byte[]? Read(string file, out string? problem, int limit = int.MaxValue)
    {
        problem = null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[(int)Math.Min(stream.Length, limit)];
            stream.ReadExactly(buffer);
            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"asset file {file} cannot be read: {e.Message}";
            return null;
        }
    }

    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
