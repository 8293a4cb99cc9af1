/*
 * Checks the tweens made for UI widgets: typing text into a label, with scrambled characters ahead
 * of it, and fading groups and images. The first test looks at the values halfway and at the end.
 * The second types the same text through a string setter and through the label's own tween,
 * expects the same frames from both, and then measures that the label's way allocates nothing
 * while it runs.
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
        // Four visible characters; tags are not counted as typed. At half time the two coloured
        // ones are in place and two scrambled ones follow the closing tag.
        var body = "<color=#FFCC00>能量</color>结晶";
        var shownWhenDone = "";
        label.DOText(body, 1f, true, ScrambleMode.All).SetEase(Ease.Linear).OnComplete(() => shownWhenDone = label.text);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        image.DOFade(0.5f, 1f).SetEase(Ease.Linear);

        _engine.Step(0.5f);
        Assert.StartsWith("<color=#FFCC00>能量</color>", label.text);
        Assert.Equal(2, label.text.Length - "<color=#FFCC00>能量</color>".Length);
        Assert.All(label.text[^2..], c => Assert.Contains(c, ScrambleCharacters.All));
        Assert.Equal(0.5f, group.alpha, 5);
        // The image starts opaque, so halfway to 0.5 is 0.75.
        Assert.Equal(0.75f, image.color.a, 5);

        _engine.Step(0.5f);
        Assert.Equal(body, label.text);
        // The completion callback must already see the finished text, not the last scrambled one.
        Assert.Equal(body, shownWhenDone);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.5f, image.color.a);
        Assert.Equal(0, _engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(ScrambleMode.SameScript)]
    [InlineData(ScrambleMode.All)]
    public void A_label_typed_frame_by_frame_shows_what_a_typed_string_shows_and_builds_no_string(ScrambleMode mode)
    {
        const string body = "<color=#FFCC00>能量结晶</color>可以聚集成 photon 光子球。\n光子球产出能量结晶。";
        var root = GameObject.CreateUI("Panel", null);
        var label = GameObject.CreateUI("Text", root.transform).AddComponent<Text>();
        List<string> Typed(Func<Tween> start)
        {
            // Both runs need the same seed, or they would draw different scramble characters and
            // the frame lists could not match.
            GameRandom.Seed(11);
            start();
            var shown = new List<string>();
            // 30 frames of 0.05 s make 1.5 s, past the 1 s tween, so the last entry is the
            // finished text.
            for (var frame = 0; frame < 30; frame++)
            {
                _engine.Step(0.05f);
                shown.Add(label.text);
            }
            return shown;
        }
        var asString = Typed(() => Tweens.TypeText(label, t => label.text = t, body, 1f, true, mode).SetEase(Ease.Linear));
        var asCharacters = Typed(() => label.DOText(body, 1f, true, mode).SetEase(Ease.Linear));
        Assert.Equal(asString, asCharacters);
        Assert.Equal(body, asCharacters[^1]);

        // Not read: the label keeps the characters in its own buffer, which its layout reads.
        label.DOText(body, 1f, true, mode).SetEase(Ease.Linear);
        // The first step stays outside the measurement. The ten that follow end near 0.55 s, so
        // the label is still typing throughout.
        _engine.Step(0.05f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
            _engine.Step(0.05f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
