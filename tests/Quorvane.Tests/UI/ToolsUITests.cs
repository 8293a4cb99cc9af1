using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Layout.Kit;
using Quorvane.UI;

namespace Quorvane.Tests.UI;

public sealed class ToolsUITests
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();

    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(30, 10, 1f)]
    [InlineData(-3, 10, 0f)]
    [InlineData(1, 4, 0.25f)]
    public void BarFillsToTheClampedRatio(double cmax, double max, float expected)
    {
        var root = Ui.Root("Canvas");
        var bar = Ui.Node(root.transform, "Bar", Vector2.Zero, new Vector2(200, 20));
        var fill = Ui.Node(Ui.Node(bar.transform, "Mask", Vector2.Zero, Vector2.Zero).transform, "Bar (Color)", Vector2.Zero, Vector2.Zero);
        var text = Ui.Label(bar.transform, "Text", "", Vector2.Zero, Vector2.Zero);

        ToolsUI.SetBar(bar.transform, cmax, max, "3/10");
        _engine.RunFor(0.3f);

        Assert.Equal(expected, fill.transform.localScale.X, 4);
        Assert.Equal(1f, fill.transform.localScale.Y);
        Assert.Equal("3/10", text.text);
    }

    [Fact]
    public void ChangedCountPopsUpAndSettlesAtNormalSize()
    {
        var label = Ui.Label(Ui.Root("Canvas").transform, "Num", "", Vector2.Zero, new Vector2(80, 30));

        ToolsUI.ChangeTextNum(label, "12");
        Assert.Equal(Vector3.Zero, label.transform.localScale);
        _engine.RunFor(0.5f);
        Assert.Equal(1.2f, label.transform.localScale.X, 2);
        _engine.RunFor(1.05f);

        Assert.Equal("12", label.text);
        Assert.Equal(Vector3.One, label.transform.localScale);
    }

    [Fact]
    public void MissingChildAndTemplateGiveNullWithTheResourceLine()
    {
        var lines = new List<string>();
        Quorvane.Engine.Diagnostics.Log.Capture = lines.Add;
        try
        {
            Assert.Null(ToolsUI.GetTransformFind(Ui.Root("Canvas").transform, "NoSuchPanel"));
            Assert.Contains("ResourcesLoadPrefabs url:UIPrefabs/SmallGameView/NoSuchPanel", lines);
        }
        finally
        {
            Quorvane.Engine.Diagnostics.Log.Capture = null;
        }
    }
}
