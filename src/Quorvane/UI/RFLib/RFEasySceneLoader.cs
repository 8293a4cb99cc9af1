using System.Collections;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using Quorvane.Engine.Tweening;

namespace RFLib;

/// <summary>
/// Loads a scene behind a fading overlay: fade in, load in the background, switch, fade out, then
/// remove itself. It serves one load; the scene it brings up carries its own loader for the next.
/// Instead of a load it can build the active scene again in place, with the same fades and waits.
/// The overlay is its first child; whatever tinted part that child holds is the alpha it fades.
/// </summary>
public sealed class RFEasySceneLoader : GameBehaviour
{
    public string SceneToLoad = string.Empty;

    /// <summary>Wait with the overlay fully shown before loading starts.</summary>
    public float PreloadDelay = 0.25f;

    /// <summary>Wait between "loaded" and switching to the new scene.</summary>
    public float ActivateDelay = 0.25f;

    public float FadeInTime = 0.25f;

    public float FadeOutTime = 0.25f;

    /// <summary>How far the overlay covers at its darkest; below 1 the screen never goes blank.</summary>
    public float PeakAlpha = 1f;

    /// <summary>
    /// Above 0: the picture on the window at the switch is held and dissolves into the new scene over
    /// these seconds (set <see cref="PeakAlpha"/> to 0 with it, so the overlay only takes the presses).
    /// </summary>
    public float DissolveSeconds;

    public SceneLoadOperation? asynop;

    public bool loadingStarted;

    public double loadStartTime;

    public double loadStopTime;

    public GameObject? overlayCanvas;

    public ITintable? overlayCanvasGroup;

    // Set when this loader's one load is a rebuild of the active scene in place.
    private Action<Scene>? _rebuild;

    /// <summary>The loader most recently created, while it lives.</summary>
    public static RFEasySceneLoader? Instance => GameSession.Current.Single<RFEasySceneLoader>();

    public static bool HasInstance => Instance != null;

    public override void Awake()
    {
        Session.PublishSingle(this);
        if (transform.childCount > 0)
        {
            overlayCanvas = transform.GetChild(0).gameObject;
            overlayCanvasGroup = overlayCanvas.GetComponentInChildren<ITintable>(includeInactive: true);
            SetAlpha(0f);
            overlayCanvas.SetActive(false);
        }
    }

    public override void Start()
    {
        FadeInTime = MathF.Max(0f, FadeInTime);
        FadeOutTime = MathF.Max(0f, FadeOutTime);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        Session.ForgetSingle(this);
    }

    /// <summary>Loads through the latest loader; an empty name loads its configured scene.</summary>
    public static void LoadNext(string newSceneName)
    {
        var loader = Instance;
        if (loader == null)
        {
            Log.Warn($"No scene loader for {newSceneName}");
            return;
        }
        loader.LoadScene(newSceneName);
    }

    /// <summary>Builds the active scene again in place through the latest loader, behind its overlay.</summary>
    public static void RebuildNext(Action<Scene> rebuild)
    {
        var loader = Instance;
        if (loader == null)
        {
            Log.Warn("No scene loader for the rebuild");
            return;
        }
        loader.Rebuild(rebuild);
    }

    /// <summary>Like <see cref="LoadScene"/>, but the active scene is built again in place by <paramref name="rebuild"/>.</summary>
    public void Rebuild(Action<Scene> rebuild)
    {
        if (loadingStarted || asynop != null)
            return;
        _rebuild = rebuild;
        Begin();
    }

    public void LoadScene(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            if (!string.IsNullOrEmpty(SceneToLoad) && SceneToLoad != name)
                Log.Warn($"Replacing scene to load {SceneToLoad} with {name}");
            SceneToLoad = name;
        }
        if (string.IsNullOrEmpty(SceneToLoad))
        {
            Log.Warn("No scene to load.  Set the SceneToLoad value or pass a string into LoadScene");
            return;
        }
        if (loadingStarted || asynop != null)
            return;
        Begin();
    }

    private void Begin()
    {
        loadStartTime = Time.timeAsDouble;
        loadingStarted = true;
        overlayCanvas?.SetActive(true);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        if (overlayCanvasGroup != null)
        {
            yield return FadeIn();
            var waited = 0f;
            while (waited < PreloadDelay)
            {
                yield return null;
                waited += Time.deltaTime;
            }
        }
        yield return Load();
        yield return FadeOut();
    }

    private IEnumerator FadeIn()
    {
        if (FadeInTime > 0f)
        {
            var alpha = 0f;
            while (alpha <= 1f)
            {
                alpha += Time.deltaTime / FadeInTime;
                SetAlpha(Math.Clamp(alpha, 0f, 1f) * PeakAlpha);
                yield return null;
            }
        }
        SetAlpha(PeakAlpha);
    }

    private IEnumerator Load()
    {
        if (_rebuild == null && !SceneManager.IsRegistered(SceneToLoad))
        {
            // Holding the overlay up for a scene that never comes would freeze the game behind it.
            Log.Error($"Scene to load is not there: {SceneToLoad}");
            yield break;
        }
        asynop = _rebuild != null ? SceneManager.RebuildActiveSceneAsync(_rebuild) : SceneManager.LoadSceneAsync(SceneToLoad);
        asynop.allowSceneActivation = false;
        while (asynop.progress < 0.9f)
            yield return null;
        loadStopTime = Time.timeAsDouble;
        while (Time.timeAsDouble - loadStopTime < ActivateDelay)
            yield return null;
        // The switch happens at the end of this frame, so the picture now on the window is the old scene's last.
        if (DissolveSeconds > 0f)
            runtime.Dissolve.Hold(DissolveSeconds);
        asynop.allowSceneActivation = true;
        asynop = null;
    }

    private IEnumerator FadeOut()
    {
        if (overlayCanvasGroup != null && FadeOutTime > 0f)
        {
            var t = 0f;
            while (t < FadeOutTime)
            {
                SetAlpha((1f - t / FadeOutTime) * PeakAlpha);
                yield return null;
                t += Time.deltaTime;
            }
        }
        SetAlpha(0f);
        GameObject.Destroy(gameObject, 0.01f);
    }

    private void SetAlpha(float alpha)
    {
        if (overlayCanvasGroup != null)
            overlayCanvasGroup.color = overlayCanvasGroup.color.WithAlpha(alpha);
    }
}
