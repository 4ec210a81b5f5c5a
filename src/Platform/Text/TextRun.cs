using Velloran.Platform.Drawing;

namespace Velloran.Platform.Text;

/// <summary>A piece of one line in one style: a range of the plain text and where it starts.</summary>
public readonly record struct TextRun(int Start, int Length, float X, float Y, float Width, int Line, bool HasColor, Rgba Color, bool Bold);
