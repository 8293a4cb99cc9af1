using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Ads.Local;

/// <summary>
/// Runs the local adverts on the frame loop (so every event comes on the main thread) and owns the
/// full-screen overlay. Lives across scene loads, on top of every other canvas.
/// </summary>
public sealed class LocalAdvertPlayer : GameBehaviour
{
    public const string ObjectName = "AdvertOverlay";

    private readonly List<(double Due, Action Call)> _pending = new();
    private readonly List<Action> _due = new();
    private IRewardAdInteractionListener? _listener;
    private float _remaining;
    private int _shownSeconds = -1;
    private double _clock;

    public GameObject? m_View;
    public Text? m_Countdown;
    public Button? m_Close;

    public static LocalAdvertPlayer? Instance => In(GameSession.Current);

    /// <summary>The live one of <paramref name="session"/>, while its object is in a scene.</summary>
    public static LocalAdvertPlayer? In(GameSession session) => session.Single<LocalAdvertPlayer>() is { } i && i.gameObject.scene is not null ? i : null;

    public bool IsShowing => _listener != null;

    /// <summary>The player of the running engine, made on first use.</summary>
    public static LocalAdvertPlayer Ensure()
    {
        if (Instance is { } live && live.gameObject.scene == EngineRuntime.Current.Scenes.persistentScene)
            return live;
        var made = LocalAdvertLayout.Build();
        GameSession.Current.PublishSingle(made);
        return made;
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of game time (0: next frame).</summary>
    public void After(float seconds, Action call) => _pending.Add((_clock + Math.Max(0f, seconds), call));

    internal void Play(float countdown, IRewardAdInteractionListener listener)
    {
        _listener = listener;
        _remaining = Math.Max(0f, countdown);
        _shownSeconds = -1;
        m_View?.SetActive(true);
        m_Close?.gameObject.SetActive(_remaining <= 0f);
        UpdateCountdown();
        listener.OnAdShow();
    }

    public override void Update()
    {
        _clock += Time.deltaTime;
        RunDue();
        if (_listener == null || _remaining <= 0f)
            return;
        _remaining -= Time.deltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            m_Close?.gameObject.SetActive(true);
            _listener.OnVideoComplete();
        }
        UpdateCountdown();
    }

    /// <summary>The player closes the advert (the close button).</summary>
    public void CloseAdvert()
    {
        var listener = _listener;
        if (listener == null)
            return;
        _listener = null;
        m_View?.SetActive(false);
        if (_remaining > 0f)
            listener.OnSkippedVideo();
        listener.OnAdClose();
    }

    public override void OnDestroy()
    {
        Session.ForgetSingle(this);
    }

    private void RunDue()
    {
        if (_pending.Count == 0)
            return;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due > _clock)
                continue;
            _due.Add(_pending[i].Call);
            _pending.RemoveAt(i);
        }
        // Oldest first, and calls made now wait for the next frame.
        for (var i = _due.Count - 1; i >= 0; i--)
            _due[i]();
        _due.Clear();
    }

    private void UpdateCountdown()
    {
        if (m_Countdown == null)
            return;
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        m_Countdown.text = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) + " 秒后可关闭" : "奖励已获得，可关闭";
    }
}
