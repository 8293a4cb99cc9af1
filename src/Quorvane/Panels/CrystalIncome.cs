using System.Numerics;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

using Quorvane.UI.Views;

namespace Quorvane.Panels;

/// <summary>
/// Under the crystal figure: what the field earns, "≈ N / 秒" averaged over the last ten seconds and
/// rewritten once a second, and a short glint of the crystal icon whenever a payout lands.
/// </summary>
public sealed class CrystalIncome : Behaviour, INewRoundReset
{
    public const int WindowSeconds = 10;
    public const float GlintSeconds = 0.3f;
    private const float GlintScale = 0.22f;

    public Text? m_IncomeText;
    public Image? m_Icon;

    // The last ten whole seconds; the running one fills _current.
    private readonly double[] _perSecond = new double[WindowSeconds];
    private int _slot;
    private int _filled;
    private double _current;
    private double _clock;
    private float _glint = GlintSeconds;
    private UserControlLinks? _links;

    /// <summary>The ten-second average, in crystals a second.</summary>
    public double Average
    {
        get
        {
            var sum = 0.0;
            for (var i = 0; i < WindowSeconds; i++)
                sum += _perSecond[i];
            return _filled == 0 ? 0 : sum / _filled;
        }
    }

    public override void OnEnable()
    {
        _links = UserControl.Links;
        _links.CoinsCredited += Credited;
        Show();
    }

    public override void OnDisable()
    {
        if (_links != null)
            _links.CoinsCredited -= Credited;
        _links = null;
    }

    /// <summary>A new round's figure starts from nothing, as a new interface's does, and the icon is at rest.</summary>
    public void ResetForNewRound()
    {
        Array.Clear(_perSecond);
        _slot = 0;
        _filled = 0;
        _current = 0;
        _clock = 0;
        _glint = GlintSeconds;
        Glint(0f);
        Show();
    }

    private void Credited(int id, double value)
    {
        _current += value;
        _glint = 0f;
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        _clock += dt;
        if (_clock >= 1f)
        {
            _clock -= 1f;
            _perSecond[_slot] = _current;
            _current = 0;
            _slot = (_slot + 1) % WindowSeconds;
            _filled = Math.Min(WindowSeconds, _filled + 1);
            Show();
        }
        if (_glint < GlintSeconds)
        {
            _glint += dt;
            Glint(MathF.Max(0f, 1f - _glint / GlintSeconds));
        }
    }

    private void Glint(float k)
    {
        if (m_Icon == null)
            return;
        var s = 1f + GlintScale * k;
        m_Icon.transform.localScale = new Vector3(s, s, 1f);
        m_Icon.color = Color.Lerp(Color.white, new Color(1f, 0.93f, 0.55f, 1f), k);
    }

    /// <summary>The income line's text around the amount.</summary>
    public const string Template = "≈ {0} / 秒";

    /// <summary>Once a second; the label writes the amount into its own buffer, so no string is built.</summary>
    private void Show() => m_IncomeText?.SetNumber(Average, ToolsManager.NumFormat, Template);
}
