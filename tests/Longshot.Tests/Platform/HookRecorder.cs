/*
 * Turns hook calls into journal lines of the form label.event, such as "a.frame", so that tests
 * can compare their order, and counts frames and fixed steps as numbers.
 */
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Tests.Platform;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public sealed class HookRecorder : Behaviour, ICreatedHook, ISwitchedOnHook, IFirstFrameHook, IFrameHook, IFixedStepHook, ILateFrameHook
{
    public List<string> Journal = [];

    public string Label = "r";

    public int Frames { get; private set; }

    public int FixedSteps { get; private set; }

    public void OnCreated() => Journal.Add($"{Label}.created");

    public void OnSwitchedOn() => Journal.Add($"{Label}.on");

    public void OnFirstFrame() => Journal.Add($"{Label}.first");

    public void OnFrame()
    {
        Frames++;
        Journal.Add($"{Label}.frame");
    }

    public void OnFixedStep()
    {
        FixedSteps++;
        Journal.Add($"{Label}.fixed");
    }

    public void OnLateFrame() => Journal.Add($"{Label}.late");

    /// <summary>
    /// Endless: tick0 is written when the sequence first runs and one more entry after each
    /// one-second wait, so tick2 means two waits have passed.
    /// </summary>
    public IEnumerator<Wait> Ticker()
    {
        for (var i = 0; ; i++)
        {
            Journal.Add($"{Label}.tick{i}");
            yield return Wait.Seconds(1);
        }
    }

    public void Ping() => Journal.Add($"{Label}.ping");
}
