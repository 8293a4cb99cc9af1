using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// Rewriting every label when the notation or the language changes: the rows only rewrite a text
/// whose value moved, so the values they last wrote are forgotten and everything is shown again.
/// </summary>
public sealed partial class CraftingView
{
    private Action? _rewriteAll;
    private readonly List<Engine.UI.Widgets.Text> _labels = new();

    private void ListenForRewrites()
    {
        _rewriteAll ??= RewriteAll;
        DisplayRefresh.Requested += _rewriteAll;
    }

    private void StopListeningForRewrites()
    {
        if (_rewriteAll != null)
            DisplayRefresh.Requested -= _rewriteAll;
    }

    /// <summary>Writes every number and text of the panel again from the records.</summary>
    public void RewriteAll()
    {
        foreach (var pair in _rows)
            pair.Value.ForgetShown();
        _shownFree = int.MinValue;
        _shownPointCount = int.MinValue;
        _shownPointPrice = double.NaN;
        Counter.Forget();
        // Number labels keep what they wrote until the number moves; the notation moved instead.
        _labels.Clear();
        gameObject.GetComponentsInChildren(_labels, includeInactive: true);
        foreach (var label in _labels)
            label.ForgetNumber();
        if (m_Title != null)
            SetLabel(m_Title.transform, "BG/Text", PanelText.Get(Core.Enums.TextType.GZText50));
        ShowItems();
        ShowItemNum(0);
        ChangeCoin(0);
    }
}
