using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Layout.Kit;

namespace Quorvane.UI.Feedback.Layout;

/// <summary>The layer of gains and purchases: over the whole interface, every piece built hidden and handed out again.</summary>
public static class GainFeedbackLayout
{
    public const string RootName = "GainFeedback";

    /// <summary>Values rising at once at most: a few purchases and claims a second each live out their rise.</summary>
    public const int ValueCount = 12;
    public const int GlowCount = 6;

    /// <summary>Two claims' crystals in the air at once; a third takes the oldest.</summary>
    public const int CrystalCount = 2 * CrystalFlights.PerClaim;

    private static readonly Vector2 ValueBox = new(260f, 36f);
    private static readonly Vector2 CrystalSize = new(30f, 30f);

    public static GainFeedback Build(Transform interfaceRoot)
    {
        var layer = Ui.Stretched(interfaceRoot, RootName);
        layer.SetActive(false);
        var feedback = layer.AddComponent<GainFeedback>();
        for (var i = 0; i < GlowCount; i++)
        {
            var glow = Ui.Icon(layer.transform, "Glow" + i, UiArt.ButtonHover, Vector2.Zero, Vector2.One);
            glow.preserveAspect = false;
            glow.type = ImageType.Sliced;
            glow.gameObject.SetActive(false);
            feedback.GlowImages.Add(glow);
        }
        for (var i = 0; i < CrystalCount; i++)
        {
            var crystal = Ui.Icon(layer.transform, "Crystal" + i, UiArt.Crystal, Vector2.Zero, CrystalSize);
            crystal.gameObject.SetActive(false);
            feedback.CrystalIcons.Add(crystal);
        }
        for (var i = 0; i < ValueCount; i++)
        {
            var label = Ui.Label(layer.transform, "Value" + i, "", Vector2.Zero, ValueBox, UiStyle.HeadingSize, UiStyle.AccentColor, TextAnchor.MiddleCenter);
            label.bold = true;
            label.gameObject.SetActive(false);
            feedback.ValueLabels.Add(label);
        }
        layer.SetActive(true);
        return feedback;
    }
}
