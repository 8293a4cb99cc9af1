using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Config;

/// <summary>Common icons by name, with language-specific variants stored as "&lt;language&gt;_&lt;name&gt;".</summary>
public sealed class IconConfig
{
    private const string CommonArt = "Art/Common/";

    public readonly Dictionary<string, Sprite?> m_Icons = new();

    /// <summary>Kept for pictures drawn whole; nothing fills it. Our engine draws every picture as a sprite.</summary>
    public readonly Dictionary<string, Sprite?> m_IconsTexture = new();

    public void Init()
    {
        // The luminous-agent icon of the research panel.
        InitIcons(CommonArt, "Icon_ExampleItem01");
    }

    public void InitIcons(string url, string name) => m_Icons[name] = Resources.Load<Sprite>(url + name);

    public void InitIconsTexture(string url, string name) => m_IconsTexture[name] = Resources.Load<Sprite>(url + name);

    /// <summary>The icon under <paramref name="key"/>, else the current language's variant of it.</summary>
    public Sprite? GetIconsByKey(string key)
    {
        if (m_Icons.TryGetValue(key, out var icon))
            return icon;
        var localised = GameText.CurrentLanguage + "_" + key;
        if (m_Icons.TryGetValue(localised, out icon))
            return icon;
        Log.Warn($"m_Icons:{localised}");
        return null;
    }

    public Sprite? GetTexture(string key)
    {
        if (m_IconsTexture.TryGetValue(key, out var texture))
            return texture;
        Log.Warn($"m_IconsTexture:{key}");
        return null;
    }
}
