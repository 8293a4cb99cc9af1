using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;
using Quorvane.Panels;
using Quorvane.UI.Views;

namespace Quorvane.UI.Feedback;

/// <summary>
/// What the player sees when something is gained or bought: claimed crystals fly into the balance,
/// which counts up; a purchase floats its new value over the figure it changed, lights it up for a
/// moment and sounds; a spend counts the balance down. The layer lies over every panel and dialog
/// and takes no presses. Everything it shows is made once, with the layout, and handed out again.
/// </summary>
public sealed class GainFeedback : GameBehaviour, INewRoundReset
{
    public const string PlusTemplate = "+{0}";
    public const string MinusTemplate = "-{0}";

    // Where a float rises from, just above and a little in from the end of the figure it is about.
    private const float FloatLift = 6f;
    private const float FloatInset = 28f;
    private const float SpendGap = 10f;

    // A figure in the scientific form, twice over and with room for a template's words around it.
    private const double WidestValue = 1.23456789e300;
    private const string WidestTemplate = "+{0}{1}..........";

    /// <summary>The floats, glows and crystals, handed in by the layout.</summary>
    public readonly List<Text> ValueLabels = new();
    public readonly List<Image> GlowImages = new();
    public readonly List<Image> CrystalIcons = new();

    // The claims in the air, oldest first: they arrive in the order they left.
    private readonly Queue<PendingClaim> _inFlight = new(16);
    private FloatingValues? _values;
    private Highlights? _glows;
    private CrystalFlights? _flights;

    public FloatingValues? Values => _values;
    public Highlights? Glows => _glows;
    public CrystalFlights? Flights => _flights;

    public override void Awake()
    {
        _values = new FloatingValues(ValueLabels);
        _glows = new Highlights(GlowImages);
        _flights = new CrystalFlights(CrystalIcons, CrystalArrived);
        // Each piece wakes now, once, and not in the middle of play the first time it is handed out.
        foreach (var label in ValueLabels)
        {
            // Room for the longest figure, so writing one later never grows the label's buffer.
            label.SetNumbers(-WidestValue, -WidestValue, ToolsManager.NumFormat, WidestTemplate);
            label.text = string.Empty;
            WakeHidden(label);
        }
        foreach (var glow in GlowImages)
            WakeHidden(glow);
        foreach (var icon in CrystalIcons)
            WakeHidden(icon);
    }

    private static void WakeHidden(Component piece)
    {
        piece.gameObject.SetActive(true);
        piece.gameObject.SetActive(false);
    }

    public override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        _flights?.Step(dt);
        _values?.Step(dt);
        _glows?.Step(dt);
    }

    /// <summary>A new round starts with nothing in the air; a claim still flying is in the balance already.</summary>
    public void ResetForNewRound()
    {
        _flights?.Clear();
        _values?.Clear();
        _glows?.Clear();
        _inFlight.Clear();
    }

    /// <summary>
    /// <paramref name="crystals"/> were just credited for a claim made at <paramref name="from"/> (a
    /// button, a panel): they fly into the balance, which holds its figure until they arrive.
    /// </summary>
    public void Claimed(Transform? from, double crystals)
    {
        var counter = CounterView();
        var spot = CounterSpot(counter);
        if (counter == null || spot == null || _flights == null || !(crystals > 0))
            return;
        var source = SourceOf(from);
        if (from != null && from.gameObject.activeInHierarchy)
            _values?.Show(source + new Vector2(0f, FloatLift), crystals, PlusTemplate, UiStyle.AccentColor);
        counter.Counter.Hold();
        _inFlight.Enqueue(new PendingClaim(crystals, null, PlusTemplate));
        _flights.Launch(source, LayerRect(spot.WorldBounds()).center);
    }

    /// <summary>
    /// A claim made at <paramref name="from"/> added <paramref name="amount"/> to what
    /// <paramref name="figure"/> shows (experience): the reward flies there, then rises over it
    /// through <paramref name="template"/> as the figure lights up.
    /// </summary>
    public void ClaimedInto(Transform? from, Text? figure, double amount, string template)
    {
        if (figure == null || !figure.gameObject.activeInHierarchy || _flights == null || !(amount > 0))
            return;
        var source = SourceOf(from);
        if (from != null && from.gameObject.activeInHierarchy)
            _values?.Show(source + new Vector2(0f, FloatLift), amount, template, UiStyle.AccentColor);
        _inFlight.Enqueue(new PendingClaim(amount, figure, template));
        _flights.Launch(source, TextArea(figure).center);
    }

    /// <summary>
    /// A purchase changed <paramref name="figure"/> to <paramref name="value"/>: the new value,
    /// through <paramref name="template"/> ("x{0}", "+{0}"), rises over it, it lights up and swells.
    /// </summary>
    public void Bought(Text? figure, double value, string template)
    {
        Session.Feel?.PlayClickAudioSource(AudioClipType.Pop);
        if (figure == null || !figure.gameObject.activeInHierarchy)
            return;
        Lights(figure, value, template, UiStyle.GainColor);
    }

    // The value rises over the figure's end, the figure glows and swells.
    private void Lights(Text figure, double value, string template, Color color)
    {
        var area = TextArea(figure);
        _values?.Show(new Vector2(area.xMax - FloatInset, area.yMax + FloatLift), value, template, color);
        _glows?.Show(area, UiStyle.GlowTint);
        ToolsUI.Bump(figure.transform);
    }

    // Where a claim's reward leaves from: its button, or the middle of the screen when that is gone.
    private static Vector2 SourceOf(Transform? from) =>
        from is RectTransform rt && rt.gameObject.activeInHierarchy ? LayerRect(rt.WorldBounds()).center : Vector2.Zero;

    private readonly record struct PendingClaim(double Amount, Text? Figure, string Template);

    /// <summary><paramref name="crystals"/> were spent: the balance counts down, the amount rising off it.</summary>
    public void Spent(double crystals)
    {
        var counter = CounterView();
        var coins = Session.Control?.m_CoinData;
        if (counter == null || coins == null || !(crystals > 0))
            return;
        counter.Counter.RollTo(coins.GoldenCoin);
        Spent(counter.m_EnergyText, crystals);
    }

    /// <summary><paramref name="amount"/> was spent of what <paramref name="figure"/> shows (luminous agent): it rises off the figure.</summary>
    public void Spent(Text? figure, double amount)
    {
        if (figure == null || !figure.gameObject.activeInHierarchy || !(amount > 0))
            return;
        var area = TextArea(figure);
        // Under the figure, leaving downwards, so the figure counting down stays readable.
        _values?.Show(new Vector2(area.xMin + SpendGap, area.yMin - SpendGap), amount, MinusTemplate, UiStyle.SpendColor, sinks: true);
    }

    // The first crystal of a claim starts the count; every one makes the figure swell.
    private void CrystalArrived(bool first)
    {
        var counter = CounterView();
        if (!first)
        {
            if (_inFlight.Count == 0 || _inFlight.Peek().Figure == null)
                counter?.Counter.Pulse();
            return;
        }
        if (_inFlight.Count == 0)
            return;
        var claim = _inFlight.Dequeue();
        var amount = claim.Amount;
        if (claim.Figure != null)
        {
            Session.Feel?.PlayClickAudioSource(AudioClipType.Pop);
            if (!claim.Figure.IsDestroyed && claim.Figure.gameObject.activeInHierarchy)
                Lights(claim.Figure, amount, claim.Template, UiStyle.AccentColor);
            return;
        }
        var coins = Session.Control?.m_CoinData;
        if (counter == null || coins == null)
            return;
        counter.Counter.Arrived(coins.GoldenCoin);
        counter.Counter.Pulse();
        if (counter.m_EnergyText is { } figure && figure.gameObject.activeInHierarchy && amount > 0)
        {
            var area = TextArea(figure);
            _values?.Show(new Vector2(area.xMax - FloatInset, area.yMax + FloatLift), amount, PlusTemplate, UiStyle.AccentColor);
        }
        Session.Feel?.PlayClickAudioSource(AudioClipType.Pop);
    }

    private CraftingView? CounterView()
    {
        var root = Session.Interface;
        return Component.IsAlive(root) ? root!.GetView<CraftingView>(ViewType.CraftingView) : null;
    }

    // The crystal beside the balance, where the crystals fly to; the figure itself without it.
    private static RectTransform? CounterSpot(CraftingView? view)
    {
        if (view?.m_Energy == null || !view.m_Energy.activeInHierarchy)
            return null;
        return view.m_Energy.transform.Find("Icon") as RectTransform ?? view.m_EnergyText?.rectTransform;
    }

    /// <summary>The part of a label its text covers, in the layer's points (its centre is 0,0).</summary>
    public static Rect TextArea(Text label)
    {
        var bounds = label.rectTransform.WorldBounds();
        var own = label.rectTransform.rect;
        var scale = own.width > 0 ? bounds.width / own.width : 1f;
        var width = MathF.Min(bounds.width, label.preferredWidth * scale);
        var x = label.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => bounds.xMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => bounds.xMax - width,
            _ => bounds.center.X - width / 2f,
        };
        var height = MathF.Min(bounds.height, label.preferredHeight * scale);
        var y = bounds.center.Y - height / 2f;
        return LayerRect(new Rect(x, y, width, height));
    }

    private static Rect LayerRect(Rect world) =>
        new(world.x - RectTransform.CanvasWidth / 2f, world.y - RectTransform.CanvasHeight / 2f, world.width, world.height);
}
