using System.Numerics;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.World;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Battle.Layout;

/// <summary>The flash of a lost field and the banner of every reset, on a canvas over the interface and the fade.</summary>
public static class GameOverLayout
{
    public const string RootName = "GameOverFeedback";

    /// <summary>
    /// Over the interface root (10) and the loader's fade (1000): the whole screen flashes, panels
    /// included, and the banner reads through the fade that covers the rebuilding.
    /// </summary>
    public const int SortingOrder = 1010;

    public const string Returned = "探索点数已全部退回，可重新分配";
    public const string Kept = "能量结晶、光子球与全部升级都已保留";
    public const string RestoreCaption = "按上次分配";

    /// <summary>The flash's colour before it shows: its alpha is the flash.</summary>
    public static readonly Color FlashColour = new(1f, 0.96f, 0.9f, 0f);

    /// <summary>The banner already in the scene when a new round is built there (it stays), otherwise a new one.</summary>
    public static GameOverFeedback Build(Camera camera, MainSceneManager field)
    {
        if (SceneManager.GetActiveScene().Find(RootName)?.GetComponent<GameOverFeedback>() is { } kept)
        {
            kept.ResetForNewRound(camera, FlashColour);
            kept.Watch(field);
            kept.gameObject.MoveUpdatesToBack();
            return kept;
        }
        var root = Ui.Root(RootName, SortingOrder);
        root.SetActive(false);
        var feedback = root.AddComponent<GameOverFeedback>();
        feedback.FieldCamera = camera;
        feedback.Watch(field);

        var flash = Ui.Fill(root.transform, "Flash", FlashColour);
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        feedback.Flash = flash;

        var banner = Ui.DialogPanel(root.transform, "Banner", new Vector2(0f, 60f), new Vector2(620f, 230f));
        var group = banner.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        group.alpha = 0f;
        var title = Ui.Label(banner.transform, "Title", GameOverFeedback.LostTitle, new Vector2(0f, 72f), new Vector2(580f, 48f), UiStyle.TitleSize, UiStyle.ErrorColor).Fit();
        title.bold = true;
        Ui.Label(banner.transform, "Returned", Returned, new Vector2(0f, 24f), new Vector2(580f, 30f), UiStyle.BodySize, UiStyle.BodyColor).Fit();
        Ui.Label(banner.transform, "Kept", Kept, new Vector2(0f, -12f), new Vector2(580f, 30f), UiStyle.BodySize, UiStyle.MutedColor).Fit();
        var restore = Ui.Btn(banner.transform, "Restore", RestoreCaption, new Vector2(0f, -70f), new Vector2(220f, 56f));
        ToolsManager.OnClickAddListener(restore.transform, feedback.RestoreAllocation, AudioClipType.ButtonClick);
        Ui.GrowsAsWhole(banner);
        banner.SetActive(false);
        feedback.Banner = banner;
        feedback.BannerGroup = group;
        feedback.BannerTitle = title;
        feedback.RestoreButton = restore.gameObject;

        root.SetActive(true);
        return feedback;
    }
}
