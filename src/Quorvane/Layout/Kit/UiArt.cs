/*
 * Maps interface art to resource paths and hands out the sprites behind them. Each sprite request
 * first makes sure the nine-slice table has been read for the current asset root, then loads the
 * sprite. The table is a JSON object whose property names go to Resources as sprite keys, each
 * with a border built from its four sides. The root last read is remembered on the current
 * GameSession, not here, so a new session or a changed root causes another read.
 */
using System.Numerics;
using System.Text.Json;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Layout.Kit;

/// <summary>The interface art by resource path, and the nine-slice borders that come with it.</summary>
public static class UiArt
{
    public const string Panel = "Art/UI/Panel";
    public const string SolidPanel = "Art/UI/Panel_solid";
    public const string Button = "Art/UI/Button";
    public const string ButtonPressed = "Art/UI/Button_pressed";
    public const string ButtonDisabled = "Art/UI/Button_disabled";
    public const string ButtonHover = "Art/UI/Button_hover";
    public const string Close = "Art/UI/Icon_Close";
    public const string Dot = "Art/UI/Dot";
    public const string Dial = "Art/UI/Dial";
    public const string Ring = "Art/UI/Ring";
    public const string ToggleOn = "Art/UI/Toggle_on";
    public const string ToggleOff = "Art/UI/Toggle_off";
    public const string SliderTrack = "Art/UI/SliderTrack";
    public const string SliderFill = "Art/UI/SliderFill";
    public const string SliderKnob = "Art/UI/SliderKnob";
    public const string Crystal = "Art/Common/Icon_Crystal";
    public const string Advert = "Art/Common/Icon_Advert";
    public const string BoostCrystals = "Art/Common/Icon_BoostCrystals";
    public const string BoostBalls = "Art/Common/Icon_BoostBalls";
    public const string BoostLaser = "Art/Common/Icon_BoostLaser";

    private const string SliceTable = "Art/UI/NineSlice.json";

    /// <summary>Reads the nine-slice table once per asset folder; a missing or broken table leaves plain sprites.</summary>
    public static void EnsureSlices()
    {
        var root = Resources.AssetRoot;
        var session = GameSession.Current;
        if (session.SlicesReadFrom == root)
            return;
        // Marked before the read, so a missing or broken table is warned about once and not
        // retried on every sprite request.
        session.SlicesReadFrom = root;
        var file = Path.Combine(root, SliceTable);
        try
        {
            if (!File.Exists(file))
            {
                Log.Warn($"Nine-slice table missing: {file}");
                return;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
                Resources.SetSpriteBorder(entry.Name, ReadBorder(entry.Value));
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException)
        {
            // Borders set before the failing entry stay in place; the entries after it are
            // skipped.
            Log.Warn($"Nine-slice table unusable ({e.GetType().Name}): {e.Message}");
        }
    }

    /// <summary>A sprite of the interface; null (a plain colour) when the file is missing.</summary>
    public static Sprite? Sprite(string path)
    {
        EnsureSlices();
        return Resources.Load<Sprite>(path);
    }

    /// <summary>
    /// Vector4 order is left, bottom, right, top: {"left": 12, "top": 8} gives (12, 0, 0, 8).
    /// </summary>
    private static Vector4 ReadBorder(JsonElement e) =>
        new(Side(e, "left"), Side(e, "bottom"), Side(e, "right"), Side(e, "top"));

    /// <summary>
    /// An absent side counts as 0, but a non-numeric value, or an entry that is no object, throws
    /// InvalidOperationException, which ends the table read in EnsureSlices.
    /// </summary>
    private static float Side(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : 0f;
}
