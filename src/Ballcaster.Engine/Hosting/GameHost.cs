using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Engine.Hosting;

/// <summary>
/// A world wired to its devices. The desktop host passes a window renderer, input and audio;
/// the headless host passes none. Both run exactly the same frame.
/// </summary>
public class GameHost : IDisposable
{
    public GameHost(int width = 1080, int height = 1920, IRenderer? renderer = null, IInputSource? input = null, IAudioDevice? audio = null, ITextMeasurer? text = null)
    {
        World = new World(new Screen(width, height));
        Renderer = renderer;
        InputSource = input;
        if (audio is not null) World.Service<AudioService>().Device = audio;
        if (text is not null) World.Service<TextService>().Measurer = text;
    }

    public World World { get; }
    public IRenderer? Renderer { get; set; }
    public IInputSource? InputSource { get; set; }
    public InputSystem Input => World.Service<InputSystem>();
    public DrawList? LastDrawList { get; private set; }

    /// <summary>
    /// Whether frames build a draw list with no renderer attached (on by default, for tests that
    /// inspect it). Runs that only simulate (the bot, headless level runs) turn it off: sorting and
    /// laying out every picture each frame is a fifth of a turn that nobody reads.
    /// </summary>
    public bool BuildsDrawListWithoutRenderer { get; set; } = true;
    public bool QuitRequested => Input.QuitRequested;

    /// <summary>Runs one frame of the given real seconds and draws it.</summary>
    public DrawList Frame(float realDelta)
    {
        World.MakeCurrent();
        InputSource?.Poll(Input);
        var audio = World.Service<AudioService>().Device;
        if (audio is NullAudioDevice nul) nul.Advance(realDelta);
        audio.Update();
        var list = World.RunFrame(realDelta, Renderer is not null || BuildsDrawListWithoutRenderer);
        Renderer?.Render(list);
        LastDrawList = list;
        return list;
    }

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
