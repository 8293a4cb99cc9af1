using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>A part of an image: where it goes in the graphic's local space (y up) and which texture pixels (y down) it shows.</summary>
internal readonly record struct SlicePiece(Rect Local, Rectangle Source);
