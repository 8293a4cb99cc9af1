/*
 * Wraps three text objects in CountdownText labels and redraws each from the current
 * SmallGameManager's matching boost. Start, the timed check in Update, a new round and a notation
 * change all come through the InitButton methods, which leave the choice of text to Refresh.
 */
using Quorvane.Boosts;
using Quorvane.Core.Enums;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.UI.Views;

/// <summary>The boost buttons' labels: the time left in bold while a boost runs, its name otherwise.</summary>
public sealed partial class TopButtonBarView
{
    private CountdownText? _doubleSpeedLabel;
    private CountdownText? _doubleAttLabel;
    private CountdownText? _startWaveLabel;

    public void InitButtonDoubleSpeed() => Refresh(_doubleSpeedLabel, SmallGameManager.Current?.MinDoubleSpeed, TextType.GZText19);

    public void InitButtonDoubleAtt() => Refresh(_doubleAttLabel, SmallGameManager.Current?.MinDoubleAtt, TextType.GZText20);

    public void InitButtonStartWave() => Refresh(_startWaveLabel, SmallGameManager.Current?.MinStartWave, TextType.GZText21);

    /// <summary>
    /// Awake must look up the three text objects first, or the labels would wrap null.
    /// </summary>
    private void FindBoostLabels()
    {
        _doubleSpeedLabel = new CountdownText(ButtonDoubleSpeedText?.GetComponent<Text>());
        _doubleAttLabel = new CountdownText(ButtonDoubleAttText?.GetComponent<Text>());
        _startWaveLabel = new CountdownText(ButtonStartWaveText?.GetComponent<Text>());
    }

    private static void Refresh(CountdownText? label, AdvertBoost? boost, TextType inactive)
    {
        // Still null until FindBoostLabels has run.
        if (label == null)
            return;
        // A missing manager or boost counts as inactive; an open boost at -2 seconds shows 0.
        if (boost != null && boost.IsOpen())
            label.Seconds(TextType.FontStyleBold, Math.Max(0, boost.SecondsLeft));
        else
            label.Fixed(inactive);
    }
}
