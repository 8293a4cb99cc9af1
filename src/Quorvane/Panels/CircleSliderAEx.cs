using Quorvane.Battle;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// The production dial of one ball kind: it fills over the kind's cycle and, when full, launches
/// the balls the kind's points ask for. A cycle that found nothing to pay with stands still and
/// asks again once a second; the elapsed time lives in the kind's record, so a cycle survives a
/// new round of the field or a restart of the game.
/// </summary>
public sealed class CircleSliderAEx : GameBehaviour
{
    /// <summary>Ball kind this dial produces.</summary>
    public int id;

    /// <summary>Set by the panel while the kind has points; the dial only counts while it is set.</summary>
    public bool start;

    /// <summary>False after a cycle could not pay for one ball: the dial then waits for the price.</summary>
    public bool b = true;

    /// <summary>Seconds per cycle, read each frame so a bought accelerator shortens the running cycle.</summary>
    public double speed;

    /// <summary>Seconds into the current cycle.</summary>
    public double time;

    /// <summary>Tick at or after which a waiting dial asks again.</summary>
    public int UpdataTimer = 1;

    /// <summary>The ring that fills over the cycle.</summary>
    public Image? m_Image;

    /// <summary>Holder of the countdown text; a dial without one shows no countdown.</summary>
    public Text? m_Timer;

    // Whole second last written to the countdown, so its text is only rebuilt when it changes.
    private long _shownSecond = long.MinValue;

    public override void Start()
    {
        var d = Session.Control?.GetBuildingInfoDataByID(id);
        if (d != null)
            time = d.T;
        SetFill();
    }

    /// <summary>Back to how a new dial starts: stopped until its row has points, the cycle from the kind's record.</summary>
    public void ResetForNewRound()
    {
        start = false;
        b = true;
        UpdataTimer = 1;
        speed = 0;
        _shownSecond = long.MinValue;
        // The rows' template dial has no kind and never runs.
        if (Session.Control?.m_CoinData?.BuildingDatas.ContainsKey(id) == true)
            Start();
    }

    public override void Update()
    {
        if (!start)
        {
            HideTimer();
            return;
        }
        var control = Session.Control;
        if (control == null)
            return;
        if (!b)
        {
            if (UpdataTimer <= control.m_CurrentTimer)
            {
                UpdataTimer = control.m_CurrentTimer + 1;
                b = MainSceneManager.In(Session)?.Check(id) ?? false;
            }
            return;
        }
        var info = Session.Config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        var d = control.GetBuildingInfoDataByID(id);
        if (info == null || d == null)
            return;
        speed = info.GetCraftingSpeed();
        time += Time.deltaTime;
        d.T = (float)time;
        if (time > speed)
        {
            b = MainSceneManager.In(Session)?.Add(id) ?? false;
            time = 0;
            d.T = 0;
        }
        SetFill();
        ShowCountdown(control);
    }

    private void SetFill()
    {
        if (m_Image != null)
            m_Image.fillAmount = speed > 0 ? (float)(time / speed) : 0f;
    }

    private void ShowCountdown(UserControl control)
    {
        if (m_Timer == null)
            return;
        var saved = control.m_SData;
        var shown = saved != null && saved.SettingsCountdown == 0 && control.CheckFireBuy(EffectType.ShowBallTime);
        if (!shown)
        {
            HideTimer();
            return;
        }
        if (!m_Timer.gameObject.activeSelf)
            m_Timer.gameObject.SetActive(true);
        var left = Math.Max(0, speed - time);
        var second = (long)Math.Round(left, MidpointRounding.ToEven);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        m_Timer.SetNumber(second, ToolsManager.SecondToHour);
    }

    private void HideTimer()
    {
        if (m_Timer != null && m_Timer.gameObject.activeSelf)
            m_Timer.gameObject.SetActive(false);
    }
}
