using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.Tweening;

/// <summary>Types a text in over the duration, scrambling the places not yet revealed; ends on the exact text.</summary>
internal sealed class TextTypingTween : TweenInstance
{
    private readonly TypingText _typing = new();
    private Action<string>? _setter;
    private Text? _label;
    private string _scramble = string.Empty;
    private bool _sameScript;

    internal void Setup(object? target, Action<string>? setter, string text, bool richText, ScrambleMode mode, string? customCharacters)
    {
        _setter = setter;
        _label = target as Text;
        _scramble = ScrambleCharacters.For(mode, customCharacters);
        _sameScript = mode == ScrambleMode.SameScript;
        _typing.Prepare(text ?? string.Empty, richText);
        SetTarget(target);
    }

    protected override void Apply(float eased)
    {
        if (TargetGone)
            return;
        var revealed = eased >= 1f ? _typing.VisibleCount : (int)(Math.Clamp(eased, 0f, 1f) * _typing.VisibleCount);
        if (_setter is not null)
        {
            _setter(_typing.Build(revealed, _scramble, _sameScript));
            return;
        }
        if (_label is null)
            return;
        // A label takes the partly typed text as characters: typing builds no string a frame.
        if (_typing.IsWhole(revealed))
            _label.text = _typing.Whole;
        else
            _label.SetCharacters(_typing.Write(revealed, _scramble, _sameScript));
    }

    internal override void ReturnTo(TweenPools pools) => pools.Text.Return(this);

    protected override void ClearForPool()
    {
        _setter = null;
        _label = null;
        _typing.Prepare(string.Empty, false);
    }
}
