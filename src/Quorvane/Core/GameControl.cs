using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweening;

namespace Quorvane.Core;

/// <summary>Anchor of the battle scene: publishes its camera, canvas and field, and starts music, boosts and the opening panel.</summary>
public sealed class GameControl : GameBehaviour
{
    public static GameControl? Instance => GameSession.Current.Scene;

    public GameObject? m_Camera;

    public GameObject? m_Canvas;

    public GameObject? m_SceneObject;

    /// <summary>The battle manager's object.</summary>
    public GameObject? m_MainSceneManager;

    public override void Awake() => Session.Scene = this;

    public override void Start()
    {
        Session.Links.RaisePlayBackgroundMusic();
        Session.Control?.m_SmallGameManager?.Init();
        Session.Links.RaiseShowOpeningPanel();
    }

    public override void OnDisable() => EngineRuntime.Current.Tweens.KillAll();

    public override void OnDestroy()
    {
        if (Session.Scene == this)
            Session.Scene = null;
    }
}
