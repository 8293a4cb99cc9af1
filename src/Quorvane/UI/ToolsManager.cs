using Quorvane.Core.Callbacks;
using Quorvane.Core.Enums;
using Quorvane.Core.Text;
using Quorvane.Engine;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Engine.UI.Widgets;
using Quorvane.UI.Binding;

namespace Quorvane.UI;

/// <summary>
/// The helpers every panel calls, under the names the panels know them by. Each one hands over to
/// the class that owns its concern: the text rules in Core/Text, the binders, the resources, the
/// scene switch and the game's one random source.
/// </summary>
public static class ToolsManager
{
    // Numbers and versions, by the current settings.

    /// <summary>The display text of an amount, dropping ".00" from whole numbers without a unit.</summary>
    public static string NumFormat(double num) => GameText.NumFormat(num);

    /// <summary>
    /// The same text written into <paramref name="dest"/> (at least 64 characters); returns its
    /// length. Number labels take this form, so a refresh builds no string.
    /// </summary>
    public static int NumFormat(double num, Span<char> dest) => NumberText.Display(num, GameText.CurrentNumberStyle, dest);

    /// <summary>A count as plain digits ("12", "-3"), for labels that show points and ticks rather than amounts.</summary>
    public static int WholeNumber(double num, Span<char> dest) => NumberText.WholeNumber(num, dest);

    /// <summary>The display text of an amount with <paramref name="point"/> decimals.</summary>
    public static string NumFormat2(double num, int point) => NumberText.Format(num, point, GameText.CurrentNumberStyle);

    /// <summary>"major.minor.patch" as one number that compares like the version: 1.2.3 gives 102030.</summary>
    public static int GetStringToNum(string value) => VersionText.ToNumber(value);

    // Texts and languages.

    /// <summary>Joins the languages of one text in the tables: simplified`traditional`English.</summary>
    public const char LanguageSeparator = LanguageText.Separator;

    /// <summary>The text of an id in the current language; empty before the tables exist.</summary>
    public static string GetText(TextType type) => GameText.Get(type);

    /// <summary>One entry per language present; empty pieces are kept so positions stay meaningful.</summary>
    public static List<string> SetTextLanguage(string str) => LanguageText.Split(str);

    /// <summary>The entry of the current language, the first entry when that language has none.</summary>
    public static string GetTextLanguage(IReadOnlyList<string>? list) => GameText.Localised(list);

    /// <summary>The language a save starts with while its own setting is still unset.</summary>
    public static int GetCurrentGameLanguage() => LanguageText.DefaultLanguage();

    // Durations.

    /// <summary>Duration with Chinese units: "45秒", "02分05秒", "01小时02分05秒", "1天01小时01分01秒".</summary>
    public static string SecondToHour(double time) => DurationText.Units(time);

    /// <summary>The same text written into <paramref name="dest"/> (at least 64 characters); returns its length.</summary>
    public static int SecondToHour(double time, Span<char> dest) => DurationText.Units(time, dest);

    /// <summary>Duration with Chinese units and every field down to the seconds: "2天00小时03分00秒".</summary>
    public static string SecondToHourFull(double time) => DurationText.Full(time);

    /// <summary>Duration with colons: "45", "02:05", "01:02:05", "1:01:01:01".</summary>
    public static string SecondToHour2(double time) => DurationText.Colons(time);

    /// <summary>The same text written into <paramref name="dest"/> (at least 64 characters); returns its length.</summary>
    public static int SecondToHour2(double time, Span<char> dest) => DurationText.Colons(time, dest);

    // Dates. Only these read the device: its clock, its time zone, the account record.
#pragma warning disable RS0030 // the device's own clock is what these report

    /// <summary>The device clock's Unix time in whole seconds (local now minus the local epoch); never negative.</summary>
    public static int ConvertDateTimeToLong2() => DateText.SecondsSinceEpochOnWallClock(DateTime.Now, TimeZoneInfo.Local);

    /// <summary>Unix seconds as "yyyy-MM-dd HH:mm:ss" in UTC.</summary>
    public static string FormattedDate(long timestamp) => DateText.UtcStamp(timestamp);

    /// <summary>The player's count of play days when the account record is there; otherwise the device's day of the year.</summary>
    public static int GetDayOfYear()
    {
        var data = Core.UserControl.Instance?.m_UData;
        return data is not null ? data.AccumulatedDays : DateTime.Now.DayOfYear;
    }

    /// <summary>Unix time (seconds, or milliseconds when asked) to a local date.</summary>
    public static DateTime GetTime(long TimeStamp, bool AccurateToMilliseconds) =>
        DateText.InZone(TimeStamp, AccurateToMilliseconds, TimeZoneInfo.Local);

    public static string GetDateString(int timestamp) => DateText.UtcStamp(timestamp);

    public static DateTime ConvertLongToDateTime2(long timeStamp) => DateText.InZone(timeStamp, false, TimeZoneInfo.Local);

    /// <summary>Monday of the current week, at midnight.</summary>
    public static DateTime GetWeekFirstDayMon() => DateText.MondayOf(DateTime.Today);

    /// <summary>Today's weekday name, "星期一" … "星期日".</summary>
    public static string GetWeekFirstDayMonToString() => DateText.WeekdayName(DateTime.Today);
#pragma warning restore RS0030

    // Buttons: every overload binds one handler with the values captured at binding time.

    /// <summary>Clears the button and writes its caption; the caller adds its own handler.</summary>
    public static Button? OnClickAddListener1(Transform tr, TextType textType) => ButtonBinder.ClearWithCaption(tr, textType);

    public static Button? OnRemoveAllListeners(Transform tr) => ButtonBinder.Clear(tr);

    public static void OnClickAddListener(Transform tr, CallbackFun? func, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun? func, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun2? func, int value1, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(value1), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFun3? func, int value1, int value2, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun3? func, int value1, int value2, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun11? func, EffectType value1, int value2, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2), type);

    public static void OnClickAddListener(Transform tr, CallbackFun2? func, int value1, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(value1), type);

    public static void OnClickAddListener(Transform tr, CallbackFun7? func, ViewType vi, GameObject? go, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(vi, go), type);

    public static void OnClickAddListener(Transform tr, CallbackFun9? func, UnlockType unlockType, int id, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(unlockType, id), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunType? func, FunType funType, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(funType), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunGo? func, GameObject? go, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(go), type);

    public static void OnClickAddListener(Transform tr, TextType name, CallbackFunGoID? func, GameObject? go, int value1, AudioClipType type) =>
        ButtonBinder.Bind(tr, name, func is null ? null : () => func(go, value1), type);

    public static void OnClickAddListener(Transform tr, CallbackFun10? func, int value1, int value2, int value3, AudioClipType type) =>
        ButtonBinder.Bind(tr, TextType.Empty, func is null ? null : () => func(value1, value2, value3), type);

    // Toggles: the handler runs only when the toggle becomes on.

    /// <summary>The toggle with its handlers removed.</summary>
    public static Toggle? OnClickToggleAddListener1(Transform tr) => ToggleBinder.Clear(tr);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun? func, AudioClipType type) =>
        ToggleBinder.Bind(tr, func is null ? null : () => func(), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun2? func, int value, AudioClipType type) =>
        ToggleBinder.Bind(tr, func is null ? null : () => func(value), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun8? func, string data, AudioClipType type) =>
        ToggleBinder.Bind(tr, func is null ? null : () => func(data), type);

    public static void OnClickToggleAddListener(Transform tr, CallbackFun7? func, ViewType vi, GameObject? go, AudioClipType type) =>
        ToggleBinder.Bind(tr, func is null ? null : () => func(vi, go), type);

    // Resources and scenes.

    /// <summary>An image by resource path; the engine keeps textures and sprites as one kind.</summary>
    public static Sprite? ResourcesLoadTexture(string url, bool flag) => GameResources.LoadSprite(url, flag);

    public static Sprite? ResourcesLoadSprite(string url, bool flag) => GameResources.LoadSprite(url, flag);

    public static AudioClip? ResourcesLoadAudioClip(string url) => GameResources.LoadAudioClip(url);

    public static GameObject? ResourcesLoadPrefabs(string url) => GameResources.LoadTemplate(url);

    /// <summary>Stops every running tween, then replaces the scene.</summary>
    public static void LoadScene(string name) => SceneSwitch.Load(name);

    // Random numbers, from the game's one seeded source.

    /// <summary>Uniform integer, <paramref name="min"/> included, <paramref name="max"/> excluded.</summary>
    public static int GetRandom(int min, int max) => GameRandom.Range(min, max);

    /// <summary>Uniform float with both ends included.</summary>
    public static float GetRandom(float min, float max) => GameRandom.Range(min, max);
}
