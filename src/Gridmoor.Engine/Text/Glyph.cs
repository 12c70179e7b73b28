namespace Gridmoor.Engine.Text;

/// <summary>A shaped glyph, measured in ems, with the index of the character it stands for. An inline sprite has no face.</summary>
internal readonly record struct Glyph(FontFace? Face, ushort Id, int Index, float Advance, Vector2 Offset);
