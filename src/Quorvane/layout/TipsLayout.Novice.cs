using System.Numerics;
using Quorvane.Engine;
using Quorvane.layout.kit;

namespace Quorvane.layout;

public static partial class TipsLayout
{
    /// <summary>The tutorial's step dialog frame; its texts and button belong to the tutorial.</summary>
    private static void BuildNovice(Transform layer) =>
        Ui.Panel(layer, "Novice", new Vector2(0f, -150f), new Vector2(640f, 260f));
}
