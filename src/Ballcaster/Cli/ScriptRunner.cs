using System.Globalization;
using Ballcaster.Engine.Input;

namespace Ballcaster.Cli;

/// <summary>
/// Plays a script, one call per presented frame. Lines run back to back until a <c>wait</c>;
/// a wait counts down the frame time the host reports (exactly 1/60 s with a fixed clock).
/// Pointer and key lines are queued; the input system spreads a press and its release over two
/// frames, as a real finger would.
/// </summary>
public sealed class ScriptRunner
{
    readonly Script _script;
    readonly IScriptHost _host;
    int _next;
    double _waitLeft;

    public ScriptRunner(Script script, IScriptHost host)
    {
        _script = script;
        _host = host;
        script.CheckRunnable(host.HasWindow);
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;
    /// <summary>The line currently running or waited on (for messages).</summary>
    public int CurrentLine => _next > 0 && _next <= _script.Commands.Count ? _script.Commands[_next - 1].Line : 0;

    /// <summary>Called after each presented frame with that frame's real seconds.</summary>
    public ScriptStatus AfterFrame(float frameSeconds)
    {
        if (Status != ScriptStatus.Running) return Status;
        if (_waitLeft > 0)
        {
            _waitLeft -= frameSeconds;
            // A whole number of frames should satisfy "wait 0.5" at 60 Hz despite float steps.
            if (_waitLeft > 1e-4) return Status;
            _waitLeft = 0;
        }
        var cmds = _script.Commands;
        while (_next < cmds.Count)
        {
            var c = cmds[_next++];
            switch (c.Kind)
            {
                case ScriptCommandKind.Wait:
                    _waitLeft = c.Seconds;
                    if (_waitLeft > 0) return Status;
                    break;
                case ScriptCommandKind.Press:
                    _host.Input.Enqueue(InputEvent.Down(c.Position.X, c.Position.Y));
                    break;
                case ScriptCommandKind.Drag:
                    _host.Input.Enqueue(InputEvent.Move(c.Position.X, c.Position.Y));
                    break;
                case ScriptCommandKind.Release:
                    _host.Input.Enqueue(InputEvent.Move(c.Position.X, c.Position.Y));
                    _host.Input.Enqueue(InputEvent.Up(c.Position.X, c.Position.Y));
                    break;
                case ScriptCommandKind.Tap:
                    _host.Input.Enqueue(InputEvent.Down(c.Position.X, c.Position.Y));
                    _host.Input.Enqueue(InputEvent.Up(c.Position.X, c.Position.Y));
                    break;
                case ScriptCommandKind.Key:
                    _host.Input.Enqueue(InputEvent.KeyPress(c.Key));
                    _host.Input.Enqueue(InputEvent.KeyRelease(c.Key));
                    break;
                case ScriptCommandKind.Screenshot:
                    Run(c, () => _host.SaveScreenshot(c.Path), "could not save the screenshot");
                    break;
                case ScriptCommandKind.State:
                    Run(c, () => StateWriter.Write(c.Path, _host.CaptureState()), "could not write the state");
                    break;
                case ScriptCommandKind.Quit:
                    Status = ScriptStatus.Quit;
                    return Status;
            }
        }
        Status = ScriptStatus.Finished;
        return Status;
    }

    void Run(ScriptCommand c, Action action, string what)
    {
        try { action(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException(_script.Source, c.Line, string.Create(CultureInfo.InvariantCulture, $"{what} to '{c.Path}': {e.Message}"));
        }
    }
}
