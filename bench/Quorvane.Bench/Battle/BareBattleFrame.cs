/*
 * Capture walks the world's draw list once and flattens it into a list of steps plus one list of
 * sprite quads and one of bolt quads, all in window coordinates; Draw then replays those arrays.
 * The steps hold only the order: each sprite or line step takes the next entry of its own array,
 * so every quad must be added together with its step. Capture has to run before Draw, which
 * otherwise finds empty arrays and submits no quads. Later changes in the world don't show until
 * the next Capture.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Desktop.Window;
using Quorvane.Engine;
using Quorvane.Engine.Content;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.InputSystem;
using Quorvane.Engine.Objects;
using Quorvane.Engine.World;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Bench.Battle;

/// <summary>
/// The baseline for one battle field frame: every sprite, trail image, bolt segment and
/// particle the world list holds, in its order, turned once into flat arrays of window-space
/// quads and drawn with plain Raylib calls (textured quads through DrawTexturePro, tapered
/// two-colour bolts as one quad, bursts inside an additive blend), as a hand-written loop would.
/// </summary>
internal sealed class BareBattleFrame
{
    /// <summary>
    /// Sprite and Line each use up one entry of their array in Draw; the two additive steps carry
    /// no data and only bracket a burst's quads.
    /// </summary>
    private enum Step : byte
    {
        Sprite,
        Line,
        AdditiveOn,
        AdditiveOff,
    }

    /// <summary>
    /// Dest.X and Dest.Y say where Origin lands. An axis-aligned quad leaves Origin and Rotation at
    /// zero, so they are its top-left corner; a turned one has Origin at half its size, so they are
    /// its centre.
    /// </summary>
    private struct SpriteQuad
    {
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public RColor Tint;
    }

    /// <summary>
    /// Corners run round the outline: A and B on either side of the start, C and D at the end, with
    /// C on B's side. Swapping C and D would make the quad cross itself.
    /// </summary>
    private struct LineQuad
    {
        public Vector2 A;
        public Vector2 B;
        public Vector2 C;
        public Vector2 D;
        public RColor From;
        public RColor To;
    }

    private Texture2D _white;
    private Rectangle _whiteSource;
    private Vector2 _whiteUv;
    private readonly List<Step> _steps = new();
    private readonly List<SpriteQuad> _sprites = new();
    private readonly List<LineQuad> _lines = new();
    private Step[] _stepArray = [];
    private SpriteQuad[] _spriteArray = [];
    private LineQuad[] _lineArray = [];

    public int Sprites => _spriteArray.Length;

    public int LineSegments => _lineArray.Length;

    public int Bursts { get; private set; }

    /// <summary>Texture changes between neighbouring quads (sprites and bolts): each starts a new draw call in Raylib's batch.</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Sprite quads that are turned (not axis-aligned), which the renderer sends corner by corner.</summary>
    public int Turned { get; private set; }

    /// <summary>Finds the texture of an image file and the image's rect in it.</summary>
    public delegate bool TextureLookup(string path, out Texture2D texture, out Rectangle region);

    /// <summary>
    /// Takes down the frame as it stands, with the art from <paramref name="textures"/> (the
    /// renderer's atlas, or a texture per file) and the bolts drawn with <paramref name="white"/>.
    /// </summary>
    public void Capture(EngineRuntime runtime, TextureLookup textures, Texture2D white, Rectangle whiteSource, CanvasLetterbox letterbox)
    {
        _white = white;
        // The middle of the white area as a 0..1 texture coordinate, away from whatever borders it
        // in an atlas. A 1x1 texture with source (0, 0, 1, 1) gives (0.5, 0.5). Math.Max keeps a
        // zero-sized texture from dividing by zero.
        _whiteUv = new Vector2((whiteSource.X + whiteSource.Width / 2f) / Math.Max(1, white.Width), (whiteSource.Y + whiteSource.Height / 2f) / Math.Max(1, white.Height));
        _whiteSource = whiteSource;
        _steps.Clear();
        _sprites.Clear();
        _lines.Clear();
        Bursts = 0;
        Turned = 0;
        var camera = Camera.main!;
        var worldToCanvas = camera.worldToCanvasMatrix;
        // Turns bolt widths from world units into window pixels: at scale 2 and 0.01 units per
        // canvas point, one unit is 200 pixels.
        var pixelsPerUnit = letterbox.scale / camera.unitsPerCanvasPoint;
        var list = new WorldDrawList();
        list.Collect(runtime);
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer sprite:
                    AddSprite(sprite, textures, worldToCanvas, letterbox);
                    break;
                case LineRenderer line:
                    AddLine(line, worldToCanvas, letterbox, pixelsPerUnit);
                    break;
                case ParticleBurst burst:
                    AddBurst(burst, textures, worldToCanvas, letterbox);
                    break;
            }
        }
        // Bolts draw with the white texture, so they count where they sit between sprites.
        TextureChanges = 0;
        // Zero stands for "nothing drawn yet", so the first quad is no change. Blend steps are
        // skipped and leave the current texture as it was: ids 5, 5, 7, 5 count two changes.
        uint current = 0;
        var spriteIndex = 0;
        foreach (var step in _steps)
        {
            uint id;
            if (step == Step.Sprite)
                id = _sprites[spriteIndex++].Texture.Id;
            else if (step == Step.Line)
                id = _white.Id;
            else
                continue;
            if (current != 0 && id != current)
                TextureChanges++;
            current = id;
        }
        _stepArray = [.. _steps];
        _spriteArray = [.. _sprites];
        _lineArray = [.. _lines];
    }

    /// <summary>
    /// Both cursors start from zero on each call and the arrays are only read, so one capture can
    /// be drawn any number of times.
    /// </summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        var sprite = 0;
        var line = 0;
        var steps = _stepArray;
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case Step.Sprite:
                    ref readonly var s = ref _spriteArray[sprite++];
                    Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
                    break;
                case Step.Line:
                    DrawLine(in _lineArray[line++], _white.Id, _whiteUv);
                    break;
                case Step.AdditiveOn:
                    // Raylib flushes its batch when the blend mode changes, a cost TextureChanges
                    // leaves out.
                    Raylib.BeginBlendMode(BlendMode.Additive);
                    break;
                case Step.AdditiveOff:
                    Raylib.EndBlendMode();
                    break;
            }
        }
    }

    /// <summary>
    /// Colour is vertex state: From holds for A and B, To for C and D, and the GPU blends between
    /// them along the bolt. All four corners sample the same texel, so the texture adds no pattern.
    /// </summary>
    private static void DrawLine(in LineQuad q, uint white, Vector2 uv)
    {
        // Makes room for all four vertices before the quad begins, so a full batch is flushed
        // between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(white);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.From.R, q.From.G, q.From.B, q.From.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.A.X, q.A.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.B.X, q.B.Y);
        Rlgl.Color4ub(q.To.R, q.To.G, q.To.B, q.To.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.C.X, q.C.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.D.X, q.D.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A renderer without a sprite, or whose image the lookup can't find, adds neither quad nor
    /// step and so is missing from the counts too.
    /// </summary>
    private void AddSprite(SpriteRenderer renderer, TextureLookup textures, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox)
    {
        if (renderer.sprite is not { } sprite || !textures(sprite.filePath, out var texture, out var region))
            return;
        var size = renderer.size;
        // Matrix3x2 products apply left to right: local to world first, then world to canvas; the
        // letterbox comes last.
        var map = new LocalToWindow(renderer.transform.localToWorldMatrix * worldToCanvas, letterbox);
        // A negative source size mirrors the picture without moving the quad. AddQuad may negate
        // it again, so a flipped sprite under a mirroring transform comes out unmirrored.
        var source = new Rectangle(region.X, region.Y,
            renderer.flipX ? -region.Width : region.Width,
            renderer.flipY ? -region.Height : region.Height);
        AddQuad(texture, source, new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y), map, RaylibColors.From(renderer.color));
    }

    /// <summary>
    /// A burst without a sprite uses the white texture; one whose image isn't found is dropped
    /// before it is counted. After that both blend steps are added even if no particle is visible,
    /// so Begin and End stay paired.
    /// </summary>
    private void AddBurst(ParticleBurst burst, TextureLookup textures, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox)
    {
        var texture = _white;
        var source = _whiteSource;
        if (burst.sprite is { } sprite && !textures(sprite.filePath, out texture, out source))
            return;
        Bursts++;
        var localToCanvas = burst.transform.localToWorldMatrix * worldToCanvas;
        _steps.Add(Step.AdditiveOn);
        foreach (ref readonly var p in burst.particles)
        {
            if (!p.alive || p.color.a <= 0f)
                continue;
            var half = p.size / 2f;
            // The particle turns about its own centre before it moves to its position; the other
            // way round it would swing about the burst's origin. Its rotation is in degrees.
            var placed = Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.position) * localToCanvas;
            AddQuad(texture, source, new Rect(-half, -half, p.size, p.size), new LocalToWindow(placed, letterbox), RaylibColors.From(p.color));
        }
        _steps.Add(Step.AdditiveOff);
    }

    /// <summary>
    /// Makes one quad per pair of neighbouring points, taking width and colour at each point's
    /// share of the point count, not of the length: five points sit at 0, 0.25, 0.5, 0.75 and 1.
    /// Fewer than two points draw nothing.
    /// </summary>
    private void AddLine(LineRenderer line, Matrix3x2 worldToCanvas, CanvasLetterbox letterbox, float pixelsPerUnit)
    {
        var count = line.positionCount;
        var segments = count - 1;
        if (segments < 1)
            return;
        var from = letterbox.ToWindow(Vector2.Transform(line.GetWorldPosition(0), worldToCanvas));
        var fromWidth = line.WidthAt(0f) * pixelsPerUnit;
        var fromColor = RaylibColors.From(line.ColorAt(0f));
        for (var i = 1; i < count; i++)
        {
            var fraction = (float)i / segments;
            var to = letterbox.ToWindow(Vector2.Transform(line.GetWorldPosition(i), worldToCanvas));
            var toWidth = line.WidthAt(fraction) * pixelsPerUnit;
            var toColor = RaylibColors.From(line.ColorAt(fraction));
            var along = to - from;
            var length = along.Length();
            // Too short a segment has no usable direction to divide by, and one with no width at
            // either end would be invisible.
            if (length >= 1e-4f && (fromWidth > 0f || toWidth > 0f))
            {
                // Half the width goes to each side: from (0, 0) to (10, 0) the normal is (0, 1),
                // so a start width of 4 puts A at (0, -2) and B at (0, 2).
                var normal = new Vector2(-along.Y, along.X) / length;
                var a = normal * (MathF.Max(0f, fromWidth) * 0.5f);
                var b = normal * (MathF.Max(0f, toWidth) * 0.5f);
                _lines.Add(new LineQuad { A = from - a, B = from + a, C = to + b, D = to - b, From = fromColor, To = toColor });
                _steps.Add(Step.Line);
            }
            // Carried over even when the segment was skipped, so the next one starts at this point
            // with its width and colour.
            from = to;
            fromWidth = toWidth;
            fromColor = toColor;
        }
    }

    /// <summary>
    /// A local rect through its mapping as Raylib's own sprite call takes it: a window rect
    /// turned about its centre, mirrored through the source rect's sign.
    /// </summary>
    private void AddQuad(Texture2D texture, Rectangle source, Rect local, in LocalToWindow map, RColor tint)
    {
        // Local y points up and window y down, so yMax is the top edge.
        var topLeft = map.Map(new Vector2(local.xMin, local.yMax));
        var bottomLeft = map.Map(new Vector2(local.xMin, local.yMin));
        var topRight = map.Map(new Vector2(local.xMax, local.yMax));
        if (map.IsAxisAligned)
        {
            var b = map.Map(new Vector2(local.xMax, local.yMin));
            // Two opposite corners are enough here. With topLeft at (100, 50) and b at (60, 90), x
            // is mirrored: the source width changes sign and the rect becomes (60, 50, 40, 40),
            // keeping its size positive.
            var flipped = new Rectangle(source.X, source.Y,
                b.X < topLeft.X ? -source.Width : source.Width, b.Y < topLeft.Y ? -source.Height : source.Height);
            var dest = new Rectangle(MathF.Min(topLeft.X, b.X), MathF.Min(topLeft.Y, b.Y), MathF.Abs(b.X - topLeft.X), MathF.Abs(b.Y - topLeft.Y));
            _sprites.Add(new SpriteQuad { Texture = texture, Source = flipped, Dest = dest, Tint = tint });
            _steps.Add(Step.Sprite);
            return;
        }
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        // Raylib's rect has its down edge a quarter turn clockwise from its across edge (y down); a mirror has it the other way.
        if (across.X * down.Y - across.Y * down.X < 0f)
        {
            (topLeft, bottomLeft) = (bottomLeft, topLeft);
            // Starts the quad from its other horizontal edge and flips the source to match, so the
            // picture stays put while the corners turn the way Raylib expects. With across (10, 0)
            // and down (0, -10) the cross product is -100; afterwards down is (0, 10).
            down = -down;
            across = map.Map(new Vector2(local.xMax, local.yMin)) - topLeft;
            source.Height = -source.Height;
        }
        Turned++;
        // Only the edge lengths and the direction of across are kept, which relies on the two
        // edges being at right angles. Across (30, 40) and down (-16, 12) give a 50 by 20 rect
        // turned about 53 degrees.
        var width = across.Length();
        var height = down.Length();
        var centre = topLeft + (across + down) / 2f;
        _sprites.Add(new SpriteQuad
        {
            Texture = texture,
            Source = source,
            Dest = new Rectangle(centre.X, centre.Y, width, height),
            Origin = new Vector2(width / 2f, height / 2f),
            Rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI),
            Tint = tint,
        });
        _steps.Add(Step.Sprite);
    }
}
