/*
 * Walks the player through the tutorial one step at a time, with the current step kept in the save
 * data. ShowNovice draws whatever step is saved and binds the button to CallbackNovice, which
 * checks the task, advances the saved step and calls ShowNovice again. The last step closes the
 * layer instead of redrawing it.
 */
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Tweening;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Panels;
using Quorvane.UI.Tutorial;
using Quorvane.UI.Views;

namespace Quorvane.UI.Dialogs;

/// <summary>The tutorial's step dialog: the current step's task, typed out, and its "完成" button that checks it.</summary>
public sealed partial class TipsView
{
    /// <summary>
    /// Kept across calls so that a redraw can stop the typing still running for the previous text.
    /// </summary>
    private Tween _noviceTyping;

    /// <summary>Shows the dialog of the current step, or closes every dialog once the tutorial is over.</summary>
    public void ShowNovice()
    {
        var saved = Session.Control?.m_SData;
        if (saved == null)
            return;
        if (saved.Novice == NoviceType.End)
        {
            Close();
            return;
        }
        var dialog = Dialog(TipsType.Novice);
        if (dialog == null)
            return;
        dialog.SetActive(true);
        var step = saved.Novice;
        // The crafting title stays hidden during the first step; CallbackNovice shows it again
        // when that step is passed.
        if (step == NoviceType.Novice1)
            Crafting()?.ShowTitle(false);
        var title = NoviceSteps.Title(step);
        var body = NoviceSteps.Body(step);
        var tr = dialog.transform;
        SetText(tr, "Title/Text", title == TextType.Empty ? string.Empty : ToolsManager.GetText(title));
        var button = tr.Find("ButtonCancel");
        // Hidden until the typing callback reveals it, so the step cannot be confirmed before its
        // text is out.
        button?.gameObject.SetActive(false);
        var text = tr.Find("Text")?.gameObject.GetComponent<Text>();
        if (_noviceTyping.IsActive)
            _noviceTyping.Kill();
        var bodyText = body == TextType.Empty ? string.Empty : ToolsManager.GetText(body);
        // Takes the whole body before typing starts, since the label holds only part of it
        // meanwhile.
        Quorvane.Layout.TipsLayout.FitNovice(tr, bodyText);
        if (text != null)
            _noviceTyping = NoviceTyping.Type(text, bodyText, () => button?.gameObject.SetActive(true));
        if (button != null)
            ToolsManager.OnClickAddListener(button, TextType.WanCheng, CallbackNovice, AudioClipType.Empty);
    }

    /// <summary>The "完成" press: moves on when the step's task is met, otherwise says what is missing.</summary>
    public void CallbackNovice()
    {
        var control = Session.Control;
        var saved = control?.m_SData;
        var coins = control?.m_CoinData;
        if (saved == null || coins == null)
            return;
        var step = saved.Novice;
        // With no step running, such as at End, a press changes nothing.
        if (step is < NoviceType.Novice1 or > NoviceType.Novice5)
            return;
        var hint = NoviceSteps.Hint(step, saved, coins);
        if (hint != null)
        {
            // The toast is a separate copy, so the step dialog stays up and can be pressed again.
            ShowInformation(TextType.InformationTitle, hint, 2f);
            return;
        }
        // Must precede ShowNovice below, which reads the saved step.
        saved.Novice = NoviceSteps.Next(step);
        switch (step)
        {
            case NoviceType.Novice1:
                Crafting()?.ShowTitle(true);
                break;
            case NoviceType.Novice3:
                saved.ClickNum = 0;
                break;
            // Returns early because ShowNovice has nothing left to draw.
            case NoviceType.Novice5:
                Close();
                Session.Feel?.PlayClickAudioSource(AudioClipType.ButtonSoft);
                Session.Interface?.GetView<TopButtonBarView>(ViewType.TopButtonBarView)?.CheckNovice();
                return;
        }
        ShowNovice();
    }

    private CraftingView? Crafting() => Session.Interface?.GetView<CraftingView>(ViewType.CraftingView);
}
