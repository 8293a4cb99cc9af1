using Quorvane.Battle;
using Quorvane.Config;
using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.UI;

namespace Quorvane.Panels;

/// <summary>
/// Shows one production row: as an unlocked kind with its price, balls, points and dial, or as the
/// kind offered for unlocking with its progress or its GO button. Labels are rewritten only when
/// the value they show moved, so a refresh that changes nothing builds no text.
/// </summary>
public sealed class CraftingRowPresenter
{
    private readonly CraftingRow _row;
    private UsableLook? _minusLook;
    private UsableLook? _plusLook;
    private UsableLook? _unlockLook;

    // Last values written.
    private int _shownCount = int.MinValue;
    private double _shownPrice = double.NaN;
    private double _shownHeld = double.NaN;
    private double _shownProgress = double.NaN;
    private double _shownUnlockPrice = double.NaN;

    public CraftingRowPresenter(CraftingRow row) => _row = row;

    public int Id => _row.Id;

    /// <summary>
    /// The row's lasting looks (its kind's icon beside the currency it is paid in) and its buttons;
    /// the row starts hidden until the panel shows it one way or the other.
    /// </summary>
    public void SetUp(BuildingInfo? info, BuildingInfo? previous, CallbackFun3 changePoints, CallbackFun unlock)
    {
        var first = Id == MainSceneManager.FirstKind;
        if (_row.ObjBg != null)
            _row.ObjBg.sprite = info?.Icon_n;
        _row.ObjCrystal?.SetActive(first);
        if (_row.ObjPrevious != null)
        {
            _row.ObjPrevious.gameObject.SetActive(!first);
            _row.ObjPrevious.sprite = previous?.Icon_n;
        }
        _row.Obj?.SetActive(false);
        _row.Unloack?.SetActive(false);
        if (_row.Dial != null)
            _row.Dial.id = Id;
        if (_row.Minus != null)
            ToolsManager.OnClickAddListener(_row.Minus.transform, changePoints, Id, -1, AudioClipType.ButtonClick);
        if (_row.Plus != null)
            ToolsManager.OnClickAddListener(_row.Plus.transform, changePoints, Id, 1, AudioClipType.ButtonClick);
        if (_row.UnlockButton != null)
            ToolsManager.OnClickAddListener(_row.UnlockButton.transform, unlock, AudioClipType.ButtonClick);
        var rowButton = _row.Root.GetComponent<Engine.UI.Widgets.Button>();
        if (rowButton != null)
            rowButton.interactable = false;
    }

    /// <summary>The point buttons' and the unlock price's looks; made once the row's texts have their colours.</summary>
    public void MakeLooks()
    {
        _minusLook = _row.Minus != null ? new UsableLook(_row.Minus, null) : null;
        _plusLook = _row.Plus != null ? new UsableLook(_row.Plus, null) : null;
        _unlockLook = _row.ProgressText != null ? new UsableLook(null, _row.ProgressText) : null;
    }

    /// <summary>The unlocked kind: its price per ball and its balls held; a kind with points starts its dial.</summary>
    public void ShowUnlocked(BuildingData d, BuildingInfo info)
    {
        ShowContent(unlocked: true);
        if (d.CN > 0 && _row.Dial != null)
            _row.Dial.start = true;
        var price = info.GetProduceNum();
        if (_row.PriceText != null && price != _shownPrice)
        {
            _shownPrice = price;
            _row.PriceText.SetNumber(price, ToolsManager.NumFormat, PanelText.Get(TextType.WPText107));
        }
        if (_row.HeldText != null && d.N != _shownHeld)
        {
            _shownHeld = d.N;
            ToolsUI.ChangeTextNum(_row.HeldText, d.N, PanelText.Get(TextType.WPText107));
        }
    }

    /// <summary>
    /// The kind on offer, paid with <paramref name="held"/>: progress towards its price, or the GO
    /// button once the price is met (equality included).
    /// </summary>
    public void ShowOffer(BuildingInfo info, BuildingsConfig buildings, double held)
    {
        ShowContent(unlocked: false);
        if (_row.UnlockBg != null)
            _row.UnlockBg.sprite = info.Icon_p;
        var first = Id == MainSceneManager.FirstKind;
        _row.UnlockCrystal?.SetActive(first);
        if (_row.UnlockPrevious != null)
        {
            _row.UnlockPrevious.gameObject.SetActive(!first);
            _row.UnlockPrevious.sprite = first ? null : buildings.GetBuildingInfosByID(Id - 1)?.Icon_p;
        }
        var met = held >= info.UnlockNum;
        if (!met && _row.ProgressText != null && (held != _shownProgress || info.UnlockNum != _shownUnlockPrice))
        {
            _shownProgress = held;
            _shownUnlockPrice = info.UnlockNum;
            _row.ProgressText.SetNumbers(held, info.UnlockNum, ToolsManager.NumFormat, PanelText.Get(TextType.WPText29));
            if (_row.UnlockBar != null)
                _row.UnlockBar.fillAmount = info.UnlockNum > 0 ? (float)Math.Clamp(held / info.UnlockNum, 0d, 1d) : 1f;
        }
        // While the offer shows its progress the price is not met yet, so it reads in red.
        _unlockLook?.Show(met);
        if (_row.UnlockReward != null && _row.UnlockReward.activeSelf == met)
            _row.UnlockReward.SetActive(!met);
        if (_row.UnlockButton != null && _row.UnlockButton.activeSelf != met)
            _row.UnlockButton.SetActive(met);
    }

    /// <summary>The points assigned to the kind.</summary>
    public void ShowCount(int count)
    {
        if (_row.CountText == null || count == _shownCount)
            return;
        _shownCount = count;
        _row.CountText.SetNumber(count, ToolsManager.WholeNumber);
    }

    /// <summary>Starts or stops the kind's dial.</summary>
    public void SetProducing(bool producing)
    {
        if (_row.Dial != null)
            _row.Dial.start = producing;
    }

    /// <summary>Minus dims with nothing to take back, plus with no free point.</summary>
    public void ShowPointLooks(bool canTakeBack, bool canAdd)
    {
        _minusLook?.Show(canTakeBack, priceShort: false);
        _plusLook?.Show(canAdd, priceShort: false);
    }

    // The row with one of its two contents shown; only what differs is switched.
    private void ShowContent(bool unlocked)
    {
        if (!_row.Root.activeSelf)
            _row.Root.SetActive(true);
        if (_row.Obj != null && _row.Obj.activeSelf != unlocked)
            _row.Obj.SetActive(unlocked);
        if (_row.Unloack != null && _row.Unloack.activeSelf == unlocked)
            _row.Unloack.SetActive(!unlocked);
    }

    /// <summary>Forgets what the labels show, so the next refresh writes (and bumps) them all, as on a new row.</summary>
    public void ForgetShown()
    {
        _shownCount = int.MinValue;
        _shownPrice = double.NaN;
        _shownHeld = double.NaN;
        _shownProgress = double.NaN;
        _shownUnlockPrice = double.NaN;
    }

    /// <summary>The dial back to its stored cycle and every label written again, as after a scene load.</summary>
    public void ResetForNewRound()
    {
        _row.Dial?.ResetForNewRound();
        ForgetShown();
    }
}
