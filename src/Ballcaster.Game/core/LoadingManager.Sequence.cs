using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// The timed sequences. Their step lengths come from random virtual progress values; the
// gate steps also wait for the background load to reach its hold point.
public sealed partial class LoadingManager
{
    float _t1, _t2, _t3, _t4, _t5;
    string _secondScene = "";

    static float RandomIn(float min, float max) => GameRandom.Current.Range(min, max);

    void BeginSingleSequence()
    {
        _sequenceRunning = true;
        OpenView();
        _t1 = RandomIn(0.2f, 0.3f);
        LoadSceneWithFill(_t1, SingleStep2);
    }

    void SingleStep2()
    {
        _t2 = RandomIn(0.8f, 0.9f);
        LoadDataWithFill(_t1, _t2, SingleStep3);
    }

    void SingleStep3()
    {
        ShowLastStep();
        LoadToEndWithFill(_t2, 1f, LoadEventEndWithFill);
    }

    void BeginDoubleSequence()
    {
        _sequenceRunning = true;
        OpenView();
        _t1 = RandomIn(0.1f, 0.15f);
        LoadSceneWithFill(_t1, DoubleStep2);
    }

    void DoubleStep2()
    {
        _t2 = RandomIn(0.4f, 0.45f);
        LoadDataWithFill(_t1, _t2, DoubleStep3);
    }

    void DoubleStep3()
    {
        _t3 = RandomIn(0.45f, 0.5f);
        LoadDataWithFill(_t2, _t3, DoubleStep4);
    }

    void DoubleStep4()
    {
        if (_secondScene.Length > 0) StartBackgroundLoad(_secondScene);
        _t4 = RandomIn(0.55f, 0.6f);
        // The whole value, not the difference: the second scene gets a full gate of its own.
        LoadSceneWithFill(_t4, DoubleStep5);
    }

    void DoubleStep5()
    {
        _t5 = RandomIn(0.9f, 0.95f);
        LoadDataWithFill(_t4, _t5, DoubleStep6);
    }

    void DoubleStep6()
    {
        ShowLastStep();
        LoadToEndWithFill(_t5, 1f, LoadEventEndWithFill);
    }

    /// <summary>The scene gate: opens when both its timer has run out and the load has reached its hold point.</summary>
    void LoadSceneWithFill(float target, Action callback)
    {
        _loadFillDone = false;
        // Stored before the timer starts, so a load that reaches its hold point late finds it.
        _callbackLoadRoutine = callback;
        StartTimer(target * Accelerate, DelayTime, OnGateTimer);
    }

    void OnGateTimer()
    {
        if (_loadScene)
        {
            _loadFillDone = true;
            if (!_loadSceneDone)
            {
                Log.Debug("None Scene End Fill");
                return; // the load picks the sequence up when it gets there
            }
            Log.Debug("Loading Scene End Fill");
            AllowActivation();
        }
        else
        {
            Log.Debug("Loading None Load Scene");
        }
        RunGateCallback();
    }

    void RunGateCallback()
    {
        var next = _callbackLoadRoutine;
        _callbackLoadRoutine = null;
        next?.Invoke();
    }

    void LoadDataWithFill(float oldTarget, float newTarget, Action callback) => TimedStep(oldTarget, newTarget, callback);

    void LoadToEndWithFill(float oldTarget, float newTarget, Action callback) => TimedStep(oldTarget, newTarget, callback);

    void TimedStep(float oldTarget, float newTarget, Action callback)
    {
        StartTimer((newTarget - oldTarget) * Accelerate, DelayTime, () =>
        {
            callback();
            RunLoadData();
        });
    }

    void LoadEventEndWithFill()
    {
        RunLoadData();
        StartTimer(EndDelayTime, 0f, EndSequence);
    }

    void EndSequence()
    {
        // The cover goes before the end callbacks run, so one of them may start the next change.
        HideView();
        _sequenceRunning = false;
        RunEndLoading();
    }

    void StartTimer(float duration, float delay, Action complete) => _timers.Start(duration, delay, complete, Time.FrameCount);

    void RunLoadData()
    {
        if (_listLoadData.Count == 0) return;
        // Copy, clear, then run: a callback may register callbacks, which wait for the next pass.
        var batch = _listLoadData.ToArray();
        _listLoadData.Clear();
        Log.Debug("Load Data Count : " + batch.Length);
        foreach (var callback in batch)
        {
            Run(callback);
            Log.Debug("Load Data Step");
        }
    }

    void RunEndLoading()
    {
        for (int round = 0; round < MaxEndRounds; round++)
        {
            RunLoadData();
            // A callback that started the next scene change hands everything left over to it.
            if (_sequenceRunning || _listEndLoad.Count == 0) return;
            var batch = _listEndLoad.ToArray();
            _listEndLoad.Clear();
            Log.Debug("Load End Count : " + batch.Length);
            foreach (var callback in batch)
            {
                Run(callback);
                Log.Debug("Load End Step");
            }
            if (_sequenceRunning || (_listLoadData.Count == 0 && _listEndLoad.Count == 0)) return;
        }
        Log.Error($"Loading callbacks kept registering more callbacks; dropped {_listLoadData.Count + _listEndLoad.Count} after {MaxEndRounds} rounds.");
        _listLoadData.Clear();
        _listEndLoad.Clear();
    }

    static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A failing scene set-up must not leave the cover up forever.
            Log.Error($"A loading callback failed: {e}");
            if (ExceptionPolicy.Rethrow) throw;
        }
    }
}
