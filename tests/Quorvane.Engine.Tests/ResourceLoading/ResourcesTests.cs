/*
 * Checks loading of sprites, audio clips and object templates by path, including what happens when
 * a resource is missing or unreadable. Each test gets a started engine, a temporary asset folder
 * set as its resource root, and a capture of the log. Tests write files or register a template
 * builder, call Resources.Load, then check the result together with the logged lines: a failure
 * gives null with a diagnostic, while a successful load logs nothing. Sprites and templates are
 * also checked for being handed out as one shared instance.
 */
using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tests.Objects;
using Quorvane.TestSupport.Diagnostics;

namespace Quorvane.Engine.Tests.ResourceLoading;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineRuntime _engine = EngineRuntime.Start();
    /// <summary>
    /// Field initialisers run from top to bottom, and AssetFolder takes the current engine's
    /// library, so this must stay below the engine.
    /// </summary>
    private readonly AssetFolder _assets = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _assets.Dispose();
    }

    [Theory]
    [InlineData("sprite", "Art/Buildings/9999")]
    [InlineData("clip", "Sounds/UI/NoSuchClick")]
    [InlineData("template", "UIPrefabs/SmallGameView/NoSuchView")]
    [InlineData("component", "UIPrefabs/SmallGameView/NoSuchView")]
    [InlineData("sprite", "")]
    [InlineData("unsupported", "Art/Buildings/1001")]
    [InlineData("sprite", "Art/Bad\0Name")]
    public void A_missing_resource_is_null_with_one_diagnostic_line(string kind, string path)
    {
        // Puts a real file behind the path of the "unsupported" row, so that row fails because of
        // the requested type and not because of a missing file.
        _assets.Write("Art/Buildings/1001.png", AssetFolder.PngHead(64, 64));

        // The type argument has to be fixed at compile time, so the row's kind picks the call
        // here.
        object? loaded = kind switch
        {
            "sprite" => Resources.Load<Sprite>(path),
            "clip" => Resources.Load<AudioClip>(path),
            "template" => Resources.Load<GameObject>(path),
            "component" => Resources.Load<Recorder>(path),
            _ => Resources.Load<string>(path),
        };

        Assert.Null(loaded);
        // Exactly one line is expected, even for a clip, which may be stored under either of two
        // extensions.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_sprite_carries_its_file_and_the_size_from_its_header_and_is_loaded_once()
    {
        var file = _assets.Write("Art/Buildings/1001.png", AssetFolder.PngHead(96, 48));
        _assets.Write("Art/Common/Frame.png", AssetFolder.PngHead(32, 32));
        // This border is set before the sprite is first loaded. The opposite order is tried
        // further down with the other sprite.
        Resources.SetSpriteBorder("Art/Common/Frame", new Vector4(8, 6, 8, 10));

        var sprite = Resources.Load<Sprite>("Art/Buildings/1001")!;

        Assert.Equal(("1001", file, 96, 48), (sprite.name, sprite.filePath, sprite.width, sprite.height));
        Assert.False(sprite.hasBorder);
        Assert.Same(sprite, Resources.Load<Sprite>("Art/Buildings/1001"));
        Assert.Equal(new Vector4(8, 6, 8, 10), Resources.Load<Sprite>("Art/Common/Frame")!.border);
        // Asked again (a panel's refresh every second), a loaded sprite costs nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Resources.Load<Sprite>("Art/Buildings/1001");
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // Borders set after the first load reach the sprite already handed out.
        Resources.SetSpriteBorder("Art/Buildings/1001", new Vector4(4));
        Assert.Equal(new Vector4(4), sprite.border);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Nine_slice_borders_come_from_the_folder_manifest_and_a_broken_one_only_costs_the_borders()
    {
        _assets.Write("Art/UI/Panel.png", AssetFolder.PngHead(64, 64));
        _assets.Write("Art/UI/Icon.png", AssetFolder.PngHead(64, 64));
        // Entries are keyed by the full resource path without extension. Icon has none, which
        // means no border and no log line.
        _assets.Write("Art/UI/NineSlice.json", System.Text.Encoding.UTF8.GetBytes(
            "{ \"Art/UI/Panel\": { \"left\": 24, \"top\": 20, \"right\": 22, \"bottom\": 18 } }"));
        _assets.Write("Art/Broken/Frame.png", AssetFolder.PngHead(64, 64));
        _assets.Write("Art/Broken/NineSlice.json", System.Text.Encoding.UTF8.GetBytes("{ \"Art/Broken/Frame\": { \"left\": \"wide\" } }"));

        // The manifest names left, top, right and bottom, but the vector holds left, bottom,
        // right, top, so 24, 20, 22, 18 becomes (24, 18, 22, 20).
        Assert.Equal(new Vector4(24, 18, 22, 20), Resources.Load<Sprite>("Art/UI/Panel")!.border);
        Assert.False(Resources.Load<Sprite>("Art/UI/Icon")!.hasBorder);
        Assert.Empty(_log.Lines);

        var frame = Resources.Load<Sprite>("Art/Broken/Frame");
        Assert.NotNull(frame);
        // A word where a number belongs spoils the manifest, but the sprite still loads, without
        // borders and with one line naming the manifest.
        Assert.False(frame.hasBorder);
        Assert.Contains("NineSlice.json", Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("Art/Bad.png", "not a png at all, just text")]
    [InlineData("Art/Bad.png", "\u0089PNG")]
    [InlineData("Art/Bad.wav", "RIFF....WAVEjunk")]
    public void An_unreadable_file_is_null_with_one_diagnostic_line_naming_it(string file, string content)
    {
        _assets.Write(file, System.Text.Encoding.Latin1.GetBytes(content));

        object? loaded = file.EndsWith(".png") ? Resources.Load<Sprite>("Art/Bad") : Resources.Load<AudioClip>("Art/Bad");

        Assert.Null(loaded);
        Assert.Contains("Art/Bad" + file[^4..], Assert.Single(_log.Lines)); // names the file that is unusable
    }

    [Fact]
    public void Clips_load_from_wav_before_ogg_and_ogg_without_a_readable_end_has_an_unknown_length()
    {
        _assets.Write("Sounds/UI/ButtonClick.wav", AssetFolder.Wav(1, 22050, 16, 11025));
        // Differs from the .wav in channels, rate and length (1 s against 11025 / 22050 = 0.5 s),
        // so the values checked below show which file was read.
        _assets.Write("Sounds/UI/ButtonClick.ogg", AssetFolder.Ogg(2, 44100, 44100));
        _assets.Write("Sounds/bg.ogg", AssetFolder.Ogg(2, 48000, 48000 * 30));
        // Begins with the Ogg marker but has no usable page after it. The clip still loads, with
        // length 0 and lengthKnown false, and nothing is logged.
        _assets.Write("Sounds/Odd.ogg", System.Text.Encoding.ASCII.GetBytes("OggS but nothing sensible after it"));

        var click = Resources.Load<AudioClip>("Sounds/UI/ButtonClick")!;
        var music = Resources.Load<AudioClip>("Sounds/bg")!;
        var odd = Resources.Load<AudioClip>("Sounds/Odd")!;

        Assert.Equal(("ButtonClick", 1, 22050, 0.5f, true), (click.name, click.channels, click.frequency, click.length, click.lengthKnown));
        Assert.EndsWith(".wav", click.filePath);
        Assert.Equal((2, 48000, 30f, true), (music.channels, music.frequency, music.length, music.lengthKnown));
        Assert.Equal((0f, false), (odd.length, odd.lengthKnown));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_template_is_built_once_outside_every_scene_and_its_copies_wake_up()
    {
        // The sink is static per thread and may still hold an earlier test's journal, so a new
        // list is needed for the emptiness check below to mean anything.
        Recorder.Sink = new List<string>();
        var builds = 0;
        GameObject Build()
        {
            builds++;
            var root = new GameObject("GameSettings");
            // Set inside the builder, so the tag is right whenever the builder runs, including in
            // the second engine.
            Recorder.NextTag = "view";
            root.AddComponent<Recorder>();
            GameObject.Create("ButtonX", root.transform);
            return root;
        }
        Resources.RegisterTemplate("UIPrefabs/SmallGameView/GameSettings", Build);

        var template = Resources.Load<GameObject>("UIPrefabs/SmallGameView/GameSettings")!;
        Assert.Same(template, Resources.Load<GameObject>("UIPrefabs/SmallGameView/GameSettings"));
        // Asking for a component type gives the component on the same template and does not build
        // it again.
        Assert.Same(template.GetComponent<Recorder>(), Resources.Load<Recorder>("UIPrefabs/SmallGameView/GameSettings"));
        Assert.Equal(1, builds);
        Assert.False(template.activeInHierarchy);
        // The builder never hides its root, yet the Recorder has not woken, so the library must
        // run builders where new objects stay asleep.
        Assert.Empty(Recorder.Sink);
        Assert.DoesNotContain(template, SceneManager.GetActiveScene().Roots);

        var copy = GameObject.Instantiate(template);
        // The copy is active although the template it came from is not, so it wakes during
        // Instantiate without a SetActive call.
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(["view:Awake", "view:OnEnable"], copy.GetComponent<Recorder>()!.Journal); // copies get their own journal
        Assert.False(template.activeInHierarchy);

        // A new engine run (the next test, a restart) registers its templates and builds its own.
        using (new EngineRuntime().Enter())
        {
            Resources.RegisterTemplate("UIPrefabs/SmallGameView/GameSettings", Build);
            Assert.NotSame(template, Resources.Load<GameObject>("UIPrefabs/SmallGameView/GameSettings"));
        }
        // One build for each engine run. The repeated loads in the first run added none.
        Assert.Equal(2, builds);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_template_whose_builder_throws_is_null_and_logged()
    {
        // Registering does not call the builder. It throws during the load, which turns the
        // exception into null and a log entry holding both the path and the message.
        Resources.RegisterTemplate("UIPrefabs/Broken", () => throw new InvalidOperationException("no frame sprite"));

        Assert.Null(Resources.Load<GameObject>("UIPrefabs/Broken"));
        Assert.Contains(_log.Lines, l => l.Contains("UIPrefabs/Broken") && l.Contains("no frame sprite"));
    }
}
