/*
 * Binds a production row's object tree to typed handles by fixed child paths, all resolved in the
 * constructor and read-only afterwards. CraftingRowPresenter reads these handles to fill and
 * switch the row, testing the optional ones for null before use. Renaming or moving a child in the
 * tree therefore blanks that part of the row instead of raising an error.
 */
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Panels;

/// <summary>The parts of one production row, looked up once when the row is made so refreshes never search the tree.</summary>
public sealed class CraftingRow
{
    public CraftingRow(int id, GameObject root)
    {
        Id = id;
        Root = root;
        var t = root.transform;
        Obj = Find(t, "Obj");
        Unloack = Find(t, "Unloack");
        // The dial still lacks its kind here; CraftingRowPresenter.SetUp copies Id into it.
        Dial = t.Find("Obj/Progress/Progress")?.gameObject.GetComponent<CircleSliderAEx>();
        CountText = Label(t, "Obj/Button/Text");
        ObjBg = Picture(t, "Obj/BG");
        // Shares the reward slot with ObjPrevious: the presenter shows this one for the first kind
        // and the other for later kinds.
        ObjCrystal = Find(t, "Obj/Reward/Image1001");
        ObjPrevious = Picture(t, "Obj/Reward/Image");
        PriceText = Label(t, "Obj/Reward/Text");
        HeldText = Label(t, "Obj/Num");
        Minus = Find(t, "Obj/Button/Button1");
        Plus = Find(t, "Obj/Button/Button2");
        UnlockBg = Picture(t, "Unloack/BG");
        UnlockCrystal = Find(t, "Unloack/Reward/Image1001");
        UnlockPrevious = Picture(t, "Unloack/Reward/Image");
        ProgressText = Label(t, "Unloack/Reward/Text");
        // Parent of the unlock icons, progress text and bar, so hiding it once the price is met
        // hides them together, while UnlockButton, its sibling, can show.
        UnlockReward = Find(t, "Unloack/Reward");
        UnlockButton = Find(t, "Unloack/Button");
        UnlockBar = t.Find("Unloack/Reward/Bar/Fill")?.gameObject.GetComponent<Image>();
    }

    public int Id { get; }
    public GameObject Root { get; }
    public GameObject? Obj { get; }
    public GameObject? Unloack { get; }
    public CircleSliderAEx? Dial { get; }
    public Text? CountText { get; }
    public Image? ObjBg { get; }
    public GameObject? ObjCrystal { get; }
    public Image? ObjPrevious { get; }
    public Text? PriceText { get; }
    public Text? HeldText { get; }
    public GameObject? Minus { get; }
    public GameObject? Plus { get; }
    public Image? UnlockBg { get; }
    public GameObject? UnlockCrystal { get; }
    public Image? UnlockPrevious { get; }
    public Text? ProgressText { get; }
    public GameObject? UnlockReward { get; }
    public GameObject? UnlockButton { get; }
    public Image? UnlockBar { get; }

    /// <summary>
    /// A missing child ends the whole chain in null, so gameObject is not read from it.
    /// </summary>
    private static GameObject? Find(Transform t, string path) => t.Find(path)?.gameObject;

    private static Text? Label(Transform t, string path) => t.Find(path)?.gameObject.GetComponent<Text>();

    private static Image? Picture(Transform t, string path) => t.Find(path)?.gameObject.GetComponent<Image>();
}
