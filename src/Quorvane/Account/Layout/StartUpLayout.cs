using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.Account.Layout;

/// <summary>What the three start-up screens share: their place among the canvases and the game's title.</summary>
public static class StartUpLayout
{
    /// <summary>Below the scene loader's fade and the platform's own screens.</summary>
    public const int SortingOrder = 20;

    /// <summary>The game's name in large letters with its line beneath.</summary>
    public static void Title(Transform root)
    {
        Ui.Icon(root, "Logo", UiArt.Crystal, new Vector2(0f, 262f), new Vector2(100f, 100f));
        Ui.Label(root, "GameName", AppInfo.APP_NAME, new Vector2(0f, 186f), new Vector2(800f, 70f), 54f, UiStyle.TitleColor).bold = true;
        Ui.Label(root, "Slogan", "聚集光子球，点亮属于你的星系", new Vector2(0f, 136f), new Vector2(800f, 36f), UiStyle.BodySize, UiStyle.MutedColor);
    }
}
