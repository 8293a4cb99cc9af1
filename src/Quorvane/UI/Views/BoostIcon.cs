using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Views;

/// <summary>
/// The icon of a boost button: the advert mark while the boost waits for an advert, the boost's own
/// icon while it runs. Writes the sprite only when that changes.
/// </summary>
public sealed class BoostIcon
{
    private readonly Image _image;
    private readonly Sprite? _own;
    private readonly Sprite? _advert;
    private int _shown = -1;

    private BoostIcon(Image image, Sprite? own, Sprite? advert)
    {
        _image = image;
        _own = own;
        _advert = advert;
    }

    /// <summary>The icon "Image" beside a button's label, or null when the button has none.</summary>
    public static BoostIcon? Beside(GameObject? label, string ownIcon)
    {
        var image = label?.transform.parent?.Find("Image")?.gameObject.GetComponent<Image>();
        return image == null ? null : new BoostIcon(image, UiArt.Sprite(ownIcon), UiArt.Sprite(UiArt.Advert));
    }

    public void Show(bool running)
    {
        var state = running ? 1 : 0;
        if (state == _shown)
            return;
        _shown = state;
        _image.sprite = running ? _own : _advert;
    }
}
