using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Text;
using Quorvane.Engine.UI.Widgets;

namespace Quorvane.Layout.Kit;

/// <summary>
/// The input controls of the kit: sliders, on/off switches, choice toggles and text fields, in the
/// same frames and colours as <see cref="Ui"/>.
/// </summary>
public static class UiControls
{
    /// <summary>A horizontal slider 0..1 with its track, fill and knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Ui.Node(parent, name, position, size);
        var track = go.AddComponent<Image>();
        track.sprite = UiArt.Sprite(UiArt.SliderTrack);
        track.type = ImageType.Sliced;
        var fillArea = Ui.Stretched(go.transform, "Fill Area");
        var fill = Ui.Stretched(fillArea.transform, "Fill");
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = UiArt.Sprite(UiArt.SliderFill);
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        var handleArea = Ui.Stretched(go.transform, "Handle Slide Area");
        var knob = Ui.Icon(handleArea.transform, "Handle", UiArt.SliderKnob, Vector2.Zero, new Vector2(size.Y + 16f, size.Y + 16f));
        var slider = go.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        Ui.Hover(slider, 6f);
        return slider;
    }

    /// <summary>
    /// An on/off switch: a button "name" with the two faces "ToggleOn" and "ToggleOff", of which
    /// the owner keeps exactly one visible.
    /// </summary>
    public static Button Switch(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(96f, 48f);
        var go = Ui.Node(parent, name, position, size);
        var hit = go.AddComponent<Image>();
        hit.color = UiStyle.Clear;
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        Ui.Hover(button, 4f);
        // Both faces cover the switch, which grows with the captions of its row.
        Ui.Icon(go.transform, "ToggleOn", UiArt.ToggleOn, Vector2.Zero, size).rectTransform.Stretch();
        var off = Ui.Icon(go.transform, "ToggleOff", UiArt.ToggleOff, Vector2.Zero, size);
        off.rectTransform.Stretch();
        off.gameObject.SetActive(false);
        // A switch stands at the right end of its row: it keeps that end where it is and grows leftwards.
        var rt = go.rectTransform!;
        rt.pivot = new Vector2(1f, 0.5f);
        rt.anchoredPosition = position + new Vector2(size.X / 2f, 0f);
        Ui.GrowsWithText(go);
        return button;
    }

    /// <summary>
    /// One choice of a row of choices: "name/Toggle" lights up while it is on, "name/Text" is its
    /// caption. Toggles sharing <paramref name="group"/> switch each other off.
    /// </summary>
    public static Toggle Choice(Transform parent, string name, string caption, Vector2 position, Vector2 size, ToggleGroup group)
    {
        var holder = Ui.Node(parent, name, position, size);
        var go = Ui.Stretched(holder.transform, "Toggle");
        // Lit like the kit's tabs, so a choice reads the same everywhere.
        var frame = go.AddComponent<Image>();
        frame.sprite = UiArt.Sprite(UiArt.Button);
        frame.type = ImageType.Sliced;
        frame.color = UiStyle.TabOffTint;
        var lit = Ui.Stretched(go.transform, "Checkmark").AddComponent<Image>();
        lit.sprite = UiArt.Sprite(UiArt.ButtonPressed);
        lit.type = ImageType.Sliced;
        lit.color = UiStyle.TabOnTint;
        lit.raycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = frame;
        toggle.graphic = lit;
        toggle.group = group;
        Ui.Hover(toggle);
        // A long word in another language ("Windowed") shrinks rather than breaks across two lines.
        Ui.FillLabel(holder.transform, "Text", caption, UiStyle.BodySize, UiStyle.ButtonTextColor).Fit(UiStyle.SmallSize);
        Ui.GrowsWithText(holder);
        return toggle;
    }

    /// <summary>A framed one-line text field with a grey hint while empty.</summary>
    public static InputField Field(Transform parent, string name, string hint, Vector2 position, Vector2 size, int characterLimit)
    {
        var go = Ui.Node(parent, name, position, size);
        var frame = go.AddComponent<Image>();
        frame.sprite = UiArt.Sprite(UiArt.ButtonDisabled);
        frame.type = ImageType.Sliced;
        var text = Ui.FillLabel(go.transform, "Text", "", UiStyle.BodySize, UiStyle.BodyColor, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(18f, 0f, 18f, 0f);
        var placeholder = Ui.FillLabel(go.transform, "Placeholder", hint, UiStyle.BodySize, UiStyle.MutedColor, TextAnchor.MiddleLeft);
        placeholder.rectTransform.Stretch(18f, 0f, 18f, 0f);
        var field = go.AddComponent<InputField>();
        field.targetGraphic = frame;
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = characterLimit;
        Ui.Hover(field);
        Ui.GrowsWithText(go);
        return field;
    }
}
