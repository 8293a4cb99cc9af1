using System.Numerics;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.World;
using Quorvane.Layout.Kit;
using Quorvane.Panels;
using RFLib;

namespace Quorvane.Battle.Layout;

/// <summary>
/// Builds the world part of the battle scene: the camera over a starfield, the battle manager with
/// its lane container, lane template and wave layouts, the avatar, the trail pool, and the fading
/// loader that covers the building of the next round after a game over.
/// </summary>
public static class BattleFieldLayout
{
    public const string RootName = "BattleField";
    public const string LoaderName = "RFEasySceneLoader";
    public const float CameraSize = 5f;

    /// <summary>The sky behind the starfield, and the colour the field fades through between rounds.</summary>
    public static Color FieldNight => new(0.02f, 0.03f, 0.08f, 1f);

    /// <summary>Above the interface (10), the platform's pages (90) and the advert (100).</summary>
    public const int LoaderSortingOrder = 1000;

    /// <summary>
    /// Builds the field under <paramref name="parent"/> (or at the scene root). The loader is always
    /// its own root object, because it outlives the field whose end it covers. When the scene's anchor is
    /// already there, its camera and battle manager are set. <paramref name="laneCount"/> lays the field
    /// out for that many lanes instead of the wave layout in use (benchmarks, showcases).
    /// </summary>
    public static BattleFieldObjects Build(Transform? parent, int? laneCount = null)
    {
        BattleTemplates.Register();
        var root = GameObject.Create(RootName, parent);

        var camera = BuildCamera(root.transform);
        camera.backdrop = BuildBackground(root.transform);

        var managerGo = GameObject.Create("MainSceneManager", root.transform);
        var manager = managerGo.AddComponent<MainSceneManager>();
        manager.StartWaveIter = WaveLayouts.StartWaveIter;
        manager.WaveData.Add(WaveLayouts.Normal());
        manager.WaveData.Add(WaveLayouts.LaserAssist());
        manager.Pool = GameObject.Create("FieldPool", managerGo.transform).AddComponent<FieldPool>();
        manager.Stock = FieldStock.Of(SceneManager.GetActiveScene());
        manager.LaneContainer = GameObject.Create("LaneContainer", managerGo.transform).transform;
        // The field is built again whenever the wave layout changes, so it is laid out for the one in use.
        var geometry = FieldGeometry.For(laneCount ?? LaneCountInUse(manager), RightColumnRows());
        managerGo.transform.localPosition = new Vector3(geometry.Centre.X, geometry.Centre.Y, 0f);
        var lane = LaneTemplate.Build(managerGo.transform, geometry.OuterEnd);
        manager.LanePrefab = lane.gameObject;
        manager.Stock.StockLasersFor(lane, MainSceneManager.MaxLaneCount);
        manager.PlayerAvatar = AvatarLayout.Build(managerGo.transform, geometry.AvatarDiameter);

        var trailsGo = GameObject.Create(TrailsManager.ObjectName, root.transform);
        var trails = trailsGo.AddComponent<TrailsManager>();
        trails.TrailPrefab = Resources.Load<GameObject>(BattleTemplates.Trail);

        var loader = BuildLoader();
        var popups = RewardPopupsLayout.Build(camera);
        var gameOver = GameOverLayout.Build(camera, manager);

        var anchor = GameControl.Instance;
        if (anchor != null)
        {
            anchor.m_MainSceneManager = managerGo;
            anchor.m_Camera = camera.gameObject;
        }
        return new BattleFieldObjects(root, camera, manager, trails, loader, popups, gameOver);
    }

    private static int LaneCountInUse(MainSceneManager manager)
    {
        var index = (UserControl.Instance?.GetStartWaveNum() ?? 1) - 1;
        return index >= 0 && index < manager.WaveData.Count ? manager.WaveData[index].LaneCount : 1;
    }

    /// <summary>Rows the production panel puts in its right column: every unlocked kind and the one offered after them.</summary>
    private static int RightColumnRows()
    {
        var control = UserControl.Instance;
        if (control == null)
            return 0;
        var shown = 0;
        var offered = false;
        foreach (var pair in control.GetBuildingDatas())
        {
            if (pair.Value.S == InfoState.U)
                shown++;
            else if (!offered)
            {
                offered = true;
                shown++;
            }
        }
        return Math.Max(0, shown - CraftingView.LeftColumnRows);
    }

    private static Camera BuildCamera(Transform parent)
    {
        var go = GameObject.Create("Main Camera", parent);
        go.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = FieldNight;
        return camera;
    }

    private static SpriteRenderer BuildBackground(Transform parent)
    {
        var go = GameObject.Create("Starfield", parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.Load<Sprite>(FieldArt.Starfield);
        sprite.sortingOrder = FieldArt.BackgroundOrder;
        go.transform.localPosition = new Vector3(0f, 0f, 5f);
        CoverView(go.transform, sprite, 1f);
        return sprite;
    }

    // The old round's last picture stays on the window as the new round is built and dissolves into it
    // over the loader's two fades, so the screen never passes through a dark frame. The overlay stays
    // clear: a canvas over every other one, it only takes the presses while the round changes, over the
    // panels and dialogs as well as the field.
    private static RFEasySceneLoader BuildLoader()
    {
        var go = Ui.Root(LoaderName, LoaderSortingOrder);
        Ui.Fill(go.transform, "Overlay", FieldNight.WithAlpha(0f));
        var loader = go.AddComponent<RFEasySceneLoader>();
        loader.PeakAlpha = 0f;
        loader.DissolveSeconds = loader.FadeInTime + loader.FadeOutTime;
        loader.SceneToLoad = UserControl.MainSceneName;
        return loader;
    }

    /// <summary>Scales a sprite so it covers the whole view (16:9 at the camera's size), with some margin.</summary>
    private static void CoverView(Transform t, SpriteRenderer sprite, float margin)
    {
        var viewH = CameraSize * 2f * margin;
        var viewW = viewH * 16f / 9f;
        var w = (sprite.sprite?.width ?? 1280) / FieldArt.PixelsPerUnit;
        var h = (sprite.sprite?.height ?? 720) / FieldArt.PixelsPerUnit;
        t.localScale = new Vector3(viewW / w, viewH / h, 1f);
    }
}
