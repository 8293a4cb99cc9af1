namespace Quorvane.Desktop.Text;

/// <summary>Asks the system's font configuration for the best face for a pattern.</summary>
public interface IFontMatcher
{
    /// <summary>The matched face, or null when there is no answer (tool missing, failed, no file).</summary>
    FontFace? Match(string pattern);
}
