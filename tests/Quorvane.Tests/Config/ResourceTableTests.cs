/*
 * Tests how the config tables find pictures and sounds on disk, using a temporary asset folder.
 * The constructor writes a chosen subset of files, points the engine's asset root at the folder
 * and then creates ConfigFixture, so its tables resolve against those files. Entries whose file
 * was not written show the behaviour for a missing asset. The helpers at the end build short PNG
 * and WAV contents in memory.
 */
using System.Buffers.Binary;
using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;

namespace Quorvane.Tests.Config;

public sealed class ResourceTableTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder; xUnit creates a new instance per test, so
    /// the cleanup of one cannot delete another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quorvane-config-" + Guid.NewGuid().ToString("N"));
    private readonly ConfigFixture _f;

    public ResourceTableTests()
    {
        foreach (var file in new[] { "Art/Buildings/1001", "Art/Buildings/1001_disabled", "Art/Buildings/1001_p", "Art/Buildings/1003",
                     "Art/Achievements/AccumulateNumber", "Art/Common/Icon_ExampleItem01" })
            Write(file + ".png", PngHead());
        foreach (var file in new[] { "Sounds/UI/ButtonClick", "Sounds/hit", "Sounds/bg" })
            Write(file + ".wav", SilentWav());
        TestRun.Start().Content.AssetRoot = _root;
        _f = new ConfigFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Ball_kinds_load_their_three_pictures_by_path()
    {
        var red = _f.Config.m_BuildingsConfig.GetBuildingInfosByID(1001)!;
        Assert.Equal(("1001", "1001_disabled", "1001_p"), (red.Icon_n!.name, red.Icon_d!.name, red.Icon_p!.name));
        var orange = _f.Config.m_BuildingsConfig.GetBuildingInfosByID(1002)!;
        // No picture was written for 1002, so the lookup leaves null instead of failing.
        Assert.Null(orange.Icon_n);
    }

    [Fact]
    public void A_booster_shows_its_kind_picture_and_a_normal_accelerator_none()
    {
        var kinds = _f.Config.m_BuildingsConfig;
        var accelerators = _f.Config.m_AcceleratorsConfig;
        // Same rather than Equal: booster and ball kind share one loaded picture, not two copies.
        Assert.Same(kinds.GetBuildingInfosByID(1003)!.Icon_n, kinds.GetIcon(accelerators.GetAcceleratorInfosByID(4060)!));
        Assert.Null(kinds.GetIcon(accelerators.GetAcceleratorInfosByID(3010)!));
    }

    [Fact]
    public void Achievements_share_one_icon_per_group()
    {
        var achievements = _f.Config.m_AchievementsConfig;
        var first = achievements.GetAchievementInfosByID(UnlockType.AccumulateNumber, 21001)!.Icon;
        Assert.Equal("AccumulateNumber", first!.name);
        Assert.Same(first, achievements.GetAchievementInfosByID(UnlockType.AccumulateNumber, 21046)!.Icon);
        Assert.Null(achievements.GetAchievementInfosByID(UnlockType.AdditiveNum, 21501)!.Icon);
    }

    [Fact]
    public void Icons_fall_back_to_the_current_language_variant()
    {
        var icons = _f.Config.m_IconConfig;
        Assert.NotNull(icons.GetIconsByKey("Icon_ExampleItem01"));
        // The fallback key is the language number, an underscore and the name, so 2_Flag serves
        // Flag in language 2; in language 0 the lookup tries 0_Flag, finds none and logs it.
        icons.m_Icons["2_Flag"] = icons.m_Icons["Icon_ExampleItem01"];
        _f.Saved.SettingsLanguage = 2;
        Assert.NotNull(icons.GetIconsByKey("Flag"));
        _f.Saved.SettingsLanguage = 0;
        Assert.Null(icons.GetIconsByKey("Flag"));
        Assert.Contains("m_Icons:0_Flag", _f.LogLines);
    }

    [Fact]
    public void Sounds_by_type_with_their_names()
    {
        var clips = _f.Config.m_AudioClipConfig;
        Assert.Equal("ButtonClick", clips.GetAudioClipByType(AudioClipType.ButtonClick)!.name);
        Assert.Equal("hit", clips.GetAudioClipByType(AudioClipType.hit)!.name);
        Assert.Null(clips.GetAudioClipByType(AudioClipType.Pop));
        Assert.Equal("击碎光子球，能量结晶", clips.GetAudioClipName(AudioClipType.hit));
        Assert.Equal("", clips.GetAudioClipName(AudioClipType.ButtonClick));
        Assert.Equal(9, clips.m_AudioClipInfos.Count);
        Assert.Contains("Sounds/themfish_zoup", clips.m_Clips.Keys);
    }

    [Fact]
    public void Empty_sound_is_silent_and_an_unlisted_one_is_logged()
    {
        var clips = _f.Config.m_AudioClipConfig;
        // Earlier log lines are dropped so that the exact comparisons below see just these
        // lookups.
        _f.LogLines.Clear();
        Assert.Null(clips.GetAudioClipByType(AudioClipType.Empty));
        Assert.Empty(_f.LogLines);
        Assert.Null(clips.GetAudioClipByType(AudioClipType.End));
        Assert.Equal(["m_AudioClipInfos:End"], _f.LogLines);
    }

    private void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    // Signature and IHDR chunk: all the loader reads of a picture.
    private static byte[] PngHead()
    {
        // 8 signature bytes, 4 for the length, 4 for the type, 13 of data and 4 for the checksum
        // make 33.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 4);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 4);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>
    /// BinaryWriter writes little-endian, as WAV requires, and the u8 literals go out as raw bytes
    /// without the length prefix a string would get. The format is mono 16-bit at 8000 samples a
    /// second, hence 16000 bytes a second and 2 per sample.
    /// </summary>
    private static byte[] SilentWav()
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size excludes the first 8 bytes of the file: 36 of headers plus 200 of samples.
        w.Write(36 + 200);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(200);
        w.Write(new byte[200]);
        w.Flush();
        return stream.ToArray();
    }
}
