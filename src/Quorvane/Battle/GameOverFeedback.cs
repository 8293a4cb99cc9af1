using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Engine.World;

namespace Quorvane.Battle;

/// <summary>
/// A lost field reads as an event: the view shakes, the screen flashes and a banner says the lasers
/// are being reset, with what the player keeps and what starts over, until the next round is built.
/// </summary>
public sealed class GameOverFeedback : Behaviour
{
    public const float ShakeSeconds = 0.45f;
    public const float ShakeAmplitude = 0.22f;
    public const float FlashSeconds = 0.35f;
    public const float FlashAlpha = 0.55f;
    public const float BannerFadeSeconds = 0.25f;

    public Camera? FieldCamera;
    public Image? Flash;
    public GameObject? Banner;
    public CanvasGroup? BannerGroup;

    private Vector3 _cameraHome;
    private float _age = -1f;

    public bool Playing => _age >= 0f;

    public override void OnEnable() => BattleHooks.FieldLost += Play;

    public override void OnDisable() => BattleHooks.FieldLost -= Play;

    /// <summary>
    /// The banner stays through a game over: back to how a new one waits for the field's end, over
    /// the new field's <paramref name="camera"/>.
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
        if (BannerGroup != null)
            BannerGroup.alpha = 0f;
        Banner?.SetActive(false);
    }

    /// <summary>Starts the shake, the flash and the banner.</summary>
    public void Play()
    {
        if (Playing)
            return;
        _age = 0f;
        if (FieldCamera != null)
            _cameraHome = FieldCamera.transform.localPosition;
        Flash?.gameObject.SetActive(true);
        Banner?.SetActive(true);
        Step(0f);
    }

    public override void Update()
    {
        if (!Playing)
            return;
        _age += Time.deltaTime;
        Step(_age);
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
        if (BannerGroup != null)
            BannerGroup.alpha = MathF.Min(1f, age / BannerFadeSeconds);
    }
}
