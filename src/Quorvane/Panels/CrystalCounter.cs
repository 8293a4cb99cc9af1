using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// The balance on the production panel. It shows the balance as it is, except that a claimed
/// reward's crystals are held back while they fly in and the figure then counts up to the new
/// balance, and a spend counts down; a figure that keeps moving is written into the label's own
/// buffer, so counting builds no string.
/// </summary>
public sealed class CrystalCounter
{
    /// <summary>How long the figure takes to count to a claimed or spent balance.</summary>
    public const float RollSeconds = 0.5f;

    /// <summary>Longest the figure waits for crystals that never arrive (a flight cut short).</summary>
    public const float MostHeld = 2f;

    private const string Whole = "{0}";

    private readonly Text? _label;
    private double _shown = double.NaN;
    private double _target = double.NaN;
    private double _from;
    private float _rollAge;
    private bool _rolling;
    private int _held;
    private float _heldFor;

    public CrystalCounter(Text? label) => _label = label;

    /// <summary>The figure on screen now (NaN before the first).</summary>
    public double Shown => _shown;

    /// <summary>True while the figure waits for crystals in the air or counts towards the balance.</summary>
    public bool Moving => _held > 0 || _rolling;

    /// <summary>The balance now: shown at once with a swell, or the figure's next goal while it moves.</summary>
    public void Show(double balance)
    {
        _target = balance;
        if (Moving || balance.Equals(_shown))
            return;
        _shown = balance;
        if (_label != null)
            ToolsUI.ChangeTextNum(_label, balance, Whole);
    }

    /// <summary>Crystals are on their way: the figure stays where it is until they arrive.</summary>
    public void Hold()
    {
        if (_held == 0)
            _heldFor = 0f;
        _held++;
    }

    /// <summary>A claim's crystals arrived: the figure counts up to the balance.</summary>
    public void Arrived(double balance)
    {
        if (_held > 0)
            _held--;
        RollTo(balance);
    }

    /// <summary>The figure counts from where it stands to <paramref name="balance"/> (a spend, an arrival).</summary>
    public void RollTo(double balance)
    {
        _target = balance;
        if (double.IsNaN(_shown) || !double.IsFinite(balance))
        {
            _rolling = false;
            _shown = double.NaN;
            if (_held == 0)
                Show(balance);
            return;
        }
        _from = _shown;
        _rollAge = 0f;
        _rolling = true;
    }

    /// <summary>A crystal landed: the figure swells, whether or not it moves.</summary>
    public void Pulse()
    {
        if (_label != null)
            ToolsUI.Bump(_label.transform);
    }

    public void Step(float dt)
    {
        if (_held > 0)
        {
            _heldFor += dt;
            if (_heldFor < MostHeld)
                return;
            _held = 0;
            RollTo(_target);
        }
        if (!_rolling)
            return;
        _rollAge += dt;
        var t = MathF.Min(1f, _rollAge / RollSeconds);
        var eased = 1.0 - (1.0 - t) * (1.0 - t);
        if (t >= 1f)
        {
            _rolling = false;
            _shown = _target;
            if (_label != null)
                ToolsUI.ChangeTextNum(_label, _shown, Whole);
            return;
        }
        _shown = _from + (_target - _from) * eased;
        _label?.SetNumber(_shown, ToolsManager.NumFormat);
    }

    /// <summary>The next <see cref="Show"/> writes the figure again (another notation, a new round); nothing is held.</summary>
    public void Forget()
    {
        _held = 0;
        _rolling = false;
        _shown = double.NaN;
        _label?.ForgetNumber();
    }
}
