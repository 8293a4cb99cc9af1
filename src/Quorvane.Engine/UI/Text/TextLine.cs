using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Engine.UI.Text;

/// <summary>One laid-out line: its runs in the layout's run list, width and baseline.</summary>
public readonly record struct TextLine(int firstRun, int runCount, int start, int length, float x, float width, float baseline);
