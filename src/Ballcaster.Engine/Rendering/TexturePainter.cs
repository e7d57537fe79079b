namespace Ballcaster.Engine.Rendering;

/// <summary>
/// Paints a texture's straight-alpha RGBA pixels into cleared memory that stays put while it
/// runs: <paramref name="rgba"/> is that memory and <paramref name="address"/> where it starts,
/// for native painters that draw through a pointer.
/// </summary>
public delegate void TexturePainter(Span<byte> rgba, nint address);
