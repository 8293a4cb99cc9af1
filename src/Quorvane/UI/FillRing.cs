using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI;

/// <summary>
/// A ring that fills on its own: every frame it moves on by frame time × <see cref="speed"/>, shows
/// that as its fill and starts again from empty once full. Whoever owns it sets both values to
/// put it back in step.
/// </summary>
public sealed class FillRing : Behaviour
{
    /// <summary>Fills per second.</summary>
    public double speed;

    /// <summary>Fill now, 0 to 1.</summary>
    public double time;

    public Image? m_Image;

    public bool running = true;

    public override void Awake() => m_Image ??= GetComponent<Image>();

    public override void Update()
    {
        if (!running)
            return;
        time += Time.deltaTime * speed;
        if (time > 1 || time < 0 || double.IsNaN(time))
            time = double.IsNaN(time) ? 0 : time - Math.Floor(time);
        if (m_Image != null)
            m_Image.fillAmount = (float)time;
    }
}
