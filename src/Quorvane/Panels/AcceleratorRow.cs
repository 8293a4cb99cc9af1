using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Panels;

/// <summary>The parts of one accelerator row, looked up once when the row is made, and what they show now.</summary>
public sealed class AcceleratorRow
{
    public AcceleratorRow(int id, GameObject root)
    {
        Id = id;
        Root = root;
        var t = root.transform;
        Desc = Label(t, "Desc/Text");
        Image = Find(t, "Image");
        Name = Label(t, "Name");
        Reward = Find(t, "Reward");
        KindIcon = t.Find("Reward/Image")?.gameObject.GetComponent<Image>();
        KindName = Label(t, "Reward/Text");
        Lv = Find(t, "LV");
        LvText = Label(t, "LV/Text");
        Text1 = Label(t, "Text1");
        Text2 = Label(t, "Text2");
        Button = Find(t, "Button1");
        Crystal = Find(t, "Button1/Reward/Image1001");
        OtherCurrency = Find(t, "Button1/Reward/Image");
        Price = Label(t, "Button1/Reward/Text");
    }

    public int Id { get; }
    public GameObject Root { get; }
    public Text? Desc { get; }
    public GameObject? Image { get; }
    public Text? Name { get; }
    public GameObject? Reward { get; }
    public Image? KindIcon { get; }
    public Text? KindName { get; }
    public GameObject? Lv { get; }
    public Text? LvText { get; }
    public Text? Text1 { get; }
    public Text? Text2 { get; }
    public GameObject? Button { get; }
    public GameObject? Crystal { get; }
    public GameObject? OtherCurrency { get; }
    public Text? Price { get; }

    /// <summary>What the price label shows: a price, or one of the panel's marks for the balance alone and the top.</summary>
    public double ShownPrice = double.NaN;

    private static GameObject? Find(Transform t, string path) => t.Find(path)?.gameObject;

    private static Text? Label(Transform t, string path) => t.Find(path)?.gameObject.GetComponent<Text>();
}
