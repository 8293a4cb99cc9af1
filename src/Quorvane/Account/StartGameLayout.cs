using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Account;

/// <summary>The start-up screen's objects: the version line and the error letter with its buttons.</summary>
public static class StartGameLayout
{
    public static StartGameControl Build()
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.rectTransform!.SetSize(RectTransform.CanvasWidth, RectTransform.CanvasHeight);

        var screen = GameObject.CreateUI("StartGameControl", canvas.transform);
        screen.rectTransform!.Stretch();
        var desc = Label("Desc", screen.transform, "", 20f, new Vector2(0f, -300f), new Vector2(900f, 60f));

        var letter = GameObject.CreateUI("Letter", screen.transform);
        letter.rectTransform!.SetSize(640f, 360f);
        Label("Title", letter.transform, "网络连接失败", 32f, new Vector2(0f, 120f), new Vector2(600f, 50f));
        Label("ErrorCode", letter.transform, "", 24f, new Vector2(0f, 50f), new Vector2(600f, 40f));
        Btn("ButtonPlay", letter.transform, "退出", new Vector2(-200f, -120f));
        var buttons = GameObject.CreateUI("Buttons", letter.transform);
        buttons.rectTransform!.Stretch();
        Btn("Play1", buttons.transform, "加入社群", new Vector2(0f, -120f));
        Btn("Retry", buttons.transform, "重试", new Vector2(200f, -120f));

        // Set before the component wakes, so the letter starts hidden and the retry hook is in place.
        screen.SetActive(false);
        var control = screen.AddComponent<StartGameControl>();
        control.m_Letter = letter;
        control.m_Desc = desc;
        screen.SetActive(true);
        return control;
    }

    private static Text Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.anchoredPosition = position;
        go.rectTransform.SetSize(box.X, box.Y);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    private static void Btn(string name, Transform parent, string text, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.anchoredPosition = position;
        go.rectTransform.SetSize(160f, 56f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        Label("Text", go.transform, text, 22f, Vector2.Zero, new Vector2(160f, 56f));
    }
}
