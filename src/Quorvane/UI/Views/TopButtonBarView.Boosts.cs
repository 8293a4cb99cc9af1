/*
 * Keeps the labels and icons of the three boost buttons in step with their boosts. Awake calls
 * FindBoostLabels once; after that Start, Update, a new round and a display rewrite call the
 * InitButton methods, which hand label, icon and boost to Refresh.
 */
using Quorvane.Boosts;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Views;

/// <summary>
/// The boost buttons' labels: the time left in bold while a boost runs, its name otherwise. A running
/// boost shows its own icon instead of the advert mark, so three running clocks are told apart.
/// </summary>
public sealed partial class TopButtonBarView
{
    private CountdownText? _doubleSpeedLabel;
    private CountdownText? _doubleAttLabel;
    private CountdownText? _startWaveLabel;
    private BoostIcon? _doubleSpeedIcon;
    private BoostIcon? _doubleAttIcon;
    private BoostIcon? _startWaveIcon;

    /// <summary>
    /// The boost is looked up through the session on every call, so no reference to it is held
    /// between rounds.
    /// </summary>
    public void InitButtonDoubleSpeed() => Refresh(_doubleSpeedLabel, _doubleSpeedIcon, SmallGameManager.In(Session)?.MinDoubleSpeed, TextType.GZText19);

    public void InitButtonDoubleAtt() => Refresh(_doubleAttLabel, _doubleAttIcon, SmallGameManager.In(Session)?.MinDoubleAtt, TextType.GZText20);

    public void InitButtonStartWave() => Refresh(_startWaveLabel, _startWaveIcon, SmallGameManager.In(Session)?.MinStartWave, TextType.GZText21);

    /// <summary>
    /// Needs the three label objects Awake finds just before; while they are null, no icon can be
    /// found beside them.
    /// </summary>
    private void FindBoostLabels()
    {
        _doubleSpeedLabel = new CountdownText(ButtonDoubleSpeedText?.GetComponent<Text>());
        _doubleAttLabel = new CountdownText(ButtonDoubleAttText?.GetComponent<Text>());
        _startWaveLabel = new CountdownText(ButtonStartWaveText?.GetComponent<Text>());
        _doubleSpeedIcon = BoostIcon.Beside(ButtonDoubleSpeedText, UiArt.BoostCrystals);
        _doubleAttIcon = BoostIcon.Beside(ButtonDoubleAttText, UiArt.BoostBalls);
        _startWaveIcon = BoostIcon.Beside(ButtonStartWaveText, UiArt.BoostLaser);
    }

    private static void Refresh(CountdownText? label, BoostIcon? icon, AdvertBoost? boost, TextType inactive)
    {
        // A missing boost counts as not running, which gives the advert mark and the name.
        var running = boost != null && boost.IsOpen();
        icon?.Show(running);
        if (label == null)
            return;
        // A remainder of -1 is passed on as 0.
        if (running)
            label.Seconds(TextType.FontStyleBold, Math.Max(0, boost!.SecondsLeft));
        else
            label.Fixed(inactive);
    }
}
