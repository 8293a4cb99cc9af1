/*
 * Runs tweens on real UI components side by side: a label typing its text, a canvas group fading
 * out and an image fading to half. All three last one second with a linear ease, so the test
 * checks the values in between at half time and the exact results at the end.
 */
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tests.Tweening;

public sealed class UiTweenTests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    [Fact]
    public void Label_typing_scrambles_then_lands_on_the_text_and_panels_fade()
    {
        var root = GameObject.CreateUI("Panel", null);
        var group = root.AddComponent<CanvasGroup>();
        var label = GameObject.CreateUI("Text", root.transform).AddComponent<Text>();
        var image = GameObject.CreateUI("Image", root.transform).AddComponent<Image>();
        var body = "<color=#FFCC00>能量</color>结晶";
        var shownWhenDone = "";
        // The callback copies the label's text at the moment of completion, which proves that the
        // final text is written before completion is reported.
        label.DOText(body, 1f, true, ScrambleMode.All).SetEase(Ease.Linear).OnComplete(() => shownWhenDone = label.text);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        image.DOFade(0.5f, 1f).SetEase(Ease.Linear);

        _engine.Step(0.5f);
        Assert.StartsWith("<color=#FFCC00>能量</color>", label.text);
        // Four characters are visible, so half time reveals the two inside the tags. The other two
        // places are already filled with scramble characters.
        Assert.Equal(2, label.text.Length - "<color=#FFCC00>能量</color>".Length);
        Assert.All(label.text[^2..], c => Assert.Contains(c, ScrambleCharacters.All));
        Assert.Equal(0.5f, group.alpha, 5);
        Assert.Equal(0.75f, image.color.a, 5);

        _engine.Step(0.5f);
        Assert.Equal(body, label.text);
        Assert.Equal(body, shownWhenDone);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.5f, image.color.a);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }
}
