using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Engine.World;
using Quorvane.Layout.Kit;

namespace Quorvane.Battle.Layout;

/// <summary>The flash and the banner of a lost field, on a canvas over the interface.</summary>
public static class GameOverLayout
{
    public const string RootName = "GameOverFeedback";

    /// <summary>Over the interface root (10): the whole screen flashes, panels included.</summary>
    public const int SortingOrder = 40;

    public const string Title = "激光器重置";
    public const string Kept = "保留：能量结晶、光子球、探索点数与全部升级";
    public const string Reset = "重置：探索点数的分配与场上的光子球";

    /// <summary>The flash's colour before it shows: its alpha is the flash.</summary>
    public static readonly Color FlashColour = new(1f, 0.96f, 0.9f, 0f);

    /// <summary>The banner already in the scene when a new round is built there (it stays), otherwise a new one.</summary>
    public static GameOverFeedback Build(Camera camera)
    {
        if (SceneManager.GetActiveScene().Find(RootName)?.GetComponent<GameOverFeedback>() is { } kept)
        {
            kept.ResetForNewRound(camera, FlashColour);
            kept.gameObject.MoveUpdatesToBack();
            return kept;
        }
        var root = Ui.Root(RootName, SortingOrder);
        root.SetActive(false);
        var feedback = root.AddComponent<GameOverFeedback>();
        feedback.FieldCamera = camera;

        var flash = Ui.Fill(root.transform, "Flash", FlashColour);
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        feedback.Flash = flash;

        var banner = Ui.Panel(root.transform, "Banner", new Vector2(0f, 60f), new Vector2(620f, 170f));
        var group = banner.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0f;
        Ui.Label(banner.transform, "Title", Title, new Vector2(0f, 44f), new Vector2(580f, 48f), UiStyle.TitleSize, UiStyle.ErrorColor).bold = true;
        Ui.Label(banner.transform, "Kept", Kept, new Vector2(0f, -6f), new Vector2(580f, 30f), UiStyle.BodySize, UiStyle.BodyColor).Fit();
        Ui.Label(banner.transform, "Reset", Reset, new Vector2(0f, -44f), new Vector2(580f, 30f), UiStyle.BodySize, UiStyle.MutedColor).Fit();
        banner.SetActive(false);
        feedback.Banner = banner;
        feedback.BannerGroup = group;

        root.SetActive(true);
        return feedback;
    }
}
