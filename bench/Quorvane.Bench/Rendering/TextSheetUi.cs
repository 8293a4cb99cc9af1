/*
 * Picks the longest strings from the text and achievement configs and stacks them in two panels.
 * Build gathers and sorts the strings, and Column measures each one at its final width before
 * placing it. The engine runtime must already be started and have its fonts set, since the
 * achievements need a session on the current runtime and the labels are measured during the build.
 */
using System.Numerics;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using UiText = Quorvane.Engine.UI.Widgets.Text;

namespace Quorvane.Bench.Rendering;

/// <summary>
/// The longest texts of the game and of the achievements on dark panels, at the sizes the panels
/// use, so one picture shows whether the worst cases wrap and read cleanly.
/// </summary>
internal static class TextSheetUi
{
    public static void Build(int longestTexts, int longestAchievements)
    {
        var texts = new TextConfig();
        texts.Init();
        // The achievements only lend their texts here; no game plays on this run.
        var achievements = new AchievementsConfig(GameSession.Start(EngineRuntime.Current));
        achievements.Init();

        var gameTexts = Enum.GetValues<TextType>()
            .Select(type => texts.GetText(type))
            .Where(t => t != TextConfig.Unknown)
            .OrderByDescending(t => t.Length)
            .Take(longestTexts)
            .ToList();
        var achievementTexts = achievements.GetAch().Values
            .SelectMany(group => group.Values)
            .Select(a => a.Name[0] + "：" + string.Format(System.Globalization.CultureInfo.InvariantCulture, a.Desc[0], ToolsManagerFormat(a.Primary1)))
            .OrderByDescending(t => t.Length)
            .Take(longestAchievements)
            .ToList();

        var root = new GameObject("Canvas", rect: true);
        root.AddComponent<Canvas>();
        root.rectTransform!.Stretch();
        Column(root.transform, "GameTexts", gameTexts, 20, 600, 20);
        // The columns span 20 to 620 and 650 to 1260, which leaves 20 units at either side of a
        // 1280-wide canvas.
        Column(root.transform, "Achievements", achievementTexts, 650, 610, 18);
    }

    /// <summary>
    /// Returns text, so a description's placeholder receives an already formatted number and not
    /// the raw double.
    /// </summary>
    private static string ToolsManagerFormat(double value) => Quorvane.UI.ToolsManager.NumFormat(value);

    private static void Column(Transform parent, string name, List<string> lines, float x, float width, float size)
    {
        var panel = ShowcaseUi.Box(name, parent, x, 10, width, 700);
        panel.AddComponent<Image>().sprite = Resources.Load<Sprite>("Art/UI/Panel");
        panel.GetComponent<Image>()!.type = ImageType.Sliced;
        var y = 690f;
        foreach (var line in lines)
        {
            // The width is final, 16 units in from either side, because wrapping depends on it;
            // the height of 10 and y of 0 only hold until the text is measured.
            var label = ShowcaseUi.Box("Line", panel.transform, 16, 0, width - 32, 10).AddComponent<UiText>();
            label.text = line;
            label.fontSize = size;
            label.color = new Color(0.9f, 0.93f, 1f, 1f);
            // Gives even a short line at least 1.3 times the font size, which is 26 units at size
            // 20.
            var height = MathF.Max(size * 1.3f, label.preferredHeight);
            // Lowered before placing, because y is the label's bottom edge. A single line at size
            // 20 takes 26 + 8 = 34, so the first sits at 656 and the next at 622; a wrapped text
            // pushes the later ones further down.
            y -= height + 8;
            var rt = label.rectTransform!;
            rt.sizeDelta = new Vector2(width - 32, height);
            rt.anchoredPosition = new Vector2(16, y);
        }
    }
}
