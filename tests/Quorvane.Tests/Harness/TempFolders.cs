namespace Quorvane.Tests.Harness;

/// <summary>Removes a folder a test made in the temp folder, with all it holds.</summary>
internal static class TempFolders
{
    /// <summary>
    /// Gone afterwards, or left when something still holds it open (a file another process keeps):
    /// a folder left in the temp folder must not fail the test that made it.
    /// </summary>
    public static void Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
