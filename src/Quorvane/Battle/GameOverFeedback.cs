using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;
using Quorvane.Panels;
using Quorvane.UI.Views;

namespace Quorvane.Battle;

/// <summary>
/// Every reset of the field reads as an event: a banner says why it happened (a ball broke through,
/// the laser assist began or ended) and that the points were returned, with "按上次分配" to put them
/// back. A lost field also shakes the view and flashes the screen. The banner outlives the round it
/// ends and stays a few seconds over the next one.
/// </summary>
public sealed class GameOverFeedback : GameBehaviour
{
    public const float ShakeSeconds = 0.45f;
    public const float ShakeAmplitude = 0.22f;
    public const float FlashSeconds = 0.35f;
    public const float FlashAlpha = 0.55f;
    public const float BannerFadeSeconds = 0.25f;

    /// <summary>How long the banner stays over the new round before it fades.</summary>
    public const float BannerHoldSeconds = 7f;

    public const string LostTitle = "光子球突破了防线";
    public const string AssistStartedTitle = "激光辅助已开启，场地重建";
    public const string AssistEndedTitle = "激光辅助已结束，场地重建";

    public Camera? FieldCamera;
    public Image? Flash;
    public GameObject? Banner;
    public CanvasGroup? BannerGroup;
    public Text? BannerTitle;
    public GameObject? RestoreButton;

    /// <summary>Room kept between the banner and the production column or the function buttons beside it.</summary>
    public const float ColumnMargin = 8f;

    /// <summary>Where the banner must stay clear of, under the interface root: the left production column and the function buttons.</summary>
    public const string LeftColumnPath = "CraftingView/View/Lift";
    public const string RightButtonsPath = "TopButtonBarView/Right";

    /// <summary>The points the last reset took back.</summary>
    public readonly PointAllocation LastAllocation = new();

    private MainSceneManager? _field;
    private Vector3 _cameraHome;
    private float _age = -1f;
    private float _bannerAge = -1f;

    // Set once the new round is up: the banner is then held for _holdLeft seconds, then fades.
    private bool _overNewRound;
    private float _holdLeft;

    // The banner's frame as it was last kept between the columns, and the window then: growing with
    // the text (which may come a frame after it shows) or another window shape fits it again.
    private Vector2 _fittedSize;
    private Vector2 _fittedPlace;
    private Rect _fittedArea;

    /// <summary>The loss effect (shake and flash) is running.</summary>
    public bool Playing => _age >= 0f;

    /// <summary>The banner is up (fading in, held or fading out).</summary>
    public bool BannerShown => _bannerAge >= 0f;

    /// <summary>Listens to the ends of <paramref name="field"/> (the one field of this round) instead of the last one's.</summary>
    public void Watch(MainSceneManager field)
    {
        if (_field != null)
            _field.FieldEnding -= FieldEnding;
        _field = field;
        field.FieldEnding += FieldEnding;
    }

    public override void OnDestroy()
    {
        if (_field != null)
            _field.FieldEnding -= FieldEnding;
    }

    /// <summary>
    /// The new round is built: the shake stops over the new field's <paramref name="camera"/> and a
    /// banner already up is held there, its button now pressable.
    /// </summary>
    public void ResetForNewRound(Camera camera, Color flashColour)
    {
        FieldCamera = camera;
        _age = -1f;
        _cameraHome = default;
        if (Flash != null)
        {
            Flash.color = flashColour;
            Flash.gameObject.SetActive(false);
        }
        if (!BannerShown)
        {
            HideBanner();
            return;
        }
        _overNewRound = true;
        _holdLeft = BannerHoldSeconds;
        SetPressable(true);
    }

    /// <summary>Starts the shake, the flash and the banner of a lost field.</summary>
    public void Play() => FieldEnding(FieldEndReason.BallBrokeThrough);

    private void FieldEnding(FieldEndReason reason)
    {
        var coins = Session.Control?.m_CoinData;
        if (coins != null)
            LastAllocation.Remember(coins);
        ShowBanner(reason);
        if (reason != FieldEndReason.BallBrokeThrough || Playing)
            return;
        _age = 0f;
        if (FieldCamera != null)
            _cameraHome = FieldCamera.transform.localPosition;
        Flash?.gameObject.SetActive(true);
        Step(0f);
    }

    private void ShowBanner(FieldEndReason reason)
    {
        if (BannerTitle != null)
            BannerTitle.text = reason switch
            {
                FieldEndReason.AssistStarted => AssistStartedTitle,
                FieldEndReason.AssistEnded => AssistEndedTitle,
                _ => LostTitle,
            };
        RestoreButton?.SetActive(LastAllocation.HasAny);
        // Pressable only once the new field is there to take the points.
        SetPressable(false);
        _overNewRound = false;
        if (!BannerShown)
            _bannerAge = 0f;
        Banner?.SetActive(true);
        if (BannerGroup != null)
            BannerGroup.alpha = MathF.Min(BannerGroup.alpha, 1f);
    }

    /// <summary>"按上次分配": the remembered points go back on their kinds and the banner goes.</summary>
    public void RestoreAllocation()
    {
        var panel = Session.Interface?.GetView<CraftingView>(ViewType.CraftingView);
        if (panel == null || !LastAllocation.HasAny)
            return;
        panel.RestoreAllocation(LastAllocation);
        _holdLeft = 0f;
        SetPressable(false);
    }

    public override void Update()
    {
        if (Playing)
        {
            _age += Time.deltaTime;
            Step(_age);
        }
        if (BannerShown)
            StepBanner(Time.deltaTime);
    }

    public override void LateUpdate()
    {
        // After the banner has grown with the text this frame.
        if (BannerShown)
            KeepClearOfColumns();
    }

    /// <summary>
    /// A banner grown with the text would lie over the production column or the function buttons at
    /// the sides: it then narrows to the room between them and moves into it, its lines at full size.
    /// </summary>
    private void KeepClearOfColumns()
    {
        if (Banner?.transform is not RectTransform banner || Session.Interface is not { } ui)
            return;
        var area = runtime.CanvasArea;
        if (banner.sizeDelta == _fittedSize && banner.anchoredPosition == _fittedPlace && area == _fittedArea)
            return;
        if (ui.transform.Find(LeftColumnPath) is not RectTransform left || ui.transform.Find(RightButtonsPath) is not { } right)
            return;
        Fit(banner, left, right);
        _fittedSize = banner.sizeDelta;
        _fittedPlace = banner.anchoredPosition;
        _fittedArea = area;
    }

    private static void Fit(RectTransform banner, RectTransform left, Transform right)
    {
        var low = left.WorldBounds().xMax + ColumnMargin;
        var high = float.PositiveInfinity;
        for (var i = 0; i < right.childCount; i++)
        {
            if (right.GetChild(i) is RectTransform button && button.gameObject.activeInHierarchy)
                high = MathF.Min(high, button.WorldBounds().xMin - ColumnMargin);
        }
        var bounds = banner.WorldBounds();
        if (float.IsInfinity(high) || high <= low || (bounds.xMin >= low && bounds.xMax <= high))
            return;
        var width = MathF.Min(bounds.width, high - low);
        var centre = Math.Clamp(bounds.center.X, low + width / 2f, high - width / 2f);
        var padding = (bounds.width - width) / 2f;
        banner.sizeDelta = new Vector2(banner.sizeDelta.X - 2f * padding, banner.sizeDelta.Y);
        banner.anchoredPosition += new Vector2(centre - bounds.center.X, 0f);
        // The lines and the button keep their room inside the narrower frame.
        for (var i = 0; i < banner.childCount; i++)
        {
            if (banner.GetChild(i) is RectTransform part && part.sizeDelta.X > banner.sizeDelta.X - 2f * ColumnMargin)
                part.sizeDelta = new Vector2(banner.sizeDelta.X - 2f * ColumnMargin, part.sizeDelta.Y);
        }
    }

    private void StepBanner(float dt)
    {
        _bannerAge += dt;
        if (BannerGroup == null)
            return;
        if (!_overNewRound)
        {
            BannerGroup.alpha = MathF.Min(1f, _bannerAge / BannerFadeSeconds);
            return;
        }
        // A panel opened over the new round means the player has moved on: the banner leaves rather than lie across it.
        _holdLeft = PanelUp() ? 0f : _holdLeft - dt;
        if (_holdLeft > 0f)
            return;
        BannerGroup.alpha = MathF.Max(0f, BannerGroup.alpha - dt / BannerFadeSeconds);
        if (BannerGroup.alpha <= 0f)
            HideBanner();
    }

    private bool PanelUp() =>
        Session.Interface?.GetView<SmallGameView>(ViewType.SmallGameView)?.m_ButtonBG is { activeSelf: true };

    private void HideBanner()
    {
        _bannerAge = -1f;
        _overNewRound = false;
        SetPressable(false);
        if (BannerGroup != null)
            BannerGroup.alpha = 0f;
        Banner?.SetActive(false);
    }

    private void SetPressable(bool on)
    {
        if (BannerGroup == null)
            return;
        BannerGroup.blocksRaycasts = on;
        BannerGroup.interactable = on;
    }

    private void Step(float age)
    {
        if (FieldCamera != null)
        {
            var k = MathF.Max(0f, 1f - age / ShakeSeconds);
            // Two sines at odd rates: a rattle that dies out, the same on every run.
            var offset = k <= 0f ? Vector3.Zero
                : new Vector3(MathF.Sin(age * 83f) * ShakeAmplitude * k, MathF.Sin(age * 61f + 1.3f) * ShakeAmplitude * k, 0f);
            FieldCamera.transform.localPosition = _cameraHome + offset;
        }
        if (Flash != null)
        {
            var a = FlashAlpha * MathF.Max(0f, 1f - age / FlashSeconds);
            Flash.color = Flash.color.WithAlpha(a);
            if (a <= 0f && Flash.gameObject.activeSelf)
                Flash.gameObject.SetActive(false);
        }
        if (age >= ShakeSeconds && age >= FlashSeconds)
            _age = -1f;
    }
}
