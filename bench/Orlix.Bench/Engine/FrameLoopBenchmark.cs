using System.Collections;
using BenchmarkDotNet.Attributes;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Routines;

namespace Orlix.Bench.Engine;

/// <summary>
/// The frame loop's own cost: one <see cref="EngineHost.RunFrame"/> with a callback in every phase, a pointer
/// receiver and a handful of routines waiting in each of the ways the game waits. The work the callbacks do is
/// trivial, so what is measured is the host's bookkeeping per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost host = null!;
    private long work;
    private bool gate;

    [Params(0, 32)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            host.OnFrame(phase, () => work++);
            host.OnFrame(phase, () => work += 2);
        }

        host.Pointer.AddReceiver(e => work += e.Id);
        for (var i = 0; i < Routines; i++)
        {
            host.Routines.Start((i % 4) switch
            {
                0 => EveryFrame(),
                1 => EverySecond(),
                2 => UntilGateOpens(),
                _ => AtEndOfFrame(),
            });
        }
    }

    [Benchmark]
    public void RunFrame()
    {
        host.Pointer.Post(new PointerEvent(PointerPhase.Moved, 0, 540, 960));
        host.RunFrame(1f / 60f);
        gate = !gate;
    }

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            work++;
            yield return null;
        }
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator UntilGateOpens()
    {
        var open = Wait.Until(() => gate);
        while (true)
        {
            yield return open;
        }
    }

    private IEnumerator AtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
        }
    }
}
