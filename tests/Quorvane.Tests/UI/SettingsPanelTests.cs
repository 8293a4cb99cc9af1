/*
 * Drives the settings panel through clicks and widget values and checks what reaches the save, the
 * screen, the audio and the disk. Playing makes a store holding a returning player's save, a
 * harness is built on it, and Open starts the scene and shows the panel; tests about restarts put
 * a second harness on the same store. Clicks go through the hit test, so low rows need ScrollTo
 * first. Paths to rows and dialogs are built from the constants at the top.
 */
using Quorvane.Account;
using Quorvane.Config;
using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Core.Records;
using Quorvane.Core.Storage;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI.Widgets;
using Quorvane.Protocol;
using Quorvane.Tests.Harness;
using Quorvane.Tests.Panels;
using Quorvane.UI;
using Quorvane.UI.Settings;

namespace Quorvane.Tests.UI;

/// <summary>The settings panel in the running game, pressed through the real hit test.</summary>
public sealed class SettingsPanelTests
{
    private const string Panel = "UIControl/SmallGameView/GameSettings";
    private const string Rows = Panel + "/View/Scroll View/Viewport/Content";
    private const string Tips = "UIControl/TipsView";
    private const string HeaderPrice = "UIControl/CraftingView/View/Lift/Title/Button/Reward/Text";

    /// <summary>
    /// Returns the harness it was given, so a test can build and open it in one expression. It can
    /// be called again on the same harness to bring the scene and panel back up, as the import test
    /// does.
    /// </summary>
    private static GameHarness Open(GameHarness game)
    {
        game.StartToMain();
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        return game;
    }

    /// <summary>
    /// The adjustment runs after the novice stage is set to its end, so a test can override that
    /// too.
    /// </summary>
    private static MemoryPreferenceStore Playing(Action<SavedData>? adjust = null) =>
        ReturningPlayer.Store((s, _) =>
        {
            s.Novice = NoviceType.End;
            adjust?.Invoke(s);
        });

    // Rows low in the list are scrolled into view first, as a player would.
    private static void ScrollTo(GameHarness game, float normalized)
    {
        game.Get(Panel + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = normalized;
        game.Step();
    }

    [Fact]
    public void The_volume_is_stored_as_a_truncated_percent_and_shown_so_at_the_next_start()
    {
        var store = Playing();
        using (var game = Open(new GameHarness(store: store)))
        {
            // 0.555 is 55.5 percent: truncation stores 55, where rounding would store 56, and the
            // next start shows 0.55.
            game.Get(Rows + "/Volume/Slider").GetComponent<Slider>()!.value = 0.555f;
            Assert.Equal(55, game.Control.m_SData!.SettingsMusicVolume);
            Assert.Equal("55%", game.Text(Rows + "/Volume/Num"));
            // Writes the save to the shared store now, because the second harness reads it from
            // there.
            game.Control.SavePlyaerData(ExitGameType.Empty, "test");
        }

        using var again = Open(new GameHarness(store: store));
        Assert.Equal(0.55f, again.Get(Rows + "/Volume/Slider").GetComponent<Slider>()!.value, 3);
    }

    // 53 % and 59 % are the per cents whose slider position, read back, falls a hair below them.
    [Theory]
    [InlineData(53)]
    [InlineData(59)]
    [InlineData(100)]
    [InlineData(0)]
    public void Opening_the_panel_keeps_the_stored_volume_and_shows_it_through_a_restart(int stored)
    {
        var store = Playing(s => s.SettingsMusicVolume = stored);
        using (var game = Open(new GameHarness(store: store)))
        {
            // Showing the panel sets the slider from the stored percent; that must not write a
            // changed value back into the save.
            Assert.Equal(stored, game.Control.m_SData!.SettingsMusicVolume);
            Assert.Equal($"{stored}%", game.Text(Rows + "/Volume/Num"));
            game.Control.SavePlyaerData(ExitGameType.Empty, "test");
        }

        using var again = Open(new GameHarness(store: store));
        var slider = again.Get(Rows + "/Volume/Slider").GetComponent<Slider>()!;
        Assert.Equal(stored, again.Control.m_SData!.SettingsMusicVolume);
        Assert.Equal($"{stored}%", again.Text(Rows + "/Volume/Num"));
        Assert.Equal(stored / 100f, slider.value, 5);

        // Moved away and back to the same spot, the slider stores that per cent again.
        slider.value = stored == 0 ? 1f : 0f;
        // A position that reads back just under 53 would become 52 if it were simply truncated.
        // The slider is first moved to the far end so that this assignment is a real change.
        slider.value = stored / 100f;
        Assert.Equal(stored, again.Control.m_SData!.SettingsMusicVolume);
        Assert.Equal($"{stored}%", again.Text(Rows + "/Volume/Num"));
    }

    [Fact]
    public void The_music_switch_pressed_twice_returns_and_mutes_the_music_in_between()
    {
        using var game = Open(new GameHarness(store: Playing()));
        var saved = game.Control.m_SData!;
        // Single also requires that just one voice plays the background clip. The same voice
        // object is checked after both clicks, so muting has to silence it and not replace it.
        var music = game.Audio.Playing.Single(v => v.Clip.name == "bg");
        var sw = Rows + "/AllSounds/ToggleOnOff";
        Assert.True(game.IsShown(sw + "/ToggleOn"));

        game.Click(sw);
        // The setting counts the other way round from the switch: 1 is off and 0 is on.
        Assert.Equal(1, saved.SettingsBGMusic);
        Assert.Equal(0f, music.Volume);
        Assert.True(game.IsShown(sw + "/ToggleOff"));
        Assert.False(game.IsShown(sw + "/ToggleOn"));

        game.Click(sw);
        Assert.Equal(0, saved.SettingsBGMusic);
        Assert.True(music.Volume > 0f);
        Assert.True(game.IsShown(sw + "/ToggleOn"));
        Assert.False(game.IsShown(sw + "/ToggleOff"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_countdown_row_shows_only_with_its_research_item(bool owned)
    {
        using var game = Open(new GameHarness(store: Playing(s =>
        {
            if (owned)
                s.FireDatas[EffectType.ShowBallTimeSetting].C = 1;
        })));
        Assert.Equal(owned, game.IsShown(Rows + "/Countdown"));
        // Checked in both cases, so a missing countdown row can't be mistaken for a list that
        // failed to appear.
        Assert.True(game.IsShown(Rows + "/NumericalUnits"));
    }

    /// <summary>
    /// Both versions are printed only if the second is higher, as with 1.0.2 against 1.0.3. An
    /// equal, lower, empty or unreadable second version leaves the player's own alone on the line.
    /// A commit, when given, follows the player's own version in brackets.
    /// </summary>
    [Theory]
    [InlineData("1.0.2", "1.0.3", "当前版本：1.0.2 最新版本：1.0.3")]
    [InlineData("1.0.3", "1.0.3", "版本号：1.0.3")]
    [InlineData("1.0.4", "1.0.3", "版本号：1.0.4")]
    [InlineData("1.0.2", "", "版本号：1.0.2")]
    [InlineData("1.0.2", "new", "版本号：1.0.2")]
    [InlineData("1.0.2", "1.0.3", "当前版本：1.0.2 (3f2a1bc) 最新版本：1.0.3", "3f2a1bc")]
    [InlineData("1.0.3", "1.0.3", "版本号：1.0.3 (3f2a1bc)", "3f2a1bc")]
    public void The_version_line_names_a_newer_version_only(string app, string latest, string expected, string commit = "")
    {
        using var game = new GameHarness().StartToMain();
        Assert.Equal(expected, VersionLine.Compose(GameConfig.Instance, app, latest, commit));
    }

    [Fact]
    public void The_version_line_compares_with_what_the_server_announced()
    {
        using var game = new GameHarness().StartToMain();
        // Set before the panel is shown, because the line is composed from it; 99.0.0 is meant to
        // stay above the version of the build under test.
        LoginControl.Instance!.m_CheckAntiInfo = new CheckAntiInfo { VersionAntiAndroid = "99.0.0" };
        game.Panels.ShowView(FunType.GameSettings);
        game.Step();
        var build = AppInfo.Commit.Length == 0 ? AppInfo.Version : AppInfo.Version + " (" + AppInfo.Commit + ")";
        Assert.Equal("当前版本：" + build + " 最新版本：99.0.0", game.Text(Panel + "/View/Version"));
    }

    /// <summary>
    /// The accepted form is a name, a bar and a numeric id, with spaces around the whole ignored.
    /// Without a usable id, with another id or with another name, the count of kind 1003 has to
    /// stay as it was.
    /// </summary>
    [Theory]
    [InlineData("@球|1003", 1003, 100000)]
    [InlineData(" @球|1003 ", 1003, 100000)]
    [InlineData("@球", 1003, 0)]
    [InlineData("@球|abc", 1003, 0)]
    [InlineData("@球|1010", 1003, 0)]
    [InlineData("@金币|5", 1003, 0)]
    public void Developer_commands_add_balls_only_for_a_kind_given(string command, int kind, double added)
    {
        using var game = new GameHarness().StartToMain();
        var before = game.Control.GetBuildingInfoDataByID(kind)!.N;
        GmRow.RunCommand(GameSession.Current, command);
        Assert.Equal(before + added, game.Control.GetBuildingInfoDataByID(kind)!.N);
    }

    [Fact]
    public void The_developer_row_shows_only_with_the_debug_setting()
    {
        using var game = Open(new GameHarness(store: Playing()));
        // The gift code row is checked next to it, to show that the list itself is there while the
        // developer row is hidden.
        Assert.False(game.IsShown(Rows + "/GM"));
        Assert.True(game.IsShown(Rows + "/CDK"));
    }

    [Fact]
    public void The_developer_row_runs_its_commands_when_the_build_is_in_developer_mode()
    {
        using var booted = new GameHarness(store: Playing());
        // As the build's setting does, before the first scene comes up.
        GameSession.Current.DeveloperMode = true;
        try
        {
            // Booting and opening are split here so that the mode can be set between the harness's
            // constructor and the start of the scene.
            var game = Open(booted);
            Assert.True(game.IsShown(Rows + "/GM"));
            game.Get(Panel + "/View/Scroll View").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0f;
            game.Step();
            game.Get(Rows + "/GM/InputField").GetComponent<InputField>()!.text = "@发光剂|25";
            var before = game.Control.m_SData!.FireNum;
            game.Click(Rows + "/GM/InputField/ButtonCheck");
            Assert.Equal(before + 25, game.Control.m_SData!.FireNum);
        }
        finally
        {
            // Runs even when an assertion throws, so the mode doesn't stay on in the current
            // session.
            GameSession.Current.DeveloperMode = false;
        }
    }

    [Fact]
    public void A_cancelled_logout_changes_and_saves_nothing()
    {
        var store = Playing();
        using var game = Open(new GameHarness(store: store));
        // Changes the data in memory without saving it. If the cancelled logout saved after all,
        // the stored text would differ from the copy taken on the next line.
        game.Control.m_CoinData!.GoldenCoin = 12345;
        var stored = store.GetString(UserControl.SavedDataKey, "");
        ScrollTo(game, 0f);

        game.Click(Rows + "/ButtonLogout/Button");
        Assert.Equal(AccountRows.LogoutQuestion, game.Text(Tips + "/Confirm/Text"));
        game.Click(Tips + "/Confirm/Buttons/Quit");
        // Leaves time for a delayed quit or save to show itself before the checks.
        game.Run(1.5f);

        Assert.False(game.Engine.QuitRequested);
        Assert.Equal(LoginControl.LoginOK, store.GetString(LoginControl.LoginStateKey, ""));
        Assert.Equal(stored, store.GetString(UserControl.SavedDataKey, ""));
        Assert.True(File.Exists(Path.Combine(game.PlatformFolder, Quorvane.Account.Local.LocalAccount.FileName)));
    }

    [Fact]
    public void A_confirmed_logout_saves_signs_out_forgets_consent_and_quits()
    {
        var store = Playing();
        using var game = Open(new GameHarness(store: store));
        // This value is only in memory, so finding it in the stored text below proves that the
        // logout saved before quitting.
        game.Control.m_SData!.BuildingNum = 7;
        ScrollTo(game, 0f);

        game.Click(Rows + "/ButtonLogout/Button");
        game.Click(Tips + "/Confirm/Buttons/Play");

        Assert.True(game.Engine.QuitRequested);
        Assert.Equal("", store.GetString(LoginControl.LoginStateKey, "x"));
        Assert.Contains("\"BuildingNum\":7", store.GetString(UserControl.SavedDataKey, ""));
        // Signing out also removes the local account file, which the cancelled logout above has to
        // leave in place.
        Assert.False(File.Exists(Path.Combine(game.PlatformFolder, Quorvane.Account.Local.LocalAccount.FileName)));
    }

    [Fact]
    public void Deleting_the_save_leaves_no_record_even_with_a_save_due_in_the_same_second()
    {
        var store = Playing();
        using var game = Open(new GameHarness(store: store));
        ScrollTo(game, 0f);
        game.Click(Rows + "/ButtonDel/Button");
        game.Click(Tips + "/Confirm/Buttons/Play");
        // Deletion takes three presses in a row; after two the game must still be running.
        game.Click(Tips + "/Confirm/Buttons/Play");
        Assert.False(game.Engine.QuitRequested);

        // An autosave and a crystal write are both due when the third press lands.
        game.Control.m_SavedTimer = game.Control.m_CurrentTimer;
        // Leaves a thousandth of a second to the next whole one, so the following frame crosses it
        // and the work due each second runs around the deletion.
        game.Control.m_SecondTimer = 0.999f;
        game.Control.m_CoinData!.IsSaved = true;
        game.Click(Tips + "/Confirm/Buttons/Play");
        // Keeps stepping after the press, because a late save would put a deleted key back. The
        // loop steps the engine itself and goes on after the quit request.
        for (var i = 0; i < 90; i++)
            game.Engine.Step(game.FrameTime);

        Assert.True(game.Engine.QuitRequested);
        foreach (var key in new[] { UserControl.SavedDataKey, UserControl.CoinDataKey, UserControl.UserInfoKey, LoginControl.LoginStateKey, UtilsManager.GuidKey })
            Assert.False(store.HasKey(key), key);
    }

    [Fact]
    public void Deleting_after_an_import_takes_the_replaced_save_too_and_the_warning_says_the_export_stays()
    {
        const string warning = "所有游戏进度，购买记录都将被删除\n删除前会先备份一份到 backups 文件夹\n确定请连续点击三次确定删除";
        var store = Playing();
        using var game = Open(new GameHarness(store: store));
        ScrollTo(game, 0f);
        // Nothing has been exported yet, so the warning must not mention the exports folder; the
        // longer text is expected further down, once an export exists.
        game.Click(Rows + "/ButtonDel/Button");
        Assert.Equal(warning, game.Text(Tips + "/Confirm/Text"));
        game.Click(Tips + "/Confirm/Buttons/Quit");

        // An export, then the same save imported back: the save it replaced is a backup.
        game.Click(Rows + "/ButtonExport/Button");
        game.Click(Rows + "/ButtonImport/Button");
        game.Click(Tips + "/Confirm/Buttons/Play");
        // The accepted import replaces the save, so the scene is started and the panel opened
        // again on the same harness.
        Open(game);
        var backups = new SaveBackups(game.DataFolder, DiskStoreFiles.Instance);
        Assert.Equal([BackupReason.Import], backups.List().Select(b => b.Reason));
        // Requires exactly one exported file and keeps its path, to check after the deletion that
        // it is still there.
        var export = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, TransferRows.ExportsFolder)));

        ScrollTo(game, 0f);
        game.Click(Rows + "/ButtonDel/Button");
        Assert.Equal("所有游戏进度，购买记录都将被删除\n删除前会先备份一份到 backups 文件夹\nexports 文件夹中导出的存档不会删除\n确定请连续点击三次确定删除",
            game.Text(Tips + "/Confirm/Text"));
        for (var press = 0; press < 3; press++)
            game.Click(Tips + "/Confirm/Buttons/Play");
        game.Run(2f);

        Assert.True(game.Engine.QuitRequested);
        Assert.False(store.HasKey(UserControl.SavedDataKey));
        // Copies of replaced saves that the store had set aside have to go as well, not only the
        // live keys.
        Assert.Empty(store.KeptAside);
        Assert.True(File.Exists(export));
        // The save just deleted is a backup too.
        Assert.Equal([BackupReason.Import, BackupReason.Delete], backups.List().Select(b => b.Reason).Order());
    }

    [Fact]
    public void Switching_notation_rewrites_the_header_price_at_once()
    {
        using var game = Open(new GameHarness(store: Playing(s => s.BuildingNum = 20)));
        var units = game.Text(HeaderPrice);

        game.Click(Rows + "/NumericalUnits/Toggle Group/Group1/Toggle");
        Assert.Equal(1, game.Control.m_SData!.SettingsNumericalUnits);
        // Read straight after the click with no step between, so the switch itself has to rewrite
        // the header. The exponent letter then tells scientific notation from unit names.
        Assert.NotEqual(units, game.Text(HeaderPrice));
        Assert.Contains("E", game.Text(HeaderPrice), StringComparison.OrdinalIgnoreCase);

        game.Click(Rows + "/NumericalUnits/Toggle Group/Group0/Toggle");
        Assert.Equal(units, game.Text(HeaderPrice));
    }

    [Fact]
    public void Switching_language_rewrites_the_panels_texts()
    {
        using var game = Open(new GameHarness(store: Playing()));
        Assert.Equal("设置", game.Text(Panel + "/View/Title/Text"));

        game.Click(Rows + "/Language/Toggle Group/Group1/Toggle");

        Assert.Equal(1, game.Control.m_SData!.SettingsLanguage);
        // The title lies outside the list and the music caption in another row, so the rewrite has
        // to reach beyond the row that was pressed.
        Assert.Equal("設定", game.Text(Panel + "/View/Title/Text"));
        Assert.Equal("背景音樂", game.Text(Rows + "/AllSounds/Text"));
    }

    [Fact]
    public void The_frame_rate_and_display_choices_apply_at_once()
    {
        using var game = Open(new GameHarness(store: Playing()));
        // Halfway down the list brings both the frame rate and the display rows under the pointer.
        ScrollTo(game, 0.5f);
        game.Click(Rows + "/FpsUnits/Toggle Group/Group2/Toggle");
        // The stored value is the index of the choice, not the rate: choice 2 stands for 30 frames
        // a second.
        Assert.Equal(2, game.Control.m_SData!.SettingsFpsUnits);
        Assert.Equal(30, Application.targetFrameRate);

        game.Click(Rows + "/Display/Toggle Group/Group1/Toggle");
        Assert.True(Application.isFullscreen);
        game.Click(Rows + "/Display/Toggle Group/Group0/Toggle");
        Assert.False(Application.isFullscreen);
    }

    [Fact]
    public void Gift_codes_are_rate_limited_and_a_malformed_one_never_leaves()
    {
        using var game = Open(new GameHarness(store: Playing()));
        var field = game.Get(Rows + "/CDK/InputField").GetComponent<InputField>()!;
        // The inner space and the exclamation mark make the code malformed. No frame is stepped
        // after the click, so the refusal has to come at once, without waiting for a server reply.
        field.text = "  bad code!  ";
        ScrollTo(game, 0f);

        game.Click(Rows + "/CDK/InputField/ButtonCheck");
        Assert.Contains("错误提示|" + GiftCode.NotFoundText, game.Toasts());

        // The second press comes within the click delay and gets the other message, so a refused
        // code counts towards the limit too.
        game.Click(Rows + "/CDK/InputField/ButtonCheck");
        Assert.Contains("错误提示|" + ClickDelayManager.TooFrequentText, game.Toasts());
    }

    [Fact]
    public void A_gift_code_credits_its_crystals_once_through_the_server()
    {
        using var game = Open(new GameHarness(store: Playing()));
        var field = game.Get(Rows + "/CDK/InputField").GetComponent<InputField>()!;
        // The field keeps earning while the request is out, so the gift is told apart by its credit.
        var gifts = 0;
        // Counts only credits with both the id and the exact amount of the gift, so that ordinary
        // earnings don't raise the count.
        UserControl.Links.CoinsCredited += (id, value) =>
        {
            if (id == 0 && value == SharedGameServer.CrystalGiftValue)
                gifts++;
        };
        ScrollTo(game, 0f);

        // Sent in lower case and later as written: both have to count as the same code, or the
        // second would be credited again.
        field.text = SharedGameServer.CrystalGiftCode.ToLowerInvariant();
        game.Click(Rows + "/CDK/InputField/ButtonCheck");
        // The reply arrives some frames after the click, so the game runs until the credit is
        // seen.
        game.RunUntil(() => gifts > 0, what: "the gift's crystals");

        var shown = ToolsManager.NumFormat(SharedGameServer.CrystalGiftValue);
        Assert.Contains(game.Toasts(), t => t.EndsWith(shown, StringComparison.Ordinal));

        // Past the click delay, the same code again is refused and credits nothing.
        game.Run(3.5f);
        field.text = SharedGameServer.CrystalGiftCode;
        game.Click(Rows + "/CDK/InputField/ButtonCheck");
        game.RunUntil(() => game.Toasts().Contains("错误提示|" + GiftCode.RedeemedText), what: "the already-redeemed toast");
        Assert.Equal(1, gifts);
    }

    [Fact]
    public void A_gift_code_of_magic_bottles_says_how_many_it_gave()
    {
        using var game = Open(new GameHarness(store: Playing()));
        var field = game.Get(Rows + "/CDK/InputField").GetComponent<InputField>()!;
        ScrollTo(game, 0f);

        field.text = SharedGameServer.BottleGiftCode;
        game.Click(Rows + "/CDK/InputField/ButtonCheck");
        game.RunUntil(() => game.Control.m_UData!.MagicBottle > 0, what: "the gift's bottles");

        Assert.Equal(SharedGameServer.BottleGiftValue, game.Control.m_UData!.MagicBottle);
        // The 3 is written out in the expected text, so it has to be changed together with
        // BottleGiftValue.
        Assert.Contains("消息提示|恭喜您，获得魔法瓶：3", game.Toasts());
    }
}
