namespace Ballcaster.Backend;

/// <summary>
/// What drawing one canvas cost: the draw list's commands, how many of them came from the kept
/// picture of the unchanged backdrop and bars (and whether it was redrawn this frame), the GL draw calls
/// sent, how often the bound texture changed, textures uploaded, and the pixels shaded (overdraw included; -1 until
/// the driver has answered, a few frames late).
/// </summary>
public readonly record struct RenderStats(int Commands, int KeptCommands, bool KeptRedrawn, int DrawCalls, int TextureSwitches, int Uploads, long Pixels);
