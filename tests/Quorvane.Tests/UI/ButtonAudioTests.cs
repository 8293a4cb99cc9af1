/*
 * Checks that ButtonAudio plays its enter, click and exit clips as the pointer reaches, presses
 * and leaves a button. The constructor installs an event system fed by scripted input on the rig's
 * engine. Input takes effect only when the engine steps, so each move or click is followed by a
 * step before the heard clips are read.
 */
using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Layout.Kit;
using Quorvane.UI.Sound;

namespace Quorvane.Tests.UI;

public sealed class ButtonAudioTests : IDisposable
{
    private readonly SoundRig _rig = new();
    private readonly ScriptedInputSource _input = new();

    public ButtonAudioTests() => EventSystem.Install(_rig.Engine, _input);

    public void Dispose() => _rig.Dispose();

    private static AudioClip Clip(string name) => new(name, name + ".wav", 0.2f, 1, 44100);

    private void PointAt(float x, float y)
    {
        _input.MoveTo(new Vector2(x, y));
        _rig.Engine.Step(1f / 45f);
    }

    [Fact]
    public void The_button_under_the_pointer_sounds_its_enter_click_and_exit_clips()
    {
        var canvas = Ui.Root("Canvas");
        var button = Ui.Btn(canvas.transform, "Play", "开始", new Vector2(0f, 0f));
        button.gameObject.AddComponent<AudioSource>();
        var audio = button.gameObject.AddComponent<ButtonAudio>();
        audio.ButtonEnterSound = Clip("Enter");
        audio.ButtonClickSound = Clip("Click");
        audio.ButtonExitSound = Clip("Exit");
        var heard = new List<string>();
        _rig.Engine.Step(1f / 45f);

        PointAt(100f, 100f);                  // the corner, far from the button
        PointAt(640f, 360f);
        // Heard is read after each action and the results are joined. The expected list has each
        // clip once, so a repeated or misplaced sound fails.
        heard.AddRange(_rig.Heard());
        // Five units from the last point but still on the button, so the click must not cause
        // another enter or exit.
        _input.Click(new Vector2(645f, 360f));
        _rig.Engine.Step(1f / 45f);
        heard.AddRange(_rig.Heard());
        PointAt(100f, 100f);
        heard.AddRange(_rig.Heard());

        Assert.Equal(["Enter", "Click", "Exit"], heard);
    }
}
