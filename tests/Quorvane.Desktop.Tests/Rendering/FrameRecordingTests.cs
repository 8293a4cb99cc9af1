using System.Numerics;
using Quorvane.Desktop.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>
/// A frame is skipped when its recording paints the picture already on the window, so any change
/// that shows (a corner, a colour, a texture, a blend or a clip, the window's size, the art under
/// the quads) must make two recordings differ, and the same drawing must make them equal.
/// </summary>
[Collection(RendererCollection.Name)]
public sealed class FrameRecordingTests
{
    public static TheoryData<string> Changes() => new()
    {
        "corner", "colour", "texture", "blend", "clip", "clip ends early", "one quad more", "window size", "art",
    };

    [Fact]
    public void The_same_drawing_records_the_same_picture_even_past_the_first_arrays()
    {
        var first = Record(string.Empty, quads: 3000);
        var second = Record(string.Empty, quads: 3000);
        Assert.True(first.SamePictureAs(second));
        Assert.Equal(1 + 3000, first.QuadCount); // the backdrop and the sprites
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_makes_the_pictures_differ(string change)
    {
        var shown = Record(string.Empty, quads: 40);
        var next = Record(change, quads: 40);
        Assert.False(next.SamePictureAs(shown));
    }

    [Fact]
    public void A_cleared_recording_is_recorded_again_from_alpha_blending_and_no_clip()
    {
        var recording = Record("blend", quads: 10);
        recording.Clear();
        Fill(recording, string.Empty, quads: 10);
        recording.Seal(1280, 720);
        Assert.True(recording.SamePictureAs(Record(string.Empty, quads: 10)));
    }

    private static FrameRecording Record(string change, int quads)
    {
        var recording = new FrameRecording();
        Fill(recording, change, quads);
        if (change == "art")
            TextureRevision.Changed();
        recording.Seal(change == "window size" ? 1920 : 1280, 720);
        return recording;
    }

    // A small frame: a backdrop, then sprites, some clipped, some added; each change alters one thing.
    private static void Fill(FrameRecording recording, string change, int quads)
    {
        Put(recording, 1, new Vector2(0, 0), Color.White);
        recording.BeginScissor(10, 10, change == "clip" ? 300 : 200, 100);
        for (var q = 0; q < quads; q++)
        {
            if (q == quads / 2)
            {
                if (change != "clip ends early")
                    recording.EndScissor();
                recording.SetBlendMode(change == "blend" ? BlendMode.Additive : BlendMode.Alpha);
            }
            if (q == quads / 2 + 1 && change == "clip ends early")
                recording.EndScissor();
            var texture = change == "texture" && q == quads - 1 ? 9u : 2u;
            var at = new Vector2(q, change == "corner" && q == quads - 1 ? 2.5f : 2f);
            var tint = change == "colour" && q == 3 ? new Color(255, 255, 255, 254) : Color.White;
            Put(recording, texture, at, tint);
        }
        if (change == "one quad more")
            Put(recording, 2, new Vector2(5, 5), Color.White);
        recording.SetBlendMode(BlendMode.Alpha);
    }

    private static void Put(FrameRecording recording, uint texture, Vector2 at, Color tint)
    {
        var i = recording.Reserve(texture);
        var corners = recording.CornerArray;
        for (var k = 0; k < 4; k++)
            corners[i + k] = new BatchVertex(at + new Vector2(k & 1, k >> 1), new Vector2(k & 1, k >> 1), tint);
    }
}
