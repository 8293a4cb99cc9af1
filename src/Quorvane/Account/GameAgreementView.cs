using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Account;

/// <summary>The viewer of the consent documents: flag 1 the user agreement, any other the privacy policy.</summary>
public sealed class GameAgreementView : Behaviour
{
    public const string AgreementTitle = "用户协议";
    public const string PrivacyTitle = "隐私政策";

    private bool _bound;

    public void Show(int flag)
    {
        gameObject.SetActive(true);
        if (!_bound)
        {
            _bound = true;
            var close = transform.Find("ButtonPlay");
            if (close != null)
                ToolsManager.OnClickAddListener(close, Close, AudioClipType.ButtonClick);
        }
        var title = transform.Find("Popup/PopupTitle/Text")?.gameObject.GetComponent<Text>();
        if (title != null)
            title.text = flag == 1 ? AgreementTitle : PrivacyTitle;
        ShowDocument("ScrollViewConversation1", flag == 1);
        ShowDocument("ScrollViewConversation2", flag != 1);
    }

    public void Close() => gameObject.SetActive(false);

    // The text is as tall as its lines, so the list scrolls exactly to its end; from the top each time.
    private void ShowDocument(string name, bool shown)
    {
        var view = transform.Find(name);
        if (view == null)
            return;
        view.gameObject.SetActive(shown);
        var content = view.Find("Viewport/Content") as RectTransform;
        var text = content?.Find("Text")?.gameObject.GetComponent<Text>();
        if (!shown || content == null || text == null)
            return;
        var box = text.rectTransform.size;
        text.rectTransform.sizeDelta = new System.Numerics.Vector2(box.X, MathF.Max(text.preferredHeight, 1f));
        Quorvane.Layout.Kit.Ui.StackDown(content, 0f);
        content.anchoredPosition = System.Numerics.Vector2.Zero;
    }
}
