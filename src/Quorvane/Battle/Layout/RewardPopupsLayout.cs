using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.World;
using Quorvane.Layout.Kit;

namespace Quorvane.Battle.Layout;

/// <summary>The canvas of the field's floating rewards: over the field, under every panel.</summary>
public static class RewardPopupsLayout
{
    public const string RootName = "FieldFeedback";

    /// <summary>Above the world, below the interface root (10).</summary>
    public const int SortingOrder = 5;

    /// <summary>Labels at most: at a few kills a second each lives out its rise; in a storm the oldest go first.</summary>
    public const int Capacity = 32;

    /// <summary>The labels already in the scene when a new round is built there (they stay), otherwise new ones.</summary>
    public static RewardPopups Build(Camera camera)
    {
        if (SceneManager.GetActiveScene().Find(RootName)?.GetComponent<RewardPopups>() is { } kept)
        {
            kept.ResetForNewRound(camera);
            // Behind the field built before them, as new labels would be.
            kept.gameObject.MoveUpdatesToBack();
            return kept;
        }
        var root = Ui.Root(RootName, SortingOrder);
        root.SetActive(false);
        var popups = root.AddComponent<RewardPopups>();
        popups.FieldCamera = camera;
        for (var i = 0; i < Capacity; i++)
        {
            var label = Ui.Label(root.transform, "Popup" + i, "", Vector2.Zero, new Vector2(200f, 34f),
                UiStyle.HeadingSize, UiStyle.AccentColor, TextAnchor.MiddleCenter);
            label.bold = true;
            label.gameObject.SetActive(false);
            popups.Labels.Add(label);
        }
        root.SetActive(true);
        return popups;
    }
}
