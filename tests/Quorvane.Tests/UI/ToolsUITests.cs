/*
 * Exercises the ToolsUI helpers on small trees built with the Ui kit: a bar's fill, the bump of a
 * changing number and the lookup of a child that does not exist. Bars and bumps move over time, so
 * the tests run the engine forward before reading the scale.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Tests.UI;

public sealed class ToolsUITests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own call to Start
    /// before its body runs.
    /// </summary>
    private readonly EngineRuntime _engine = TestRun.Start();

    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(30, 10, 1f)]
    [InlineData(-3, 10, 0f)]
    [InlineData(1, 4, 0.25f)]
    public void Bar_fills_to_the_clamped_ratio(double cmax, double max, float expected)
    {
        var root = Ui.Root("Canvas");
        var bar = Ui.Node(root.transform, "Bar", Vector2.Zero, new Vector2(200, 20));
        var fill = Ui.Node(Ui.Node(bar.transform, "Mask", Vector2.Zero, Vector2.Zero).transform, "Bar (Color)", Vector2.Zero, Vector2.Zero);
        var text = Ui.Label(bar.transform, "Text", "", Vector2.Zero, Vector2.Zero);

        ToolsUI.SetBar(bar.transform, cmax, max, "3/10");
        // The fill is read after 0.3 of running. By then 30 of 10 stands at 1, -3 of 10 at 0, 1 of
        // 4 at 0.25, and a maximum of 0 gives 0 instead of a division result.
        _engine.RunFor(0.3f);

        Assert.Equal(expected, fill.transform.localScale.X, 4);
        Assert.Equal(1f, fill.transform.localScale.Y);
        Assert.Equal("3/10", text.text);
    }

    [Fact]
    public void Changed_counts_swell_from_their_own_size_never_shrink_and_settle_at_normal_size()
    {
        var label = Ui.Label(Ui.Root("Canvas").transform, "Num", "", Vector2.Zero, new Vector2(80, 30));
        var smallest = float.MaxValue;
        var largest = 0f;

        ToolsUI.ChangeTextNum(label, "12");
        Assert.Equal("12", label.text);
        for (var frame = 0; frame < 30; frame++)
        {
            // Changes land mid-bump, as kills do on a busy field.
            if (frame % 4 == 2)
                ToolsUI.ChangeTextNum(label, "1" + frame);
            _engine.RunFor(1f / 45f);
            smallest = MathF.Min(smallest, label.transform.localScale.X);
            largest = MathF.Max(largest, label.transform.localScale.X);
        }
        _engine.RunFor(0.5f);

        Assert.True(smallest >= 1f, "shrank to " + smallest);
        Assert.True(largest > 1.02f && largest <= ToolsUI.BumpScale + 0.001f, "swelled to " + largest);
        // Changes come at frames 2, 6, 10 and so on up to 26, so the last text is "1" + 26.
        Assert.Equal("126", label.text);
        Assert.Equal(Vector3.One, label.transform.localScale);
    }

    [Fact]
    public void Missing_child_and_template_give_null_with_the_resource_line()
    {
        var lines = new List<string>();
        // Set before the lookup so that the line logged during it is caught.
        Engine.Hosting.EngineRuntime.Current.Logging.Capture = lines.Add;
        Assert.Null(ToolsUI.GetTransformFind(Ui.Root("Canvas").transform, "NoSuchPanel"));
        Assert.Contains("ResourcesLoadPrefabs url:UIPrefabs/SmallGameView/NoSuchPanel", lines);
    }
}
