using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;

namespace Quorvane.Ads.Local;

/// <summary>The local advert's overlay: a full-screen stage with the advert, its countdown and the close button.</summary>
internal static class LocalAdvertLayout
{
    /// <summary>
    /// Above everything of the game's own: the interface and its dialogs, the loader's fade (1000)
    /// and a reset's banner (1010), as an advert network's screen takes the whole window. Only the
    /// keyboard's focus ring (2000) lies over it, so its close button can be seen focused.
    /// </summary>
    public const int SortingOrder = 1500;

    /// <summary>
    /// Each call makes another overlay, so go through Ensure to reuse the live one.
    /// </summary>
    public static LocalAdvertPlayer Build()
    {
        var root = Ui.Root(LocalAdvertPlayer.ObjectName, SortingOrder);
        GameObject.DontDestroyOnLoad(root);
        var view = Ui.Stretched(root.transform, "View");
        // Opaque: while the advert plays nothing of the game can be pressed.
        Ui.Fill(view.transform, "BG", new Color(0.02f, 0.03f, 0.08f, 0.97f));

        var stage = Ui.Panel(view.transform, "Stage", new Vector2(0f, 10f), new Vector2(820f, 480f));
        Ui.Label(stage.transform, "Tag", "广告", new Vector2(-360f, 210f), new Vector2(80f, 32f), UiStyle.SmallSize, UiStyle.MutedColor);
        Ui.Icon(stage.transform, "Art", UiArt.Crystal, new Vector2(0f, 60f), new Vector2(180f, 180f));
        Ui.Label(stage.transform, "Title", "能量结晶 · 星海远征", new Vector2(0f, -80f), new Vector2(760f, 48f), UiStyle.TitleSize, UiStyle.TitleColor).bold = true;
        Ui.Label(stage.transform, "Desc", "在宇宙深处聚集光子球，点亮属于你的星系。", new Vector2(0f, -130f), new Vector2(760f, 40f), UiStyle.BodySize);
        // Starts empty; Play resets the last shown second to -1, so UpdateCountdown writes the
        // text at once.
        var countdown = Ui.Label(view.transform, "Countdown", "", Vector2.Zero, new Vector2(320f, 40f), UiStyle.BodySize, UiStyle.AccentColor);
        Ui.Anchor(countdown, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        var close = Ui.CloseBtn(view.transform, "ButtonClose", Vector2.Zero, 56f);
        Ui.Anchor(close, new Vector2(1f, 1f), new Vector2(-24f, -24f));

        // Hides the view, not the root: the player on the root must keep updating to run delayed
        // loads while no advert shows.
        view.SetActive(false);
        var player = root.AddComponent<LocalAdvertPlayer>();
        player.m_View = view;
        player.m_Countdown = countdown;
        player.m_Close = close;
        // Play keeps this button hidden until the countdown reaches zero.
        close.onClick.AddListener(player.CloseAdvert);
        return player;
    }
}
