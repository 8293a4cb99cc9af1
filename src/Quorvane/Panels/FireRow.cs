using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Panels;

/// <summary>The parts of one research row, found once when the row is made so the refresh never searches the tree.</summary>
public sealed class FireRow
{
    public FireRow(EffectType type, GameObject root)
    {
        Type = type;
        Root = root;
        var t = root.transform;
        Desc = Label(t, "Desc/Text");
        Text1 = Label(t, "Text1");
        Text2 = Label(t, "Text2");
        Button = t.Find("Button1");
        Reward = Find(t, "Reward");
        Image = Find(t, "Image");
        Name = Label(t, "Name");
        Image1001 = Find(t, "Button1/Reward/Image1001");
        PriceIcon = t.Find("Button1/Reward/Image")?.gameObject.GetComponent<Image>();
        Price = Label(t, "Button1/Reward/Text");
        Lv = Find(t, "LV");
    }

    public EffectType Type { get; }
    public GameObject Root { get; }
    public Text? Desc { get; }
    public Text? Text1 { get; }
    public Text? Text2 { get; }
    public Transform? Button { get; }
    public GameObject? Reward { get; }
    public GameObject? Image { get; }
    public Text? Name { get; }
    public GameObject? Image1001 { get; }
    public Image? PriceIcon { get; }
    public Text? Price { get; }
    public GameObject? Lv { get; }

    // The settings and the price state the row was last written for.
    public int ShownStamp = int.MinValue;
    public int ShownState = -1;

    private static GameObject? Find(Transform t, string path) => t.Find(path)?.gameObject;

    private static Text? Label(Transform t, string path) => t.Find(path)?.gameObject.GetComponent<Text>();
}
